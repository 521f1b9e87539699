/*
 * Builds the hub's node tree in code and keeps the labels, sprites and buttons that the rest of
 * the class later writes to. Build creates the component first, and the Build methods for each
 * area place their nodes and fill its fields through Out as they go. Texts and sprites that depend
 * on the user start empty here and are filled by ReloadPanel, SetUserAsset and SetEmoticon. Those
 * methods need the fields, so the component is hung on the root only after the whole tree stands.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class MainPanel
{
    /// <summary>
    /// ArenaEmblem clamps the arena to 1 up to this number, so arena 0 shows emblem 1 and arena 15
    /// shows emblem 12.
    /// </summary>
    const int EmblemCount = 12;
    const int EmoticonCells = 5;
    const float StageX = -90f;

    readonly List<Sprite> EmoticonItemList = [];
    /// <summary>
    /// Currency adds to this list, and OnLateStep switches its buttons off while another screen
    /// than the shop is open.
    /// </summary>
    readonly List<Node> shopShortcuts = [];
    BtnNoticeIcon imgEmoticonNotice = null!;
    Panel homePanel = null!;
    Sprite arenaEmblem = null!;
    Label arenaName = null!;

    public Node LevelTooltipParent = null!;
    public CharacterTouch CharacterTouchArea = null!;
    public Label Gold = null!;
    public Label Puzzle = null!;
    public Label Level = null!;
    public Label NickName = null!;
    /// <summary>
    /// SetUserAsset writes User.ArenaPoint here, beside the trophy.
    /// </summary>
    public Label ArenaRank = null!;
    public Label HeartCount = null!;
    /// <summary>
    /// Holds a time while hearts are unlimited or below the maximum, and the word for a full store
    /// otherwise.
    /// </summary>
    public Label HeartRemainTime = null!;
    public Label PlayRequestCount = null!;
    public Node RankButton = null!;
    public Node DailyQuestButton = null!;
    public Node CharacterButton = null!;
    public Node FriendButton = null!;
    public Node MailBoxButton = null!;
    public Node ShopButton = null!;
    public Node PlayButton = null!;

    /// <summary>
    /// The position in the list is the slot number, which also indexes the user's lists of boxes
    /// and remaining times.
    /// </summary>
    public List<RewardLampControl> RewardLampList { get; } = [];

    /// <summary>
    /// ReloadPanel hands this node over as the parent of the lobby character, so BuildStage must
    /// have set the touch area by then.
    /// </summary>
    public Node CharacterParent => CharacterTouchArea.RotateTrans;

    /// <summary>The hub, with every other lobby screen hidden above it.</summary>
    public static Node Build()
    {
        var hub = new MainPanel { isBase = true };
        var home = new Node(
            "Home",
            Theme.Image("lobby_backdrop").With(new CoverScreen()),
            hub.BuildStage(),
            hub.BuildMenu(),
            hub.BuildArena(),
            Theme.Anchored(Side.TopLeft, hub.BuildPlayer()),
            Theme.Anchored(
                Side.TopRight, Theme.Button.Icon("Settings", Hue.Purple, "icon_gear", OnClickSetting, 62f).At(-46, -46)));
        // The currencies hang beside the home node, not in it: OnLateStep sets the alpha of
        // homePanel to 0 under an opaque screen, and they have to stay visible then.
        hub.goPanel = new Node(
            "Hub", home.With(new Panel(), out hub.homePanel), Theme.Anchored(Side.TopRight, hub.BuildCurrencies()));
        return new Node(
            nameof(MainPanel),
            hub.goPanel,
            PlayPanel.Build(),
            CharacterDeckPanel.Build(),
            EmoticonPanel.Build(),
            RankPanel.Build(),
            DailyQuestPanel.Build(),
            FriendPanel.Build(),
            MailBoxPanel.Build(),
            ShopPanel.Build(),
            SettingPanel.Build(),
            SearchPanel.Build(),
            RoomPanel.Build(),
            QuestAlarm.Build()).With(hub);
    }

    static Node MenuButton(string name, string code, Hue hue, string icon, Action onClick) =>
        Theme.Button.Blank(
            name, hue, onClick, 116, 124,
            Theme.Image("lobby_menu_" + icon, 84).At(0, 20),
            Theme.Caption(code, 20, 96).At(0, -34));

    static Node Badged(Node button) => BtnNoticeIcon.Attach(button, 50, 54);

    Node BuildStage() => new Node(
        "Stage",
        Theme.Image("lobby_island").At(0, -170).AsDecoration(),
        CharacterTouch.Build(340, RandomCharAnimPlay).At(0, -160).Out(out CharacterTouchArea),
        BuildEmoticons().At(0, 226).Bobbing(5f, 1.6f)).At(StageX, 0);

    Node BuildEmoticons()
    {
        var line = Theme.Line(58);
        for (var cell = 0; cell < EmoticonCells; cell++)
        {
            // The sprite has no name until SetEmoticon pairs the cells with User.Emoticons in
            // order. The pairing ends with the shorter of the two, so a sixth emoticon would not
            // be shown.
            line.With(Theme.Image("", 54).Out(out Sprite icon));
            EmoticonItemList.Add(icon);
        }

        var button = Theme.Button.Bare("Emoticons", OnClickEmoticon, 324, 78, Theme.Balloon(324, 78, 0, false, line));
        return new Node("EmoticonCloud", BtnNoticeIcon.Attach(button, 154, 32).Out(out imgEmoticonNotice));
    }

    Node BuildMenu()
    {
        var characters = MenuButton("Characters", "CHARACTER_TITLE", Hue.Blue, "character", OnClickCharacter);
        var shop = MenuButton("Shop", "SHOP_TITLE", Hue.Gold, "shop", OnClickShop);
        var rank = MenuButton("Ranking", "RANK_TITLE", Hue.Purple, "rank", OnClickRank);
        var grid = new Node(
            "Menu",
            NoticeOneOfTwo.Attach(characters, 50, 54, "lobby_badge", "lobby_badge_up").Out(out CharacterButton),
            Badged(shop).Out(out ShopButton),
            Badged(MenuButton("Quests", "QUEST_TITLE", Hue.Green, "quest", OnClickDailyQuest)).Out(out DailyQuestButton),
            Badged(MenuButton("Social", "SOCIAL_TITLE", Hue.Orange, "friend", OnClickFriend)).Out(out FriendButton),
            NoticeOneOfTwo.Attach(rank, 50, 54, "lobby_badge_world", "lobby_badge_local").Out(out RankButton),
            Badged(MenuButton("Mail", "MAILBOX_TITLE", Hue.Pink, "mail", OnClickMailBox)).Out(out MailBoxButton));
        return Theme.Anchored(Side.Left, grid.With(new Grid(128, 140, 2)).At(148, -20));
    }

    Node BuildArena()
    {
        var slots = new Node("Slots", Theme.Image("lobby_box_isle", 452, 192).At(0, -84).AsDecoration());
        foreach (var (x, y) in new[] { (-142, 0), (0, 14), (142, 0) })
        {
            // The count is read before the new lamp is added, so the slots get the numbers 0, 1
            // and 2 from left to right. Adding the lamp first would shift each number by one
            // against the user's lists.
            slots.With(RewardLampControl.Build(RewardLampList.Count).At(x, y).Out(out RewardLampControl slot));
            RewardLampList.Add(slot);
        }

        var points = Theme.Inline(
            6, Theme.Image("icon_trophy", 32), Theme.Label("", 26, style: Theme.Text.Gold).Out(out ArenaRank));
        var arena = Theme.Button.Bare(
            "Arena", OnClickPlayerInfo, 400, 120,
            Theme.Card(Hue.Blue, 340, 116).At(30, 0),
            Theme.Image("reveal_rays", 230).At(-130, 4).Spinning(-24f).AsDecoration(),
            Theme.Image("", 168).At(-130, 4).Out(out arenaEmblem),
            Theme.Label("", 38, 230, style: Theme.Text.Title).At(62, 26).Out(out arenaName),
            Theme.Plate(180, 38, points).At(62, -22));
        var play = Theme.Button.Blank(
            "Play", Hue.Gold, OnGameStartPressed, 400, 124,
            Theme.Image("icon_swords", 76).At(-128, 5),
            Theme.Caption("LOBBY_PLAY", 60, 240, style: Theme.Text.Title).At(38, 7));
        // Hidden until SetPlayButtonNotice finds an invitation; the same label carries their
        // number.
        var invitations = Theme.Badge("").At(186, 52).Scaled(1.3f).Out(out PlayRequestCount).Hidden();
        // The notice component goes on the play button itself, since SetBadge looks for it on the
        // node kept in PlayButton.
        PlayButton = play.With(invitations).With(new BtnNoticeIcon(invitations));
        var column = new Node("Battle", arena.At(0, 184), slots.At(0, -28), play.At(0, -272));
        return Theme.Anchored(Side.Right, column.At(-236, 0));
    }

    /// <summary>
    /// The plate is 30 wider than its button and moved 15 to the left, so their right edges meet at
    /// 354 while the plate starts at 64, under the level badge that ends at 100. Moving one means
    /// moving the other.
    /// </summary>
    Node BuildPlayer() => new(
        "Player",
        Theme.Button.Bare(
            "Profile", OnClickPlayerInfo, 260, 56,
            Theme.Plate(290, 52).At(-15, 0),
            Theme.Label("", 26, 220).AlignLeft().At(-112, 1).Out(out NickName)).At(224, -46),
        Theme.Button.Bare("Level", OnClickLevelBonusTooltip, 76, 76, Theme.LevelBadge(84).Out(out Level)).At(58, -48),
        new Node("LevelTooltip").At(168, -33).Out(out LevelTooltipParent));

    /// <summary>
    /// For hearts the wide label on the right takes the remaining time, and the count gets a small
    /// label of its own on the left. The plates leave gaps of 32: hearts end at -491 and gold
    /// starts at -459, gold ends at -273 and the puzzle plate starts at -241. A change of width
    /// needs new positions.
    /// </summary>
    Node BuildCurrencies() => new Node(
        "Currencies",
        Currency("Hearts", "icon_heart", 226, SHOP_CATEGORY.GOODS, out HeartRemainTime).At(-604, 0)
            .With(Theme.Label("", 24, 40).At(-104, 2).Out(out HeartCount)),
        Currency("Gold", "icon_gold", 186, SHOP_CATEGORY.ASSET, out Gold).At(-366, 0),
        Currency("Puzzle", "icon_puzzle", 150, SHOP_CATEGORY.ASSET, out Puzzle).At(-166, 0))
        .At(0, -46)
        .With(new Panel { Depth = Depth.TopBar });

    /// <summary>
    /// Places everything from the plate's centre, so that the icon and the shortcut keep to its
    /// ends at any width. With a width of 186 the icon is at -84, the shortcut at 72, and the
    /// amount gets 100 in between.
    /// </summary>
    Node Currency(string name, string icon, float width, SHOP_CATEGORY tab, out Label amount)
    {
        var shortcut = Theme.Button.Icon("More" + name, Hue.Green, "icon_plus", () => OnClickShopToCategory(tab), 38);
        shopShortcuts.Add(shortcut);
        return new Node(
            name,
            Theme.Plate(width, 46),
            Theme.Image(icon, 56).At(9 - width / 2, 0),
            Theme.Label("", 24, width - 86).AlignRight().At(width / 2 - 46, 1).Out(out amount),
            shortcut.At(width / 2 - 21, -1));
    }
}
