namespace Chimefall.Client.AI;

/// <summary>Someone whom a <see cref="PathFinder"/> leads.</summary>
public interface IPathWalker
{
    Vector3 Position { get; }

    /// <summary>The cell at which the whole walk should end.</summary>
    Utility.IntVector2 Destination { get; }

    /// <summary>Sets off in a straight line to the next waypoint.</summary>
    void MoveOnPath(PathNode waypoint, bool isOutOfBlock);
}

/// <summary>
/// Leads one walker along a path, a waypoint at a time: always as far ahead as a straight line stays clear of
/// hazards, but never past a teleport.
/// </summary>
public sealed class PathFinder(PathManager paths, IPathWalker walker)
{
    const float HazardHalfSize = (BoardGeometry.Pitch - 0.01f) / 2;

    List<PathNode> curPath = [];
    int curPathID;
    PathNode? curGoal;
    PathNode? unitLocated;
    bool isOutOfBlock;

    /// <summary>Starts a walk to the walker's destination or to the bell; false when there is no way there.</summary>
    public bool Init(bool toBell)
    {
        isOutOfBlock = toBell;
        unitLocated = paths.FindNearestNode(walker.Position);
        curPath = [];
        if (paths.FindGoal(walker.Destination, toBell) is not { } goal || !Plan(goal))
            return false;

        NextPos();
        return true;
    }

    /// <summary>Sends the walker on from the waypoint it has reached; false when the walk is over.</summary>
    public bool NextPathfind()
    {
        if (paths.FindGoal(walker.Destination, isOutOfBlock) is not { } goal)
            curPath = [];
        else if (goal != curGoal)
            Plan(goal);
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

    /// <summary>Adopts a path to a goal; when there is none the old path stays in use.</summary>
    bool Plan(PathNode goal)
    {
        if (unitLocated is null || paths.FindPath(unitLocated, goal) is not { } path)
            return false;

        (curGoal, curPath, curPathID) = (goal, path, 0);
        return true;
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
        unitLocated = curPath[curPathID - 1];
        walker.MoveOnPath(curPath[curPathID], isOutOfBlock);
        return true;
    }

    /// <summary>
    /// Looks ahead from the next node, which is taken even when blocked so that the walk always advances.
    /// </summary>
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
