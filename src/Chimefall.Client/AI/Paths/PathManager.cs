using System.Runtime.CompilerServices;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.AI;

/// <summary>
/// A grid over the field at half the pitch of the cells, with one more node for the bell, and the search for paths
/// on it that keep off hazards where they can and take teleports where those are shorter.
/// </summary>
public sealed class PathManager
{
    const int Columns = 2 * BoardGeometry.Columns + 1;
    const int Rows = 2 * BoardGeometry.FieldRows + 1;
    const float Spacing = BoardGeometry.Pitch / 2;
    const float HazardCost = 3;

    static readonly IntVector2[] Compass =
        [new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1)];

    readonly List<PathNode> grid = [];
    readonly List<PathNode> teleports = [];
    readonly PathNode bell;

    /// <summary>Builds the grid for a map. Hazards and teleports never change during a battle.</summary>
    public PathManager(IReadOnlyList<EventTileInfo> tiles, Vector3 bellPosition)
    {
        Hazards = [.. tiles.Where(tile => tile.EventType.isDangerEventBlock())];
        bell = new PathNode(new(Columns / 2, Rows), new(bellPosition.X, bellPosition.Z));

        var corner = new Vector2(BoardGeometry.Origin.X - Spacing, BoardGeometry.Origin.Z - Spacing);
        for (var index = 0; index < Rows * Columns; index++)
        {
            var (row, column) = Math.DivRem(index, Columns);
            grid.Add(new PathNode(new(column, row), corner + new Vector2(column, row) * Spacing));
        }

        foreach (var hazard in Hazards)
            SetAttributeCost(hazard);
        foreach (var (cell, type) in tiles.Where(tile => tile.EventType.IsTeleport()))
            SetTeleportType(cell, type);
    }

    public IReadOnlyList<EventTileInfo> Hazards { get; }

    /// <summary>The node at which a walk to the bell or to the walker's destination ends, if there is one.</summary>
    public IntVector2 FindGoal(IPathWalker walker, bool isToBell) =>
        isToBell ? bell.Coordinate : GetNodePosCrdnt(walker.Destination);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public IntVector2 FindNearestNodeCrdnt(Vector3 position)
    {
        var ground = Ground.Of(position);
        var (nearest, least) = (bell, Vector2.DistanceSquared(bell.Position, ground));
        for (var index = grid.Count - 1; index >= 0; index--)
        {
            // Of nodes at the same distance, the first in the grid is taken.
            var distance = Vector2.DistanceSquared(grid[index].Position, ground);
            if (distance <= least)
                (nearest, least) = (grid[index], distance);
        }

        return nearest.Coordinate;
    }

    /// <summary>The nodes from start to goal, both included; null when the goal cannot be reached.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<PathNode>? FindPath(IntVector2 startListPos, IntVector2 goalListPos)
    {
        var (start, goal) = (NodeAt(startListPos), NodeAt(goalListPos));

        // A node keeps the cost and parent with which it was first reached. Paths are good rather than the best.
        var reached = new Dictionary<PathNode, (float Cost, PathNode? Parent)> { [start] = (0, null) };
        var open = new PriorityQueue<PathNode, (float Estimate, int Order)>();
        var neighbours = new List<PathNode>(Compass.Length);
        open.Enqueue(start, default);
        while (open.TryDequeue(out var current, out _))
        {
            if (current == goal)
                return CalculatePath(goal, reached);

            AddNeighbours(current, neighbours);
            foreach (var next in neighbours)
            {
                if (reached.ContainsKey(next))
                    continue;

                var cost = HeuristicEstimateCost(current, next) + next.AttributeCost + reached[current].Cost;
                reached.Add(next, (cost, current));
                open.Enqueue(next, (cost + HeuristicEstimateCost(next, goal), reached.Count));
            }
        }

        return null;
    }

    static IntVector2 GetNodePosCrdnt(IntVector2 cell) =>
        BoardGeometry.IsInField(cell) ? PathNode.CentreOf(cell) : IntVector2.None;

    static List<PathNode> CalculatePath(PathNode goal, Dictionary<PathNode, (float Cost, PathNode? Parent)> reached)
    {
        var path = new List<PathNode>();
        for (var node = goal; node is not null; node = reached[node].Parent)
            path.Add(node);
        path.Reverse();
        return path;
    }

    static float Distance(PathNode a, PathNode b) => (a.Coordinate - b.Coordinate).Magnitude();

    void SetAttributeCost(EventTileInfo hazard)
    {
        foreach (var node in grid.Where(node => node.IsWithin(hazard)))
            node.AttributeCost = HazardCost;
    }

    void SetTeleportType(IntVector2 cell, EventTileInfo.EVENT_TILE_TYPE type)
    {
        CentreNode(cell).TeleportExit = CentreNode(type.TeleportExit(cell));
        teleports.Add(CentreNode(cell));
    }

    /// <summary>The straight distance, or the distance by way of one teleport when that is less.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float HeuristicEstimateCost(PathNode from, PathNode to)
    {
        from = from.TeleportExit ?? from;
        var shortest = Distance(from, to);
        foreach (var teleport in teleports)
            shortest = MathF.Min(shortest, Distance(from, teleport) + Distance(teleport.TeleportExit!, to));
        return shortest;
    }

    /// <summary>Replaces the list's contents with the nodes that can be reached from a node in one step.</summary>
    void AddNeighbours(PathNode node, List<PathNode> neighbours)
    {
        neighbours.Clear();
        if (node.TeleportExit is { } exit)
        {
            neighbours.Add(exit);
        }
        else if (node == bell)
        {
            for (var index = grid.Count - Columns; index < grid.Count; index++)
                neighbours.Add(grid[index]);
        }
        else
        {
            foreach (var step in Compass)
            {
                if (node.Coordinate + step is { x: >= 0 and < Columns, y: >= 0 } next)
                    neighbours.Add(NodeAt(next));
            }
        }
    }

    PathNode CentreNode(IntVector2 cell) => NodeAt(PathNode.CentreOf(cell));

    /// <summary>The whole row above the field is the bell's one node.</summary>
    PathNode NodeAt(IntVector2 coordinate) => coordinate.y == Rows ? bell : grid[coordinate.y * Columns + coordinate.x];
}
