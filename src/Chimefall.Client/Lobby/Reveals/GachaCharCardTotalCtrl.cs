namespace Chimefall.Client.Lobby;

/// <summary>The summary's tile for the copies of one character.</summary>
public sealed class GachaCharCardTotalCtrl : SummaryTile
{
    public void Init(int charID, int getCount) => Show(
        GameUtility.GetCharResourseName(charID, 0), $"+{getCount}", GameUtility.GetStuffValueColor(Stuff.CharacterCopies));
}
