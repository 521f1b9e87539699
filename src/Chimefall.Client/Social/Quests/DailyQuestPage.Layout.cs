/*
 * Composes the victory page and the two pages with rows from a shared Frame and RewardButton.
 * Frame adds the children and then attaches the page itself, whose fields the Out calls have
 * filled by then. The pages do not fill the same fields: the victory page has the wait display but
 * no GaugeObj and no rows, and the other two the reverse. Code that works on all pages must allow
 * for that.
 */
namespace Chimefall.Client.Social;

public sealed partial class DailyQuestPage
{
    const float Height = 600;
    const int RowCount = 3;

    public static Node BuildVictory()
    {
        var page = new DailyQuestPage { TooltipOffset = new Vector2(250, 40) };
        return page.Frame(
            "VictoryPage", Hue.Orange, "QUEST_VICTORY_TITLE", 290,
            Theme.Image("icon_swords", 84).At(0, 178),
            page.RewardButton(190).At(0, 20),
            new Node(
                    "Wait",
                    Theme.Image("icon_clock", 110).At(0, 24),
                    Theme.Label("", 32, 250, style: Theme.Text.Blue).At(0, -62).Out(out page.RemainTime))
                .At(0, 20).Hidden().Out(out page.RemainTimeObj),
            SocialLook.Gauge(240, 38, out page.QuestProg, out page.ProgressText).At(0, -126),
            Theme.Caption("QUEST_VICTORY_DESC", 24, 244, 100).At(0, -212));
    }

    public static Node BuildFree() =>
        BuildWithRows("FreePage", Hue.Cyan, "QUEST_FREE_TITLE", 366, DailyQuestItem.BuildFree);

    public static Node BuildGeneric() =>
        BuildWithRows("GenericPage", Hue.Blue, "QUEST_GENERIC_TITLE", 550, DailyQuestItem.BuildGeneric);

    static Node BuildWithRows(string name, Hue hue, string titleCode, float width, Func<Node> buildRow)
    {
        // Positions follow from the width, measured from the page's centre: at 366 the tooltip
        // moves by -117, the gauge is 210 wide and the reward button sits at 121.
        var page = new DailyQuestPage { TooltipOffset = new Vector2((width / 2) - 300, 60) };
        var frame = page.Frame(
            name, hue, titleCode, width,
            new Node("Gauge", SocialLook.Gauge(width - 156, 36, out page.QuestProg, out page.ProgressText))
                .At(-32, 190).Out(out page.GaugeObj),
            Theme.Image("social_quest_point", 50).At(44 - (width / 2), 190),
            page.RewardButton(92).At((width / 2) - 62, 194));
        for (var index = 0; index < RowCount; index++)
        {
            // Rows sit at 70, -70 and -210; a step of 140 leaves 10 between rows that are 130
            // high.
            var row = buildRow().Named($"Quest{index + 1}").At(0, 70 - (index * 140));
            // InitQuestPageGrid pairs rows with quests by index, so the list must keep the order
            // on screen.
            page.UserQuestItemList.Add(row.Get<DailyQuestItem>());
            frame.With(row);
        }

        return frame;
    }

    Node Frame(string name, Hue hue, string titleCode, float width, params ReadOnlySpan<Node> children) =>
        Theme.Card(hue, width, Height, Theme.Caption(titleCode, 32, width - 40, style: Theme.Text.Title).At(0, 262))
            .Named(name).With(children).With(this);

    Node RewardButton(float size) => Theme.Button.Bare(
        "GaugeReward", OnClickQuestComplete, size, size,
        Theme.Image("ui_glow", size * 1.5f).Pulsing(0.15f).AsDecoration(),
        Theme.Image("", size).Out(out RewardIcon),
        Theme.Badge().At(size * 0.38f, size * 0.36f).Out(out ReadyMark)).Out(out PointRewardButton);
}
