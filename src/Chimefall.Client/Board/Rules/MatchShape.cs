using static Chimefall.Client.Battle.GameStage;
using static Chimefall.Client.Battle.GameStage.BLOCK_MATCH_TYPE;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Board;

/// <summary>
/// Names the shape of some matched cells as seen from one of them, facing one way. Each occasion for a match has
/// rules of its own, which differ in what they look at and in which shape wins.
/// </summary>
public readonly struct MatchShape(IReadOnlySet<IntVector2> cells, IntVector2 origin, GameUtility.DIRECTION facing)
{
    static readonly int[] Sides = [1, -1];

    /// <summary>The shape made by a block that was swapped or fell into the origin.</summary>
    public BLOCK_MATCH_TYPE CheckMatchedType()
    {
        if (!Has(0, 0))
            return NORMAL;

        // Only a falling block counts more than two cells ahead of itself.
        var fallenLine = facing == GameUtility.DIRECTION.DOWN ? 1 + Ahead : 0;
        if (FiveAcross || fallenLine >= 5)
            return STRAIGHT5;
        if (Across >= 3 && (Ahead >= 2 || (Ahead >= 1 && Behind >= 1)))
            return TSHAPE;
        if (AnySquare((shape, side) =>
                shape.Has(2, 0) || shape.Has(-1, 0) || shape.Has(0, 2 * side) || shape.Has(0, -side)))
            return BOX4OVER;
        if (FourAcross || fallenLine == 4 || (Ahead >= 2 && Behind >= 1))
            return STRAIGHT4;
        return HasSquare ? BOX4 : NORMAL;
    }

    /// <summary>The shape made by a block that a broken tile has uncovered at the origin.</summary>
    public BLOCK_MATCH_TYPE CheckMatchedTypeExcludeDirection()
    {
        if (!Has(0, 0))
            return NORMAL;
        if (Across >= 5)
            return STRAIGHT5;
        if (Across >= 3 && Ahead >= 2)
            return TSHAPE;
        if (AnySquare((shape, side) => shape.Has(2, 0) || shape.Has(2, side)))
            return BOX4OVER;
        if (Across == 4)
            return STRAIGHT4;
        return HasSquare ? BOX4 : NORMAL;
    }

    /// <summary>The special shape that a group shows from one of its cells, looking down.</summary>
    public BLOCK_MATCH_TYPE OfFallenGroup()
    {
        if (FiveAcross || Ahead >= 4 || (Ahead >= 3 && Behind >= 1))
            return STRAIGHT5;
        if (Across >= 3 && (Ahead >= 2 || (Ahead >= 1 && Behind >= 1)))
            return TSHAPE;
        if (AnySquare((shape, side) => shape.TouchesSquare(side)))
            return BOX4OVER;
        if (FourAcross || Ahead >= 3 || (Ahead >= 2 && Behind >= 1))
            return STRAIGHT4;
        return HasSquare ? BOX4 : NONE;
    }

    /// <summary>The shape that a move into the origin would make, given how many cells it would match.</summary>
    public BLOCK_MATCH_TYPE OfPlannedMove(int matchCount)
    {
        if (Across >= 3 && Ahead >= 2)
            return TSHAPE;
        if (FiveAcross)
            return STRAIGHT5;
        if (HasSquare && matchCount >= 5)
            return BOX4OVER;
        if (FourAcross)
            return STRAIGHT4;
        if (HasSquare)
            return BOX4;
        return Across >= 3 || Ahead >= 2 ? NORMAL : NONE;
    }

    int Ahead => Run(1, 0);

    int Behind => Run(-1, 0);

    /// <summary>The length of the line through the origin, across the facing.</summary>
    int Across => Run(0, -1) + 1 + Run(0, 1);

    /// <summary>Five across with the origin in the middle.</summary>
    bool FiveAcross => Run(0, -1) >= 2 && Run(0, 1) >= 2;

    /// <summary>At least four across, with the origin at neither end.</summary>
    bool FourAcross => Has(0, -1) && Has(0, 1) && Across >= 4;

    bool HasSquare => AnySquare((_, _) => true);

    bool Has(int ahead, int aside) =>
        cells.Contains(origin + IntVector2.Unit(facing) * ahead + IntVector2.Across(facing) * aside);

    /// <summary>How many cells follow the origin without a gap in steps of the given size.</summary>
    int Run(int ahead, int aside)
    {
        var length = 0;
        while (Has(ahead * (length + 1), aside * (length + 1)))
            length++;
        return length;
    }

    /// <summary>One of the two squares ahead of the origin is complete and passes a test of its side.</summary>
    bool AnySquare(Func<MatchShape, int, bool> test)
    {
        foreach (var side in Sides)
        {
            if (Has(1, 0) && Has(1, side) && Has(0, side) && test(this, side))
                return true;
        }

        return false;
    }

    bool TouchesSquare(int side) =>
        Has(0, 2 * side) || Has(1, 2 * side) || Has(0, -side) || Has(1, -side)
        || Has(2, 0) || Has(2, side) || Has(-1, 0) || Has(-1, side);
}
