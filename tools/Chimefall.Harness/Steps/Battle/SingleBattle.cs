namespace Chimefall.Playtest.Steps;

/// <summary>The steps of one single-play battle, from the lobby and back, inside the player's game.</summary>
public static class SingleBattle
{
    /// <summary>Room for the clock, an extension and the waits around them.</summary>
    const float LongestBattle = 400;

    const double ContinueChance = 0.15;

    static readonly string[] WaysOut = ["Negative", "Confirm", "ResultPanel/Lobby", "Close"];

    /// <summary>Random characters and skins, at the level and number that a player might have by a stage.</summary>
    public static List<UserCharacter> GrownDeck(int stage, int seed)
    {
        var random = new Random(seed);
        var level = 1 + stage * 19 / 60;
        var members = CharacterData.ByIdx.Keys.OrderBy(_ => random.Next())
            .Take(Math.Min(3 + stage / 20, GameRules.DeckSize))
            .Select(index => new Define.StageCharInfo(index, random.Next(Character.TopGrade + 1), level));
        return ComputerPlayerSetUp.ForStage(new(stage, [.. members]), playerIndex: 0, isHard: false)
            .Player.ListCharacterInfo;
    }

    /// <summary>Clicks from the lobby into a stage, with the given deck or else the account's own.</summary>
    public static void Begin(Player player, int stage, List<UserCharacter>? deck = null)
    {
        var (user, roster) = (User, CharacterManager.Instance);
        (user.HeartCount, user.Level) = (1, 1);
        var ownDeck = roster.GetDeckList(roster.GetSelectedDeckIndex());
        roster.SetDeckList(roster.GetSelectedDeckIndex(), deck ?? ownDeck);

        player.EnterStage(stage);
        roster.SetDeckList(roster.GetSelectedDeckIndex(), ownDeck);
    }

    /// <summary>Plays until the battle is decided, and answers the result.</summary>
    public static int PlayOut(Player player, int seed)
    {
        var (script, watch, random) = (new ScriptedPlayer(seed), new BattleWatch(), new Random(seed));
        for (var frame = 0; GameStage.Instance.CurrentState != GameState.RESULT; frame++)
        {
            if (frame > LongestBattle * Time.StepsPerSecond)
                throw new PlaytestException($"The battle does not end.\n{player.DescribeScreen()}");

            if (frame % Time.StepsPerSecond == 0 && GameStage.Instance.CurrentState != GameState.FREE_ACTION)
                AnswerOffer(player, random);
            script.Step();
            watch.Step();
            player.Step();
        }

        return Character.LocalPlayerInstance.Raw_Data.GameResult;
    }

    /// <summary>
    /// Closes the popups that come before the result screen. The result screen's own close, which can be clicked
    /// while the screen opens, is its way to the lobby; after a battle without such popups it is the only one.
    /// </summary>
    public static void ClickThroughToResult(Player player)
    {
        while (!player.CanClick("Replay"))
        {
            player.WaitUntil(() => player.CanClick("Replay") || (!IsResultShown() && player.CanClick("Close")));
            if (!player.CanClick("Replay"))
                player.Click("Close");
            player.Wait(0.5f);
        }

        static bool IsResultShown() => ResultPanel.Current is { goPanel.ActiveInHierarchy: true };
    }

    /// <summary>Clicks through the result screen and its popups, up to the lobby.</summary>
    public static void ReturnToLobby(Player player)
    {
        player.WaitUntil(() =>
        {
            if (Time.Frame % (Time.StepsPerSecond / 2) != 0)
                return false;
            if (WaysOut.FirstOrDefault(player.CanClick) is { } button)
                player.Click(button);
            return SceneManager.ActiveScene == SceneNames.Lobby && player.CanClick("MainPanel/Play")
                && !App.IsNetWait;
        }, seconds: 60, what: "the lobby");
    }

    /// <summary>Turns down bonus abilities, and most continues.</summary>
    static void AnswerOffer(Player player, Random random)
    {
        if (!player.CanClick("Close"))
            return;

        var isContinue = GameStage.Instance.CurrentState == GameState.SELECT_CONTINUE;
        player.Click(isContinue && random.NextDouble() < ContinueChance ? "Confirm" : "Close");
    }
}
