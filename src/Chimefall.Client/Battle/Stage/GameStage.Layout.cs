namespace Chimefall.Client.Battle;

public sealed partial class GameStage
{
    /// <summary>
    /// The battle scene. The search and waiting-room screens are there for playing again from the result.
    /// </summary>
    public static Node Build()
    {
        var stage = new GameStage();
        return new Node(
            SceneNames.Game,
            GameCamera.Build(),
            stage.BuildBoard(),
            new Node(nameof(GameStage)).With(stage),
            new Node("Interface").With(new Canvas()).With(
                UIController.Build(), ResultPanel.Build(), QuestAlarm.Build(), RoomPanel.Build(), SearchPanel.Build()));
    }
}
