/*
 * Lays out the leaderboard panel and restyles its tabs. Build creates the panel object first, so
 * that the layout calls can fill its fields and register its handlers while the nodes are made.
 * Each TabGroup call adds its tabs to the shared tabs list, which SetBtnState goes through
 * whenever Open has switched boards.
 */
namespace Chimefall.Client.Social;

public sealed partial class RankPanel
{
    const float TabWidth = 172;
    const float TabRow = 212;

    /// <summary>
    /// Caption codes indexed by MeasureOf, so their order has to match MeasureFields; a world tab
    /// and its local counterpart share one caption.
    /// </summary>
    static readonly string[] MeasureCodes =
        ["RANK_BUTTON_ARENA", "PLAY_MODE_TITLE_SINGLE", "RANK_BUTTON_COLLECTION"];

    readonly List<Tab> tabs = [];

    public static Node Build()
    {
        var panel = new RankPanel();
        var sheet = Theme.Sheet(
            1210, 516,
            SocialLook.List<RankerItem>("Ranks", 1186, 328, new Vector2(586, 82), RankerItem.Build, panel.OnUpdateItem)
                .At(0, -78).Out(out panel.ListView),
            Theme.EmptyNotice("RANK_EMPTY_DESC", out panel.EmptyDesc));
        // The offsets come out as -390, 0 and 390, left to right. Open fills TopRankerList by
        // position, so the widgets must be added in order of place.
        for (var place = 0; place < 3; place++)
        {
            var widget = RankerItem.BuildTop().Named($"Top{place + 1}").At((place - 1) * 390, 169);
            panel.TopRankerList.Add(widget.Get<RankerItem>());
            sheet.With(widget);
        }

        return Theme.FullScreen(
            panel, "RANK_TITLE", panel.OnClickClose,
            sheet.At(0, -85),
            panel.TabGroup("RANK_SCOPE_WORLD", RankTypes[..3]).At(-332, TabRow),
            Theme.Image("", 84, 56).At(0, TabRow).Out(out panel.CountryFlag),
            panel.TabGroup("RANK_SCOPE_LOCAL", RankTypes[3..]).At(332, TabRow));
    }

    Node TabGroup(string titleCode, RANK_TYPE[] types) => new(
        "Tabs", Theme.Caption(titleCode, 22, 400).At(0, 46), Theme.Line(TabWidth + 8, [.. types.Select(BuildTab)]));

    Node BuildTab(RANK_TYPE type)
    {
        // The click handler captures the type, and the parts that change later are kept in a Tab
        // for SetBtnState.
        var button = Theme.Button.Bare(
            type.ToString(), () => Open(type), TabWidth, 60,
            Theme.Image("social_tag_ad", TabWidth, 60).Out(out Sprite face),
            Theme.Caption(MeasureCodes[MeasureOf(type)], 24, TabWidth - 24).At(0, 3).Out(out Label title),
            Theme.Image("icon_crown", 34).Turned(-20).At((TabWidth / 2) - 12, 28).Out(out var badge));
        tabs.Add(new Tab(type, button, face, title, badge));
        return button;
    }

    /// <summary>Without versus play there are no arena tabs.</summary>
    void SetBtnState()
    {
        foreach (var tab in tabs)
        {
            var (isLocal, isSelected) = (IsLocal(tab.Type), tab.Type == rankType);
            var dimmed = isLocal ? Color.Bytes(177, 131, 220) : Color.Bytes(131, 153, 225);
            // MeasureOf gives 0 for both WORLD_ARENA and LOCAL_ARENA, so this one comparison hides
            // the pair when versus play is closed.
            tab.Button.SetActive(GameUtility.IsOpenPvP || MeasureOf(tab.Type) != MeasureOf(RANK_TYPE.WORLD_ARENA));
            tab.Face.SpriteName =
                $"UI_Rank_Main_Button_Category_{(isLocal ? "Purple" : "BPurple")}_{(isSelected ? 'N' : 'D')}_01";
            tab.Title.Style = isSelected ? Theme.Text.Plain : new TextStyle(dimmed);
            tab.Badge.SetActive(LeadsBoard(tab.Type));
        }
    }

    sealed record Tab(RANK_TYPE Type, Node Button, Sprite Face, Label Title, Node Badge);
}
