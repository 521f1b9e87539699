/*
 * Builds the clan's two quest cards on one shared frame, which holds the reward icon, clock, gauge
 * and claim button. BuildBoss adds the room buttons and a rest notice in the same row; BuildLamp
 * adds three box markers to the gauge. The room fields are set only by BuildBoss and the markers
 * only by BuildLamp, so a block must be filled by the Init method of its own kind.
 */
namespace Chimefall.Client.Social;

public sealed partial class ClanQuestInfo
{
    /// <summary>
    /// Also the scale for the markers in InitClanLampQuest: with goals 4, 7 and 9 the scale is 10,
    /// so the first marker stands at 5 / 10 * 270 = 135.
    /// </summary>
    const float GaugeWidth = 270;
    const float ButtonRow = -82;

    public static Node BuildBoss()
    {
        var block = new ClanQuestInfo();
        return block.Frame(Hue.Red, "SOCIAL_CLAN_BOSS_TITLE", block.OnClickBossQuest).Named("BossQuest").With(
            Theme.Button.Primary("CreateRoom", "PLAY_MULTI_SUB_TITLE_MAKE_ROOM", block.OnClickCreateRoom, 144, 58)
                .At(-74, ButtonRow).Out(out block.BossRoomCreateButton),
            Theme.Button.Normal("JoinRoom", "PLAY_POPUP_JOIN_TITLE", block.OnClickJoinRoom, 144, 58)
                .At(74, ButtonRow).Out(out block.BossRoomJoinButton)
                .With(Theme.Badge().At(62, 24).Out(out block.RoomCountBG).Out(out block.RoomCount)),
            Theme.Caption("SOCIAL_CLAN_BOSS_REST_DESC", 20, 284).At(0, ButtonRow).Out(out block.restNotice),
            new Node("JoinAnchor").At(74, ButtonRow + 28).Out(out block.joinAnchor));
    }

    public static Node BuildLamp()
    {
        var block = new ClanQuestInfo();
        var frame = block.Frame(Hue.Purple, "SOCIAL_CLAN_BOX_TITLE", block.OnClickLampRewardTooltip).Named("LampQuest");
        // Half a gauge to the left, so that a marker's x counts from 0 at the left end to
        // GaugeWidth at the right.
        var markers = new Node("Markers").At(-GaugeWidth / 2, 0);
        // InitClanLampQuest reads a goal and a box for each marker, so the quest needs at least
        // three of both.
        for (var step = 0; step < 3; step++)
        {
            var marker = new ClanQuestHuddleInfo();
            markers.With(Theme.Image("", 36).Out(out marker.Box).With(marker));
            // The list's order is the order of the goals, since the marker's place in it serves as
            // the index.
            block.BoxStepList.Add(marker);
        }

        // The markers take the middle of the gauge, so its numbers move under it.
        block.QuestProg.Node.With(markers);
        block.ProgressText.Node.At(0, -32);
        return frame.With(Theme.Caption("SOCIAL_CLAN_BOX_DESC", 18, 284).At(0, ButtonRow - 10));
    }

    /// <summary>
    /// Sets the fields that both cards share, so it has to run before a caller touches QuestProg or
    /// ProgressText.
    /// </summary>
    Node Frame(Hue hue, string titleCode, Action showReward)
    {
        RewardTooltipOffset = new Vector2(150, 120);
        return Theme.Card(
            hue, 318, 254,
            Theme.Caption(titleCode, 27, 280).At(0, 98),
            Theme.Button.Bare("Reward", showReward, 84, 84, Theme.Image("", 84).Out(out StateIcon))
                .At(-92, 36).Out(out RewardTooltipButton),
            Theme.Plate(180, 42, SocialLook.Clock(168, out RemainTime)).At(50, 36),
            SocialLook.Gauge(GaugeWidth, 30, out QuestProg, out ProgressText).At(0, -25),
            ClaimButton().At(-92, 40).Out(out ClanLampButton)).With(this);
    }

    /// <summary>
    /// Lies almost on top of the reward button; ShowReward activates one of the two and hides the
    /// other.
    /// </summary>
    Node ClaimButton() => Theme.Button.Bare(
        "Claim", OnClickQuestReward, 104, 92,
        Theme.Image("ui_glow", 140).Pulsing(0.15f).AsDecoration(),
        Theme.Image("", 80).At(0, 6).Out(out ButtonGlow),
        Theme.Image("social_tag_ad", 100, 34).At(0, -28).With(Theme.Caption("SOCIAL_BUTTON_CLAIM", 19, 84).At(0, 2)));
}
