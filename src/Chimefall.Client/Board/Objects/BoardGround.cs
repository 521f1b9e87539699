using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Board;

/// <summary>The invisible ground that a finger hits, and the way from a hit to a cell.</summary>
public static class BoardGround
{
    public const string Layer = "Zone";
    public const string FieldTag = "TakableArea";
    public const string MarginTag = "DragArea";

    /// <summary>The ground is built at half scale: half of its collider's centre is the middle of the field.</summary>
    const float Scale = 0.5f;

    const float FieldSize = BoardGeometry.Columns * BoardGeometry.Pitch / Scale;
    const float MarginSize = 60;
    const float Thickness = 0.1f;

    static readonly Vector3 Centre = new(0, -0.66f, 0);

    public static Node Build() =>
        new Node("Ground", Area("Field", FieldTag, FieldSize), Area("Margin", MarginTag, MarginSize))
            .LaidFlat().Scaled(Scale);

    /// <summary>The cell under a point of the ground; it may lie outside the field.</summary>
    public static IntVector2 CellAt(Vector3 point) => new(
        GameUtility.FloatDownToInt((point.X - Scale * Centre.X) / BoardGeometry.Pitch) + BoardGeometry.Columns / 2,
        GameUtility.FloatDownToInt((point.Z - Scale * Centre.Y) / BoardGeometry.Pitch) + BoardGeometry.FieldRows / 2);

    static Node Area(string name, string tag, float size) =>
        new Node(name).Tagged(tag, Layer).With(new BoxCollider { Center = Centre, Size = new(size, size, Thickness) });
}
