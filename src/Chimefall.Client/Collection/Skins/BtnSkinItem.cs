/*
 * A button that draws a skin's card and passes that skin's index to a listener when clicked.
 * SelectSkinBalloon takes such buttons from the node pool and calls InitBtnSkinItem on each before
 * showing them.
 */
namespace Chimefall.Client.Collection;

/// <summary>One of the skins that the evolution balloon offers.</summary>
public sealed class BtnSkinItem : Component
{
    public const string Template = "UI_BtnSkin";

    public static readonly Vector2 Size = new(160, 206);

    SkinCard card = null!;
    int skinID;
    OnClickListener? onClickListener;

    public delegate void OnClickListener(int skinID);

    public static Node Build()
    {
        var item = new BtnSkinItem();
        return Theme.Button.Bare(
            "EvolveInto", item.OnClickItem, Size.X, Size.Y, SkinCard.Build(Size.X, Size.Y).Out(out item.card))
            .With(item);
    }

    /// <summary>
    /// Overwrites the skin, listener, node name and card together, so a pooled button keeps nothing
    /// from its last use.
    /// </summary>
    public void InitBtnSkinItem(int charID, int skin, OnClickListener listener)
    {
        (skinID, onClickListener) = (skin, listener);
        Node.Name = $"EvolveInto{skinID}";
        card.Show(charID, skinID);
    }

    void OnClickItem() => onClickListener?.Invoke(skinID);
}
