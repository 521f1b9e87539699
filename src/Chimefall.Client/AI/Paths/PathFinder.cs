using System.Runtime.CompilerServices;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.AI;

/// <summary>
/// Leads one walker along a path, a waypoint at a time: always as far ahead as a straight line stays clear of
/// hazards, but never past a teleport.
/// </summary>
public sealed class PathFinder(PathManager paths, IPathWalker walker)
{
    const float HazardHalfSize = (BoardGeometry.Pitch - 0.01f) / 2;

    /// <summary>A search that fails is made once more, with the goal read afresh.</summary>
    const int SearchAttempts = 2;

    List<PathNode> curPath = [];
    int curPathID;
    IntVector2 curGoalCrdnt;

    /// <summary>The node before the current waypoint, from which a changed goal is planned.</summary>
    IntVector2 unitLocatedCrdnt;

    bool isOutOfBlock;

    /// <summary>Starts a walk to the walker's destination or to the bell; false when there is no way there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Init(bool toBell)
    {
        isOutOfBlock = toBell;
        unitLocatedCrdnt = paths.FindNearestNodeCrdnt(walker.Position);
        curPath = [];
        for (var attempt = 0; attempt < SearchAttempts && curPath.Count == 0; attempt++)
            Plan(paths.FindGoal(walker, isOutOfBlock));
        if (curPath.Count == 0)
            return false;

        NextPos();
        return true;
    }

    /// <summary>Sends the walker on from the waypoint it has reached; false when the walk is over.</summary>
    public bool NextPathfind()
    {
        CheckChangedTargetGoal();
        return NextPos();
    }

    static bool Blocks(EventTileInfo hazard, Vector2 from, PathNode to)
    {
        var middle = BoardGeometry.PositionOf(hazard.Coordinate);
        var half = hazard.EventType == EventTileInfo.EVENT_TILE_TYPE.BOMB_9_PER_TIME
            ? BoardGeometry.Pitch
            : HazardHalfSize;
        var (left, right, bottom, top) = (middle.X - half, middle.X + half, middle.Z - half, middle.Z + half);

        // A hazard that the walker stands in, or that the path itself enters, is not worth going round.
        if (to.IsWithin(hazard) || (from.X >= left && from.X <= right && from.Y >= bottom && from.Y <= top))
            return false;

        Vector2[] corners = [new(left, top), new(right, top), new(right, bottom), new(left, bottom), new(left, top)];
        return corners.Zip(corners.Skip(1))
            .Any(edge => GameUtility.CheckSegmentIntersect(from, to.Position, edge.First, edge.Second));
    }

    void CheckChangedTargetGoal()
    {
        var goal = paths.FindGoal(walker, isOutOfBlock);
        if (goal == IntVector2.None)
            curPath = [];
        else if (goal != curGoalCrdnt)
            Plan(goal);
    }

    /// <summary>Adopts a path to a goal; when there is none the old path stays in use.</summary>
    void Plan(IntVector2 goal)
    {
        if (goal != IntVector2.None && paths.FindPath(unitLocatedCrdnt, goal) is { } path)
            (curGoalCrdnt, curPath, curPathID) = (goal, path, 0);
    }

    bool NextPos()
    {
        curPathID++;
        if (curPathID >= curPath.Count)
        {
            if (curPathID == 1 && curPath.Count == 1)
                walker.MoveOnPath(curPath[0], isOutOfBlock);
            return false;
        }

        curPathID = FarthestWaypoint(curPathID);
        unitLocatedCrdnt = curPath[curPathID - 1].Coordinate;
        walker.MoveOnPath(curPath[curPathID], isOutOfBlock);
        return true;
    }

    /// <summary>
    /// Looks ahead from the next node, which is taken even when blocked so that the walk always advances.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int FarthestWaypoint(int next)
    {
        var from = new Vector2(walker.Position.X, walker.Position.Z);
        for (var index = next; index < curPath.Count; index++)
        {
            var node = curPath[index];
            if (paths.Hazards.Any(hazard => Blocks(hazard, from, node)))
                return Math.Max(index - 1, next);
            if (node.TeleportExit is not null)
                return index;
        }

        return curPath.Count - 1;
    }
}
