using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Playtest.Steps;

/// <summary>
/// Plays the local character in any mode as a fair human would, through touches alone: it takes a moment to spot a
/// move, prefers near and large ones, changes a worn member, and now and then does something foolish.
/// </summary>
public sealed class ScriptedPlayer(int seed)
{
    const float ShortestThought = 1f;
    const float LongestThought = 2.8f;
    const float WornHpShare = 0.35f;
    const float WornStaminaShare = 0.15f;

    /// <summary>How many world units farther the player will walk for one more matched block.</summary>
    const float DetourPerBlock = 1.2f;

    const double FollyChance = 0.06;
    const double TapChance = 0.2;

    readonly Random random = new(seed);
    float thinkTime;

    /// <summary>The second cell of a swap that is being made by two taps.</summary>
    Utility.IntVector2? secondTap;

    static GameStage Stage => GameStage.Instance;

    /// <summary>Call once a frame, before the frame is stepped.</summary>
    public void Step()
    {
        if (GameStage.Current?.CurrentState != GameState.FREE_ACTION || !InputQueue.IsEmpty
            || Character.LocalPlayerOrNull is not { IsDie: false } me)
            return;

        // Part of the thinking is done while the last move is still playing out.
        var isFree = me is { CurrentState: Character.PLAYER_STATE.FREE_ACTION, isPause: false, isFallDown: false };
        thinkTime = MathF.Max(thinkTime - Time.Delta * (isFree ? 1 : 0.2f), 0);
        if (thinkTime > 0 || !(isFree || IsImpatient()))
            return;

        thinkTime = float.Lerp(ShortestThought, LongestThought, random.NextSingle());
        if (FresherMember(me) is { } member)
            ChangeTo(member);
        else if (!isFree || random.NextDouble() < FollyChance)
            Blunder();
        else
            Move(me);
    }

    static void Tap(Vector2 point) => Drag(point, point);

    static void Drag(Vector2 from, Vector2 to)
    {
        InputQueue.Press(from);
        InputQueue.Release(to);
    }

    static void RingBell() => Tap(BellOnScreen);

    static int? FresherMember(Character me)
    {
        var ready = Enumerable.Range(0, Stage.ListBtnDeckChar.Count)
            .Where(member => member != me.CurActiveMmbrID && Stage.ListBtnDeckChar[member].IsClickEnable)
            .Where(member => !IsWorn(member))
            .ToList();
        return IsWorn(me.CurActiveMmbrID) && ready.Count > 0 ? ready.MaxBy(member => me.ListCurHP[member]) : null;

        bool IsWorn(int member) => me.ListCurHP[member] < me.GetMaxHP(member) * WornHpShare
            || me.ListStamina[member] < me.GetMaxStamina(member) * WornStaminaShare;
    }

    /// <summary>
    /// About every ten seconds of waiting, the player touches the screen although it is not its turn.
    /// </summary>
    bool IsImpatient() => random.Next(10 * Time.StepsPerSecond) == 0;

    void ChangeTo(int member)
    {
        Tap(Stage.ListBtnDeckChar[member].Node.Position.XY());
        thinkTime /= 2;
    }

    void Move(Character me)
    {
        if (secondTap is { } second && me.HoldsOneBlock)
        {
            secondTap = null;
            Tap(OnScreen(second));
            return;
        }

        var moves = Stage.SearchMatchByMoveOnce4AI(me.ViewID);
        if (moves.Count > 0)
            Swap(me, moves.MinBy(move => Effort(me, move))!);
        else if (!Stage.CanMatchByMoveOnce())
            RingBell();
    }

    float Effort(Character me, SearchBlockInfo move) =>
        Distance(me, move.coordinate) - DetourPerBlock * move.MatchedCells.Count() + 3 * random.NextSingle();

    static float Distance(Character me, Utility.IntVector2 cell) =>
        Vector2.Distance(me.GroundPosition, Ground.Of(BoardGeometry.PositionOf(cell)));

    void Swap(Character me, SearchBlockInfo move)
    {
        var (first, second) = Distance(me, move.coordinate) <= Distance(me, move.Landing)
            ? (move.coordinate, move.Landing)
            : (move.Landing, move.coordinate);
        secondTap = random.NextDouble() < TapChance ? second : null;
        Drag(OnScreen(first), OnScreen(secondTap is null ? second : first));
        if (secondTap is not null)
            thinkTime = ShortestThought / 2;
    }

    /// <summary>Steps on a tile, swaps at random or rings the bell for nothing.</summary>
    void Blunder()
    {
        var cell = BoardGeometry.FieldCells[random.Next(BoardGeometry.FieldCells.Count)];
        var tiles = Stage.ListBlockEventItems;
        switch (random.Next(10))
        {
            case 0:
                RingBell();
                break;
            case < 5 when tiles.Count > 0:
                Tap(OnScreen(tiles[random.Next(tiles.Count)].Coordinate));
                break;
            default:
                Drag(OnScreen(cell), OnScreen(cell + new Utility.IntVector2(random.Next(-1, 2), random.Next(-1, 2))));
                break;
        }
    }
}
