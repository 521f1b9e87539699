namespace Chimefall.Engine.Models;

/// <summary>Where the lines of a rig put things: on which bone, from which point, and on which side.</summary>
readonly record struct Placing(int Bone, Vector3 Origin, bool Mirrored = false)
{
    public Vector3 Place(Vector3 offset) => Face(Origin + offset);

    public Vector3 Face(Vector3 direction) => Mirrored ? direction with { X = -direction.X } : direction;
}
