/*
 * Checks what the play screen offers for the state a player is in: hearts, next stage, difficulty,
 * and the release and opening hour of the duels. Each test sets that state first, on the user or
 * in GameUtility, and then opens the screen from the hub. Cards are judged by the style of their
 * labels, which are found by their text, or by what a click on them leads to.
 */
namespace Chimefall.Client.Tests.Lobby;

public sealed class PlayScreenTests : LobbyTest
{
    [Fact]
    public void Without_a_heart_the_challenge_offers_hearts_and_with_them_it_starts()
    {
        Play(player =>
        {
            // The last charge is dated to this moment, so no heart is due for time gone by and the
            // count stays at zero.
            player.SetUser($"Hearts = 0, HeartChargedAt = {Time.Clock.GetUtcNow().ToUnixTimeSeconds()}");
            player.Click("Hub/Play");
            player.Click("Single");
            player.Click("Confirm");
            player.WaitUntil(() => User.HeartCount == 5);
            player.ExpectMirrorsServer();

            player.Click("Single");
            player.WaitForScene(SceneNames.Game);
        });
    }

    [Fact]
    public void The_screen_opens_after_the_last_stage_is_won()
    {
        Play(player =>
        {
            // One past the last stage: with 50 stages the player stands at 51, for which there is
            // nothing to load.
            player.SetUser($"Stage = {App.DicStageInfo_AI.Count + 1}");
            player.Click("Hub/Play");
            player.Click("Single");
            player.WaitForText("PLAY_SIMPLE_POPUP_NO_MORE_STAGE");
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_challenge_card_takes_the_colours_of_the_next_stage(bool isHard) => Play(player =>
    {
        // FindIndex counts from 0 and stages from 1, so a match at index 4 is stage 5. The
        // comparison picks the first hard stage or the first that is not hard.
        var stage = 1 + App.ListStageInfo_Map.FindIndex(map => map.DifficultyMode > 0 == isHard);
        player.SetUser($"Stage = {stage}");
        player.Click("Hub/Play");
        player.WaitFor("Single");

        var labels = PlayPanel.Instance.Single.Node.AllInChildren<Label>();
        var title = labels.Single(label => label.Text == App.GetGameString("PLAY_MODE_TITLE_SINGLE"));
        var level = labels.Single(label => label.Text == App.Format("PLAY_BUTTON_SINGLE", stage));
        Assert.Equal(isHard ? Theme.Text.Purple : Theme.Text.Red, title.Style);
        Assert.Equal(isHard ? Color.Bytes(78, 49, 166) : Color.Bytes(155, 55, 100), level.Style.Fill.TopLeft);
        Assert.Equal(isHard, player.Shows("Hard"));
    });

    /// <summary>
    /// The second case begins the battle hours an hour from now and still expects colour: release
    /// alone decides the titles, not the hour.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_duel_cards_titles_are_coloured_while_the_modes_are_released(bool isReleased, int hoursAhead) =>
        Play(player =>
        {
            GameUtility.IsOpenPvP = isReleased;
            GameUtility.PVPBeginHour = Time.Now.Hour + hoursAhead;
            player.Click("Hub/Play");
            player.WaitFor("Competition");

            var panel = PlayPanel.Instance;
            Assert.Equal(isReleased ? Theme.Text.Teal : Theme.Text.Gray, TitleOf(panel.FreeForAll, "COMPETITION"));
            Assert.Equal(isReleased ? Theme.Text.Green : Theme.Text.Gray, TitleOf(panel.Team, "TEAM"));
        });

    [Fact]
    public void The_duel_cards_wake_up_when_the_battle_hours_begin() => Play(player =>
    {
        GameUtility.PVPBeginHour = Time.Now.Hour + 1;
        player.Click("Hub/Play");
        player.WaitFor("Competition");
        Assert.False(PlayPanel.Instance.FreeForAll.ModeButton.isEnabled);

        // The screen stays open while the hour changes, so the cards have to notice it by
        // themselves within 1.1 seconds.
        GameUtility.PVPBeginHour = 0;
        player.Wait(1.1f);
        player.Click("Competition");
        player.WaitUntil(() => SearchPanel.Instance.IsOpen);
    });

    static TextStyle TitleOf(PlayModeInfo card, string mode) => card.Node.AllInChildren<Label>()
        .Single(label => label.Text == App.GetGameString($"PLAY_MODE_TITLE_{mode}")).Style;
}
