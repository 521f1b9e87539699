/*
 * Takes one player through two days of quests, with the database set up so that little has to be
 * played. Play writes the progress, wins one battle, lets ClaimAll collect, then moves the clock
 * by a day and checks that new quests are there. A second write makes those claimable for
 * ClaimOtherKinds. Both claiming methods use DismissReveal to get back to the quest page after a
 * reward that covers it.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>A day of quests: a battle advances them, each pays once, and the next day brings new ones.</summary>
public static class QuestJourney
{
    public static void Run(Chapter chapter) => Play(chapter.World, chapter.Windowed, chapter.Album);

    /// <param name="album">Takes pictures of the screens; none for a headless run.</param>
    public static void Play(World world, PlayerSetup? setup = null, Album? album = null)
    {
        var maple = world.JoinAsVeteran("Maple", setup);

        // One won battle away from the victory box and from the first two daily quests.
        world.Sql(
            """
            UPDATE Quests SET Progress = 2 WHERE Type = 0;
            UPDATE Quests SET Task = 31, Progress = 3 WHERE Type = 4 AND Seq = 1;
            UPDATE Quests SET Task = 33, Progress = 2 WHERE Type = 4 AND Seq = 2;
            UPDATE Quests SET Task = 42, Progress = 0 WHERE Type = 4 AND Seq = 3
            """);
        maple.Do(player =>
        {
            player.Click("MainPanel/Quests");
            // The quest set to 3 above reads 3/4, and the battle must bring it to the 4/4 that
            // ClaimAll waits for.
            player.WaitToRead("3/4");
            album?.Take(player, "quests");
            player.Click("GenericPage/GaugeReward");
            album?.Take(player, "gauge-reward");
            player.BackToLobby();

            // A deck grown for stage 60 meets stage 1, with fixed seeds, because the claims below
            // depend on a win.
            SingleBattle.Begin(player, stage: 1, SingleBattle.GrownDeck(stage: 60, seed: 1));
            SingleBattle.PlayOut(player, seed: 1);
            SingleBattle.ReturnToLobby(player);
            ClaimAll(player, album);
        });

        world.Clock.Advance(TimeSpan.FromDays(1));
        maple.Do(player =>
        {
            player.Click("MainPanel/Quests");
            player.PlaceOf("FreePage/Quest1/Claim");
            player.WaitUntil(() => player.Texts.Count(text => text == "0/30") == 2);
            player.WaitUntil(() => !player.ShowsText("QUEST_NEXT_DESC"));
            player.BackToLobby();
        });

        world.Sql(
            """
            UPDATE Quests SET Task = 45, Progress = 1 WHERE Type = 4 AND Seq = 1;
            UPDATE Quests SET Task = 42, Progress = 1 WHERE Type = 4 AND Seq = 2;
            UPDATE Quests SET Task = 43, Progress = 3 WHERE Type = 4 AND Seq = 3
            """);
        // The tasks were rewritten while Maple was in the lobby, so the page opened now shows them
        // ready to claim.
        maple.Do(player => ClaimOtherKinds(player, album));
    }

    /// <summary>Skins, puzzle pieces and hearts, which together fill the page's gauge.</summary>
    static void ClaimOtherKinds(Player player, Album? album)
    {
        var user = User;
        var (pieces, hearts) = (user.Puzzle, user.HeartCount);
        player.Click("MainPanel/Quests");
        player.Click("GenericPage/Quest1/Claim");
        player.WaitFor("Gacha_Skin");
        album?.Take(player, "skin-reward", 3.5f);
        DismissReveal(player);

        player.Click("GenericPage/Quest2/Claim");
        player.WaitToRead("QUEST_GET_PUZZLE_MSG", 10);
        player.Click("GenericPage/Quest3/Claim");
        player.WaitToRead("QUEST_SIMPLE_POPUP_RECEIVE_HEART", 3);
        // The pieces must rise by exactly 10, the hearts by at least 3, so hearts gained in
        // another way meanwhile do no harm.
        player.WaitUntil(() => user.Puzzle == pieces + 10 && user.HeartCount >= hearts + 3);
        album?.Take(player, "gauge-full");

        player.Click("GenericPage/GaugeReward");
        // The gauge goes away while the box is revealed and must be back after it, before the last
        // picture.
        player.WaitUntil(() => player.Shows("Gacha_Box") && !player.Shows("GenericPage/Gauge"));
        DismissReveal(player);
        player.WaitFor("GenericPage/Gauge");
        album?.Take(player, "all-claimed");
    }

    static void ClaimAll(Player player, Album? album)
    {
        player.Click("MainPanel/Quests");
        player.WaitToRead("4/4");
        album?.Take(player, "quests-done");

        var gold = User.Gold;
        player.Click("GenericPage/Quest1/Claim");
        player.WaitToRead("QUEST_GET_GOLD_MSG", 200);
        // With 500 gold before, 700 must follow, and the button must no longer take a press: paid
        // in full, and once.
        player.WaitUntil(
            () => User.Gold == gold + 200 && !player.CanClick("GenericPage/Quest1/Claim"));

        player.Click("GenericPage/Quest2/Claim");
        player.PlaceOf("Gacha_ChaCard/Continue");
        album?.Take(player, "card-reward", 3.5f);
        DismissReveal(player);
        player.Click("VictoryPage/GaugeReward");
        player.WaitFor("Gacha_Box");
        DismissReveal(player);

        // The third quest is exchanged, not claimed, so that the swap is tried as well.
        player.Click("GenericPage/Quest3/Swap");
        player.WaitForText("QUEST_SIMPLE_POPUP_CHANGE_GENERIC");
        player.Click("FreePage/Quest1/Claim");
        player.WaitUntil(() => player.CanClick("CollectVideo"), seconds: 60);
        player.Click("CollectVideo");
        player.WaitForText("QUEST_REWARD_RECEIVE_COMPLETE");
        album?.Take(player, "quests-claimed", 3.5f);
        player.BackToLobby();
    }

    /// <summary>A reveal covers the quest screen, so the back key is its own until it has ended.</summary>
    static void DismissReveal(Player player)
    {
        // The order matters. Before the reveal opens, the back button can still be pressed, so
        // IsOver would send Escape to the quest screen itself and then might take the reveal for
        // ended. Waiting for the network too keeps a pending answer from passing for the reveal.
        player.WaitUntil(
            () => !App.IsNetWait && !player.CanClick("DailyQuestPanel/Back"),
            what: "the reveal to cover the screen");
        player.WaitUntil(IsOver, what: "the reveal to end");

        // A condition that acts: each poll presses Escape, gives the reveal half a second and
        // looks again, so a reveal of several steps gets as many presses as it needs. It stops at
        // the first sight of the button, before another press could leave the quest screen.
        bool IsOver()
        {
            player.Press(Key.Escape);
            player.Wait(0.5f);
            return player.CanClick("DailyQuestPanel/Back");
        }
    }
}
