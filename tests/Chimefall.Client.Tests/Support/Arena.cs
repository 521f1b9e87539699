using static Chimefall.Client.Board.Utility;
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests;

/// <summary>A running single-play battle whose opponents stand still until a test lets them think.</summary>
static class Arena
{
    public static StageDataManager Data => App.StageDataManagerClass!;

    public static void Play(int stage, Action<Player> test) => SoloGame.Run(test, arrange: player =>
    {
        player.EnterStage(stage);
        foreach (var computer in Character.Everyone.OfType<AICharacter>())
            computer.IDLE_TIME = float.MaxValue;
        player.WaitForFreePlay();
        player.Wait(1);
    });

    /// <summary>Lays out a board without a move, and then paints some cells in a colour that it does not use.</summary>
    public static void Paint(params IntVector2[] orange)
    {
        foreach (var cell in BoardGeometry.AllCells.Where(cell => cell.y < BoardGeometry.FirstSpawnRow))
        {
            Data.GetBlockData(cell).Type = orange.Contains(cell)
                ? BlockData.BLOCK_ITEM_TYPE.ORANGE
                : (BlockData.BLOCK_ITEM_TYPE)((cell.x + 2 * cell.y) % 5);
        }

        GameStage.Instance.StageInit(needSetTeam: true);
    }

    public static void Swap(this Player player, IntVector2 from, IntVector2 to)
    {
        player.Drag(OnScreen(from), OnScreen(to));
        player.WaitUntil(() => Me.IsFilling);
    }

    public static void Tap(this Player player, IntVector2 cell) => player.ClickAt(OnScreen(cell));

    public static IntVector2 Cell(this Character character) => BoardGeometry.FindNearestCrdnt(character.Node.Position);

    public static string Colours() =>
        string.Concat(BoardGeometry.FieldCells.Select(cell => (int)Data.GetBlockData(cell).Type));
}
