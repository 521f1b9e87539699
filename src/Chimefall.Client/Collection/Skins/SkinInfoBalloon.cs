namespace Chimefall.Client.Collection;

/// <summary>What the picked skin adds with the copies held, or with one copy when there is none.</summary>
public sealed class SkinInfoBalloon : TimedBalloon
{
    private AbilityBonuses bonuses = null!;

    public static Node Build()
    {
        var balloon = new SkinInfoBalloon();
        return balloon.Frame(
            nameof(SkinInfoBalloon), 236, 104, AbilityBonuses.Build(38, columns: 2).At(0, 2).Out(out balloon.bonuses));
    }

    public void InitSkinInfoBalloon(UserCharacter character, int skinIndex, Node cell)
    {
        bonuses.Show(character.Index, skinIndex, Math.Max(1, character.GetSkinCount4Ablility(skinIndex)));
        ShowAbove(cell, SkinInventoryItem.Size.Y / 2 + 6);
    }
}
