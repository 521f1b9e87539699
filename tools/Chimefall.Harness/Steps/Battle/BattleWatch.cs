using static Chimefall.Client.Characters.Character;

namespace Chimefall.Playtest.Steps;

/// <summary>
/// Watches one client's battle for what must never happen, and logs each fault once as an error: a player who waits
/// for ever, a cell that never comes to rest, a hole in the board, a doubled block id.
/// </summary>
public sealed class BattleWatch
{
    const int FramesBetweenLooks = 15;
    const float LongestWait = 10;

    /// <summary>Long enough for a computer player to rest its way across the field.</summary>
    const float LongestStandstill = 40;

    readonly Dictionary<object, (object Sign, float Seconds)> unchanged = [];
    readonly HashSet<object> reported = [];

    /// <summary>Call once a frame.</summary>
    public void Step()
    {
        if (Time.Frame % FramesBetweenLooks != 0
            || GameStage.Current is not { CurrentState: GameState.FREE_ACTION } stage
            || App.StageDataManagerClass is not { } board)
            return;

        var players = Everyone;
        var poolPosition = board.RandomPoolClass!.CurID;
        foreach (var player in players.Where(player => !player.IsDie))
            WatchPlayer(player, poolPosition);
        foreach (var (id, proxy) in stage.DicNoOneCharClass)
            Limit(proxy,
                (proxy.CurrentState, poolPosition), LongestWait, $"Proxy {id} is stuck in {proxy.CurrentState}");
        foreach (var cell in BoardGeometry.FieldCells)
            WatchCell(cell, board.GetBlockData(cell), stage.GetBlockCtrlClass(cell)!, players);

        var blocks = BoardGeometry.AllCells.Select(board.GetBlockData).ToList();
        if (blocks.FindIndex(block => block.Type == BlockData.BLOCK_ITEM_TYPE.NONE) is var firstEmpty
            && firstEmpty != BoardGeometry.FirstSpawnRow * BoardGeometry.Columns)
            Report(board, $"The board has a hole at block {firstEmpty}");
        if (blocks.DistinctBy(block => block.UID).Count() != blocks.Count)
            Report(board, "A block id is doubled");
    }

    void WatchPlayer(Character player, int poolPosition)
    {
        var state = player.CurrentState;
        var mayRest = state is PLAYER_STATE.FREE_ACTION or PLAYER_STATE.MOVE or PLAYER_STATE.MOVE_TO_OUT_OF_BLOCK;
        if (mayRest && !player.IsAIPlayer)
            unchanged.Remove(player);
        else
            Limit(player, (state, player.Node.Position, player.IsFilling ? poolPosition : 0),
                mayRest ? LongestStandstill : LongestWait, $"{player.Name} ({player.ViewID}) is stuck in {state}");
    }

    void WatchCell(Utility.IntVector2 cell, BlockData block, BlockItemCtrl shown, IEnumerable<Character> players)
    {
        var unrest = block.IsMatchLock() ? $"claimed by {block.OwnerPVID}"
            : block.IsSwapMove ? "swapping"
            : block.IsDownMove ? "falling"
            : !shown.IsIDLEState() || !shown.IsEnabledBlock() ? "not shown in its place"
            : block.IsSelected && !players.Any(player => player.ListSelectedBlockID.Contains(cell)) ? "held by nobody"
            : null;
        if (unrest is null)
            unchanged.Remove(cell);
        else
            Limit(cell, (unrest, block.UID), 2 * LongestWait, $"The block at {cell} stays {unrest}");
    }

    /// <summary>Reports a fault when a subject has shown the same sign for too long.</summary>
    void Limit(object subject, object sign, float longest, string fault)
    {
        var seconds = unchanged.TryGetValue(subject, out var before) && before.Sign.Equals(sign)
            ? before.Seconds + FramesBetweenLooks * Time.Delta
            : 0;
        unchanged[subject] = (sign, seconds);
        if (seconds > longest)
            Report(subject, fault);
    }

    void Report(object subject, string fault)
    {
        if (reported.Add(subject))
            Log.Error($"{fault}.");
    }
}
