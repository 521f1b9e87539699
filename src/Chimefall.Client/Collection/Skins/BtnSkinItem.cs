namespace Chimefall.Client.Collection;

/// <summary>One of the skins that the evolution balloon offers.</summary>
public static class BtnSkinItem
{
    public static readonly Vector2 Size = new(160, 206);

    public static Node Build(int charID, int skinID, Action<int> onClickListener) => Theme.Button.Bare(
        $"EvolveInto{skinID}", () => onClickListener(skinID), Size.X, Size.Y,
        SkinCard.Build(Size.X, Size.Y).Set<SkinCard>(card => card.Show(charID, skinID)));
}
