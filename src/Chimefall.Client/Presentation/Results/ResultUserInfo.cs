/*
 * Fills one player's column from the room player and the character that ResultPanel holds under
 * the same nickname. The panel's instance and its character dictionary must therefore be ready
 * before InitResultUser is called, as they are when ShowPlayers runs.
 */
namespace Chimefall.Client.Presentation;

/// <summary>One player of the result screen, framed in the colour of its side.</summary>
public sealed partial class ResultUserInfo : Component
{
    const string Objects = "UI_Result_Main_Objects_";

    Label NickName = null!;
    Label ClanName = null!;
    Sprite NickNameBG = null!;
    Sprite PortraitBG = null!;
    Sprite PortraitDeco = null!;
    Sprite Portrait = null!;
    Sprite GameResult = null!;
    Node winnerGlory = null!;

    public void InitResultUser(RoomPlayer player)
    {
        NickName.SetLiteral(player.NickName);
        ShowClan(player.Properties.GetText(PlayerKeys.ClanName));

        var character = ResultPanel.Instance.GetCharacterData(player.NickName);
        var result = ResultPanel.Instance.ResultOf(player.NickName);
        // Yellow marks the local player and green a character of the local player's team. A player
        // without a character gets pink even if on that team, because the side is read from the
        // character.
        var color = player.NickName == User.Name ? "Yellow"
            : character is not null && character.TeamID == Character.LocalPlayerOrNull?.TeamID ? "Green"
            : "Pink";
        NickNameBG.SpriteName = $"{Objects}Frame_Name_{color}_01";
        PortraitBG.SpriteName = $"{Objects}Frame_Rabbit_{color}_01";
        PortraitDeco.SpriteName = $"{Objects}Frame_Rabbit_{color}_{(result == BattleRules.Win ? "02" : "03")}";
        winnerGlory.SetActive(result == BattleRules.Win);
        // Leaving shows the same icon as losing; a code other than win, lose or left falls through
        // to the draw icon.
        GameResult.SpriteName = Objects + result switch
        {
            BattleRules.Win => "Icon_Win_01",
            BattleRules.Lose or BattleRules.Left => "Icon_Lose_01",
            _ => "Icon_Draw_01",
        };

        // Shows the member that was active at the end. Without a character the portrait keeps its
        // sprite, and ElementAtOrDefault keeps an index outside the list from throwing.
        if (character?.Raw_Data.ListCharacterInfo.ElementAtOrDefault(character.CurActiveMmbrID) is { } member)
            Portrait.SpriteName = GameUtility.GetCharResourseName(member.Index, member.DefaultSkinIndex);
    }
}
