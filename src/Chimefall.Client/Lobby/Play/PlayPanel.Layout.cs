/*
 * Lays out the play screen: a row of three battle mode cards and a fourth card for friend rooms.
 * The mode cards are kept so that PlayPanel can refresh them, and the room card supplies the
 * notice icon and the node under which the invitation tooltip opens.
 */
using static Chimefall.Client.Lobby.PlayModeInfo.PLAY_TYPE;

namespace Chimefall.Client.Lobby;

public sealed partial class PlayPanel
{
    /// <summary>
    /// Distance between card centres; with cards 280 wide it leaves a gap of 24.
    /// </summary>
    const float CardPitch = 304f;
    const float CardDelay = 0.05f;

    BtnNoticeIcon joinNotice = null!;

    public PlayModeInfo FreeForAll = null!;
    public PlayModeInfo Team = null!;
    public PlayModeInfo Single = null!;
    public Node TooltipParent = null!;

    public static Node Build()
    {
        var panel = new PlayPanel();
        Node[] cards =
        [
            PlayModeInfo.Build("Single", SINGLE, OnClickSinglePlay, Roster.Maple).Out(out panel.Single),
            PlayModeInfo.Build("Competition", COMPETITION, OnClick1VS1, Roster.Maple, Roster.Glacier)
                .Out(out panel.FreeForAll),
            PlayModeInfo.Build("Team", TEAM, OnClickTeamPlay, Roster.Pippin, Roster.Mochi, Roster.Luna, Roster.Bamboo)
                .Out(out panel.Team),
            panel.BuildRoomCard(),
        ];
        // Each card starts 0.05 after the one on its left, so the four begin at 0, 0.05, 0.1 and
        // 0.15.
        var row = Theme.Line(
            CardPitch, [.. cards.Select((card, place) => new Node("Card", card).PopsIn(place * CardDelay))]);
        return Theme.FullScreen(panel, "PLAY_TITLE", panel.OnLobbyPressed, row.At(0, -30));
    }

    Node BuildRoomCard() => Theme.Image("lobby_mode_room").With(
        PlayModeInfo.Title("PLAY_MODE_TITLE_ROOM"),
        Theme.Button.Confirm("CreateRoom", "PLAY_MULTI_SUB_TITLE_MAKE_ROOM", OnClickCreateRoom, 244, 68).At(0, -64),
        BtnNoticeIcon.Attach(Theme.Button.Normal("JoinRoom", "PLAY_POPUP_JOIN_TITLE", OnClickJoinRoom, 244, 68), 112, 26)
            .At(0, -138).Out(out joinNotice),
        new Node("Invitations").At(0, -104).Out(out TooltipParent));
}
