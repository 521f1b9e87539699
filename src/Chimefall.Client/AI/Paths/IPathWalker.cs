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
