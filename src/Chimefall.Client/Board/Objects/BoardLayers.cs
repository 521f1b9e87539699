namespace Chimefall.Client.Board;

/// <summary>
/// The drawing orders of the board. All lie below the characters and their effects, which start at 0.
/// </summary>
public static class BoardLayers
{
    public const int Background = -20;
    public const int UnderBlock = -19;
    public const int Block = -18;
    public const int Tile = -17;
    public const int OnTile = -16;
    public const int Cover = -15;
    public const int BellHalo = -14;
    public const int Bell = -13;
    public const int Touched = -12;
    public const int OnTouched = -11;

    /// <summary>A sprite on one of the layers.</summary>
    public static Node Picture(string sprite, int layer) =>
        new Node("Picture").With(new SpriteRenderer(sprite) { SortingOrder = layer });

    public static Node OnLayer(this Node node, int layer) => node.Set<Drawable>(drawn => drawn.SortingOrder = layer);

    /// <summary>Lays a node on the ground, so that its x-y plane faces the battle camera.</summary>
    public static Node LaidFlat(this Node node) => node.Turned(90, 0, 0);
}
