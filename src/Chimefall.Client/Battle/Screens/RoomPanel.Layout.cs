/*
 * Builds the waiting room's node tree and keeps the controls that the rest of the panel updates
 * later. Build makes the panel first, then passes its handlers to the buttons and collects the
 * slots and mode buttons as they are created. Nothing here shows a room's state: UpdateRoomList
 * and SetMode fill these controls once a room has been joined.
 */
using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Battle;

public sealed partial class RoomPanel
{
    const float SlotsX = -212;
    const float ChatX = 418;

    /// <summary>
    /// Filled by Slot during Build. UpdateRoomList matches its items by ListIndex, not by their
    /// position in the list.
    /// </summary>
    readonly List<RoomListItem> roomLists = [];
    /// <summary>
    /// Filled by ModeButton during Build; SetMode walks it to show, mark and enable the buttons.
    /// </summary>
    readonly Dictionary<GAMEPLAYMODE, UIButtonExtend> modeButtons = [];
    Label RoomNumber = null!;
    Node RoomNumberObj = null!;
    /// <summary>
    /// SetMode calls Reposition on it after hiding buttons, which closes the gaps they leave.
    /// </summary>
    Grid ButtonGrid = null!;
    UIButtonExtend StartButton = null!;
    UIButtonExtend KickOutButton = null!;

    public ChatControl Chatting { get; private set; } = null!;

    /// <summary>
    /// The Out calls assign the panel's null-initialised fields while the tree is built, so they
    /// must all have run before the panel is filled. The spread runs Slot for all four slots at
    /// once, which completes roomLists here.
    /// </summary>
    public static Node Build()
    {
        var panel = new RoomPanel();
        var node = Theme.FullScreen(panel, "WAITING_TITLE", panel.OnClickClose,
            Theme.Line(
                266,
                panel.ModeButton("FreeForAll", GAMEPLAYMODE.SURVIVAL_PRACTICE, "WAITING_BUTTON_FREE_FOR_ALL"),
                panel.ModeButton("Team", GAMEPLAYMODE.TEAM_PLAY_PRACTICE, "WAITING_BUTTON_TEAM"),
                panel.ModeButton("BossPractice", GAMEPLAYMODE.BOSS_RAID_PRACTICE, "WAITING_BUTTON_BOSS_PRACTICE"),
                panel.ModeButton("Boss", GAMEPLAYMODE.BOSS_RAID, "WAITING_BUTTON_BOSS")).At(SlotsX, 222)
                    .Out(out panel.ButtonGrid),
            new Node("Slots", [.. Enumerable.Range(0, RoomSlots.Count).Select(panel.Slot)]).At(SlotsX, -26),
            Theme.Button.Normal("Invite", "WAITING_POPUP_BUTTON_INVITE", panel.OnClickInvite).At(-508, -286),
            Theme.Button.Cancel("Kick", "WAITING_BUTTON_KICK", panel.OnClickKickOut).At(-286, -286)
                .Out(out panel.KickOutButton),
            Theme.Button.Primary("Start", "WAITING_BUTTON_START", panel.OnClickStart, 330, 92).At(24, -286)
                .Out(out panel.StartButton),
            Theme.Plate(
                396, 68,
                Theme.Caption("WAITING_ROOM_NUMBER", 24, 170).AlignLeft().At(-176, 0),
                Theme.Label("", 44, 170, style: Theme.Text.Gold).Named("RoomNumber").AlignRight().At(176, 0)
                    .Out(out panel.RoomNumber))
                .At(ChatX, 222).Out(out panel.RoomNumberObj),
            ChatControl.Build(396, 508, room: true).At(ChatX, -78).Out(out ChatControl chat));
        // A property cannot be an out argument, so the chat goes through a local.
        panel.Chatting = chat;

        // It opens over the play screen and the result screen, which stay beneath it.
        panel.goPanel.Get<Panel>().Depth = Depth.Window;
        return node;
    }

    /// <summary>
    /// A click only asks the room manager for the mode; SetMode later marks the tab from the mode
    /// the room really has.
    /// </summary>
    Node ModeButton(string name, GAMEPLAYMODE mode, string code) =>
        Theme.Tab(name, code, () => Rooms.ChangeGameMode(mode), 254, 68)
            .Set<UIButtonExtend>(button => modeButtons[mode] = button);

    /// <summary>Each team has a column.</summary>
    Node Slot(int slot) => RoomListItem.Build(slot, OnClickListItem)
        .At(slot < 2 ? -204 : 204, slot % 2 == 0 ? 101 : -101)
        .Set<RoomListItem>(roomLists.Add);
}
