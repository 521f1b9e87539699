using System.Runtime.CompilerServices;

namespace Chimefall.Playtest.Steps;

/// <summary>Getting into a battle, and playing it.</summary>
public static class BattleSteps
{
    /// <summary>Goes from the lobby into a single-play stage, as far as its ready banner.</summary>
    public static void EnterStage(this Player player, int stage)
    {
        User.WinCount_Boss = stage;
        player.Click("MainPanel/Play");
        player.Click("PlayPanel/Single");
        player.WaitForScene(SceneNames.Game);
    }

    public static void WaitForFreePlay(this Player player) =>
        player.WaitUntil(() => GameStage.Current?.CurrentState == GameState.FREE_ACTION);

    /// <summary>Lets a <see cref="ScriptedPlayer"/> play until a condition holds.</summary>
    public static void PlayUntil(
        this Player player, Func<bool> condition, float seconds,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var script = new ScriptedPlayer(seed: 1);
        player.WaitUntil(PlayAndLook, seconds, what);

        bool PlayAndLook()
        {
            script.Step();
            return condition();
        }
    }
}
