/*
 * Builds the node trees of a free row and of a generic row, each around a new DailyQuestItem. The
 * Out calls fill the item's fields while the tree is composed, and the closing With attaches the
 * item to its row. The layouts fill different fields: a free row has no description, gauge or swap
 * button and a generic row has no AdMark, so code that binds a row must keep to the fields of its
 * kind.
 */
namespace Chimefall.Client.Social;

public sealed partial class DailyQuestItem
{
    const float Height = 130;

    public static Node BuildFree()
    {
        var row = new DailyQuestItem();
        // The tag starts the advertisement here, whereas on a generic row it claims at once.
        return Theme.Image("social_row_white", 334, Height).With(
            Theme.Image("", 80).At(-112, 3).Out(out row.ItemIcon),
            row.Points().At(50, 36),
            row.RewardTag(row.OnClickQuestItem, 208, 62).At(48, -18)
                .With(Theme.Image("icon_ad", 40).At(88, 26).Out(out row.AdMark))).With(row);
    }

    public static Node BuildGeneric()
    {
        var row = new DailyQuestItem();
        return Theme.Image("social_row_white", 518, Height).With(
            Theme.Label("", 22, 318, 62, Theme.Text.Body).AlignLeft().At(-240, 26).Out(out row.Description),
            Theme.Caption("QUEST_NEXT_DESC", 22, 318, 62, Theme.Text.Muted)
                .AlignLeft().At(-240, 26).Out(out row.NextQuestAlarm),
            SocialLook.Gauge(190, 28, out row.QuestProgress, out row.txtQuestProgress).At(-146, -28),
            row.Points().At(-10, -28),
            Theme.Button.Icon("Swap", Hue.Blue, "icon_refresh", row.OnClickChangeGenericQuest, 44)
                .At(58, -28).Out(out row.QuestChangeButton),
            row.RewardTag(row.OnClickQuestComplete, 156, 50).At(168, -28),
            Theme.Image("", 60).At(168, 29).Out(out row.ItemIcon)).With(row);
    }

    Node Points() => Theme.Inline(
        3, Theme.Image("social_quest_point", 30), Theme.Label("", 22, 44, style: Theme.Text.Good).Out(out RewardPoint));

    /// <summary>
    /// The caption scales with the tag: a height of 50 gives a text size of 21.
    /// </summary>
    Node RewardTag(Action onClick, float width, float height) => Theme.Button.Bare(
        "Claim", onClick, width, height,
        Theme.Image("social_tag_ad", width, height).Out(out RewardBG),
        Theme.Label("", height * 0.42f, width - 22).At(0, 3).Out(out RemainTime)).Out(out RewardButton);
}
