/*
 * Translates a quest's reward into an icon and a caption, and applies a claimed reward to the
 * local player data. DailyQuestPanel.Claim calls Grant once the server has accepted the claim,
 * then refreshes the assets and shows the returned message after the quests are reloaded. Rewards
 * with their own display, such as a box or a card reveal, return no message. Only the first entry
 * of the quest's reward lists is granted here; rows show the second as points.
 */
namespace Chimefall.Client.Social;

/// <summary>What a quest's reward looks like, and what claiming it does on this side.</summary>
static class QuestRewards
{
    /// <summary>The icon, empty when the kind has none, and the caption of a reward.</summary>
    public static (string Icon, string Caption) Describe(int stuff, int count) => stuff switch
    {
        Stuff.Gold => (Icon("Gold"), App.GetGameString("COMMON_FONT_GOLD") + count),
        Stuff.CharacterCopies => (Icon("Card"), App.FormatLiteral("QUEST_ITEM_NAME_CHARACTER_GACHA", count)),
        Stuff.SkinCopies => (Icon("Costume"), App.FormatLiteral("QUEST_ITEM_NAME_SKIN_GACHA", count)),
        Stuff.Character => (Icon("Card"), App.GetGameString("QUEST_ITEM_NAME_CHARACTER")),
        Stuff.Skin => (Icon("Costume"), App.GetGameString("QUEST_ITEM_NAME_SKIN")),
        Stuff.Puzzle => (Icon("Puzzle"), App.GetGameString("COMMON_FONT_PUZZLE") + count),
        Stuff.Emoticon => ("icon_chat", App.GetGameString("QUEST_ITEM_NAME_EMOTICON")),
        Stuff.Hearts => (Icon("Heart"), $"{App.GetGameString("COMMON_FONT_HEART")} x {count}"),
        Stuff.UnlimitedHeartHours => (Icon("Infinite_Heart"), App.FormatLiteral("MAIL_GIFT_INFINITE_HEART", count)),
        >= Stuff.FirstBox and <= Stuff.LastBox =>
            (QuestManager.Instance.GetBoxSpriteName(stuff), App.GetBoxTitle($"LAMP{stuff}")),
        _ => ("", ""),
    };

    /// <summary>Mirrors a granted reward and starts its reveal. Returns the message to show instead, if any.</summary>
    public static string? Grant(UserDailyQuest quest, JsonTree? reward)
    {
        var (stuff, count) = (quest.StuffIdxList[0], quest.StuffCntList[0]);
        var granted = UserRewards.Entry(reward, stuff);
        // Claims from rows get a reveal; those from the gauges, which have other quest types, do
        // not.
        var reveal = quest.QuestType is QUEST_TYPE.FREE or QUEST_TYPE.GENERIC;
        App.GoodsTotalResultData.Clear();

        string? message = null;
        switch (stuff)
        {
            case Stuff.Gold:
                // Gold and puzzle pieces use the amount in the server's reply, while hearts use
                // the count in the quest's record.
                message = Credit(stuff, granted.AsInt, "QUEST_GET_GOLD_MSG");
                break;
            case Stuff.Puzzle:
                message = Credit(stuff, granted.AsInt, "QUEST_GET_PUZZLE_MSG");
                break;
            case Stuff.Hearts:
                message = Credit(stuff, count, "QUEST_SIMPLE_POPUP_RECEIVE_HEART");
                break;
            case Stuff.UnlimitedHeartHours:
                message = Credit(stuff, count, "QUEST_SIMPLE_POPUP_RECEIVE_INFINITY_HEART");
                break;
            case Stuff.CharacterCopies:
                // The reply's entry holds the character's index and then the number of copies; for
                // skins the skin's index comes between them.
                GrantCards(granted[0].AsInt, granted[1].AsInt, reveal);
                break;
            case Stuff.SkinCopies:
                GrantSkins(granted[0].AsInt, granted[1].AsInt, granted[2].AsInt, reveal);
                break;
            case >= Stuff.FirstBox and <= Stuff.LastBox:
                // The gauges are hidden before the box opens, and the callback passed to it brings
                // them back on closing.
                DailyQuestPanel.Instance.HideGauges();
                OpenBox(quest, stuff, reward, DailyQuestPanel.Instance.OnClickBoxResultClose);
                break;
            // A whole character or skin changes nothing here but still counts as claimed below. A
            // kind that no case names leaves before the counter is lowered.
            case not (Stuff.Character or Stuff.Skin):
                return null;
        }

        // The counter stops at 0, even if more rewards are claimed than it had counted.
        User.RewardQuestCount = Math.Max(0, User.RewardQuestCount - 1);
        return message;
    }

    public static void OpenBox(UserDailyQuest quest, int stuff, JsonTree? reward, Action? onClosed = null)
    {
        // The box popup takes its goods in its own type, so the quest's two reward lists are
        // handed over in a Goods.
        var goods = new Goods { StuffIdxList = quest.StuffIdxList, StuffCntList = quest.StuffCntList };
        RewardPopups.OpenBox(RewardPopups.FindBox(stuff), reward, goods, onClosed: onClosed);
    }

    public static void OpenTooltip(Node anchor, int stuff, Vector2 offset) => App.OpenRewardToolTip(
        anchor, TOOLTIP_PARENT.QUEST_PANEL, stuff, User.ArenaIndex, offset, RewardToolTip.NoTimer, 0);

    static string Icon(string name) => $"UI_Quest_Main_Objects_{name}_01";

    static string Credit(int stuff, int amount, string messageCode)
    {
        UserRewards.Credit(stuff, amount);
        return App.FormatLiteral(messageCode, amount);
    }

    static void GrantCards(int charIndex, int copies, bool reveal)
    {
        // Set before the checks, so the character data is marked even when nothing is added below.
        CharacterManager.Instance.IsUpdate = true;
        // ShowGetEffect looks the character up by key in the same table, which would throw for an
        // index it lacks.
        if (!CharacterData.ByIdx.ContainsKey(charIndex))
        {
            Log.Warning($"A quest's reward names character {charIndex}, which the tables lack.");
            return;
        }

        // Without a reveal the copies are not added here either, as both steps lie below this
        // return.
        if (!reveal)
            return;

        var held = CharacterManager.Instance.GetCharacterData(charIndex);
        // The count must be read before the copies are added, because ShowGetEffect adds them
        // again for its end value. With 12 held and 5 granted the card runs from 12 to 17; read
        // afterwards, it could start at 17.
        var before = held.CharCnt;
        UserRewards.AddCharacterCopies(charIndex, copies);
        DailyQuestPanel.Instance.ShowGetEffect(charIndex, held.Level, before, copies);
    }

    static void GrantSkins(int charIndex, int skinIndex, int copies, bool reveal)
    {
        CharacterManager.Instance.IsUpdate = true;
        if (CharacterSkinData.Find(charIndex, skinIndex) is null)
        {
            Log.Warning($"A quest's reward names skin {skinIndex} of character {charIndex}, which the tables lack.");
            return;
        }

        if (!reveal)
            return;

        // As with cards, the reveal needs the count from before the grant, along with the number
        // of new copies.
        var before = CharacterManager.Instance.GetCharacterData(charIndex).GetSkinCount(skinIndex);
        UserRewards.AddSkinCopies(charIndex, skinIndex, copies);
        DailyQuestPanel.Instance.ShowGetSkinEffect(charIndex, skinIndex, before, copies);
    }
}
