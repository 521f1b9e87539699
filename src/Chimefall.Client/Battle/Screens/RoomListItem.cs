/*
 * Draws one waiting-room slot and reports clicks on it. Build creates the button once and attaches
 * this component and its drag handler; SetInfo then stores the occupant and mode and rebuilds the
 * card inside it. BuildCard reads that stored state, so the drag ghost made from it shows the same
 * player as the slot.
 */
using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Battle;

/// <summary>One slot of the waiting room.</summary>
public sealed class RoomListItem(int listIndex) : Component
{
    const float Width = 396;
    const float Height = 192;
    const float PortraitSize = 66;
    const string FramePrefix = "UI_Ready_Main_Objects_Frame_List_";

    /// <summary>
    /// Indexed by slot in free-for-all, so it needs an entry for each of the RoomSlots.Count slots.
    /// </summary>
    static readonly string[] FreeForAllFrames = ["Blue_01", "Purple_01", "Green_02", "Green_01"];
    static readonly TextStyle OwnName = new(Color.Bytes(229, 122, 36));
    static readonly TextStyle OtherName = new(Color.Bytes(44, 100, 151));

    Node content = null!;
    Node SelectedBG = null!;
    RoomPlayer? m_player;
    GAMEPLAYMODE mode;

    public int ListIndex => listIndex;

    public bool IsEntry => m_player is not null;

    public bool IsMasterClient => m_player is { IsMasterClient: true };

    /// <summary>
    /// The mode decides before the slot does. Slot 2, for example, is Red_01 in a team mode,
    /// Purple_01 in a boss raid and Green_02 otherwise.
    /// </summary>
    string FrameName => FramePrefix + (mode.IsTeamPlay() ? (listIndex < 2 ? "Green_02" : "Red_01")
        : mode.IsBossRaid() ? "Purple_01"
        : FreeForAllFrames[listIndex]);

    public static Node Build(int slot, Action<RoomPlayer?> onClick)
    {
        var item = new RoomListItem(slot);
        // The click handler reads m_player when it runs, so it passes the occupant of that moment
        // and not the one at build time. The Out calls fill content and SelectedBG, which SetInfo
        // relies on.
        return Theme.Button.Bare(
                $"Slot{slot}", () => onClick(item.m_player), Width, Height,
                new Node("Content").Out(out item.content),
                Theme.Image("room_selection", Width + 12, Height + 12).Hidden().Out(out item.SelectedBG))
            .Set<UIButtonExtend>(button => (button.HoverScale, button.PressedScale) = (1.015f, 0.98f))
            .With(item)
            .With(new PlayerDragDropItem(item));
    }

    /// <summary>
    /// Empty for a free slot, so callers can pass the name on without a null check.
    /// </summary>
    public string GetPlayerName() => m_player?.NickName ?? "";

    /// <summary>
    /// The occupant and mode must be stored before BuildCard runs, because the card and its frame
    /// are derived from them. The old card is destroyed first, or the new one would be stacked on
    /// it. A free slot cannot be clicked.
    /// </summary>
    public void SetInfo(RoomPlayer? occupant, GAMEPLAYMODE roomMode, bool isSelected)
    {
        (m_player, mode) = (occupant, roomMode);
        SelectedBG.SetActive(isSelected);
        Node.Get<UIButtonExtend>().isEnabled = occupant is not null;
        content.DestroyChildren();
        content.With(BuildCard());
    }

    /// <summary>
    /// Returns a new node on each call, so the slot and a drag ghost can own separate copies.
    /// </summary>
    public Node BuildCard()
    {
        if (m_player is not { Properties: var properties })
        {
            return Theme.Image(FramePrefix + "Gray_01", Width, Height).With(
                Theme.Image("icon_friends", 64).At(0, 26).Tinted(Color.White.WithAlpha(0.55f)),
                Theme.Caption("WAITING_SLOT_EMPTY", 24, Width - 50, style: Theme.Text.Bare).At(0, -36));
        }

        string clan = properties.GetText(PlayerKeys.ClanName);
        var portraits =
            Enumerable.Range(0, GameRules.DeckSize).Select(slot => Portrait(PublishedDeck.MemberAt(properties, slot)));
        // Names go through RichText.Escape so that markup typed into them is shown as text.
        // Without a clan the player name sits lower, at 45 instead of 58, as no second line
        // follows it.
        return Theme.Image(FrameName, Width, Height).With(
            Theme.LevelBadge(60, $"{properties.GetInt(PlayerKeys.Level)}").At(-148, 46),
            Theme.Label(RichText.Escape(m_player.NickName), 30, 220, style: m_player.IsLocal ? OwnName : OtherName)
                .AlignLeft().At(-110, clan.Length > 0 ? 58 : 45),
            Theme.Label(RichText.Escape(clan), 19, 220, style: Theme.Text.Muted).AlignLeft().At(-110, 28),
            Theme.Image(m_player.IsMasterClient ? "icon_crown" : "", 54).At(148, 48),
            Theme.Line(PortraitSize + 4, [.. portraits]).At(0, -34));
    }

    /// <summary>
    /// An Index of 0 or less means no character, and leaves the well without a portrait.
    /// </summary>
    static Node Portrait((int Index, int Skin) member) => Theme.Well(
        PortraitSize, PortraitSize,
        Theme.Image(
            member.Index > 0 ? GameUtility.GetCharResourseName(member.Index, member.Skin) : "", PortraitSize - 2));
}
