/*
 * Builds the quest screen from a new panel and its three pages, then adds a popup-depth node that
 * holds the reveals of claimed cards and skins.
 */
namespace Chimefall.Client.Social;

public sealed partial class DailyQuestPanel
{
    public static Node Build()
    {
        var panel = new DailyQuestPanel();
        var screen = Theme.FullScreen(
            panel, "QUEST_TITLE", panel.OnClickClose,
            DailyQuestPage.BuildVictory().At(-468, -40).Out(out panel.VictoryQuest),
            DailyQuestPage.BuildFree().At(-130, -40).Out(out panel.FreeQuest),
            DailyQuestPage.BuildGeneric().At(338, -40).Out(out panel.GenericQuest));
        return screen.With(new Node("Reveals").With(new Panel { Depth = Depth.Popup }).Out(out panel.revealStage));
    }
}
