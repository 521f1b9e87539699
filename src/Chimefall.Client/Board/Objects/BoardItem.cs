namespace Chimefall.Client.Board;

/// <summary>Something that lies on a cell of the board: a block, a lock tile or an event tile.</summary>
public abstract class BoardItem : Component
{
    SpriteRenderer picture = null!;

    /// <summary>
    /// Grows under the finger, while the object's own node, and with it a tile's trigger, keeps its size.
    /// </summary>
    Node highlight = null!;

    /// <summary>The cell that the object belongs to; while it moves, the cell it is heading for.</summary>
    public Utility.IntVector2 Coordinate { get; set; } = Utility.IntVector2.None;

    protected bool IsTouched { get; set; }

    /// <summary>The node of the sprite, under which the object's markers and effects hang.</summary>
    protected Node View => picture.Node;

    public bool IsEnabledBlock() => Node.ActiveSelf;

    public Vector3 GetPosition() => Node.Position;

    /// <summary>Gives the object a cell and puts it there at once.</summary>
    public void PlaceOn(Utility.IntVector2 cell)
    {
        Coordinate = cell;
        SetPosition(BoardGeometry.PositionOf(cell));
    }

    public virtual void SetPosition(Vector3 position) => Node.Position = position;

    /// <summary>Asks for the touch highlight or gives it up, and tells whether the object now has it.</summary>
    public virtual bool SetTouchedScale(bool isTouched)
    {
        if (IsEnabledBlock())
            IsTouched = isTouched;
        return IsTouched;
    }

    /// <summary>The nodes of an item, hidden until it is given a type.</summary>
    protected Node Layout(int layer) =>
        new Node("Item", new Node("Highlight", BoardLayers.Picture("", layer).Out(out picture)).Out(out highlight))
            .With(this).LaidFlat().Hidden();

    protected void Show(string sprite)
    {
        picture.SpriteName = sprite;
        Node.SetActive(true);
    }

    protected void Hide()
    {
        highlight.LocalScale = Vector3.One;
        Node.SetActive(false);
    }

    protected void EaseHighlight(float deltaTime, int restingLayer)
    {
        TouchHighlight.Ease(highlight, IsTouched, deltaTime);
        picture.SortingOrder = IsTouched ? BoardLayers.Touched : restingLayer;
    }
}
