namespace Chimefall.Client.Lobby;

/// <summary>The summary's tile for the copies of one skin.</summary>
public sealed class GachaCharSkinTotalCtrl : SummaryTile
{
    public void Init(int charID, int skinID, int getSkinCnt) => Show(
        GameUtility.GetCharResourseName(charID, skinID),
        $"+{getSkinCnt}",
        GameUtility.GetStuffValueColor(Stuff.SkinCopies),
        CharacterManager.Instance.GetGradeSpriteName(skinID),
        isRare: skinID > GameRules.LastEvolvingSkin);
}
