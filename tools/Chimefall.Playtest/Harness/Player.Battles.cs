namespace Chimefall.Playtest.Harness;

public sealed partial class Player
{
    /// <summary>Goes from the lobby into a single-play stage, as far as its ready banner.</summary>
    public void EnterStage(int stage)
    {
        AccountManager.CurrentUser.WinCount_Boss = stage;
        Click("MainPanel/Play");
        Click("PlayPanel/Single");
        WaitForScene(SceneNames.Game);
    }

    public void WaitForFreePlay() => WaitUntil(() => GameStage.Current?.CurrentState == GameState.FREE_ACTION);
}
