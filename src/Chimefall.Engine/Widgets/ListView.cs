namespace Chimefall.Engine.Widgets;

/// <summary>
/// A scrolling list or grid of any length that keeps only a screenful of cells and rebinds them as they come into
/// view. As many cells as fit stand side by side.
/// </summary>
public sealed class ListView : Component
{
    readonly List<(Node Node, int Index)> cells = [];
    readonly Func<Node> makeCell;
    readonly Vector2 pitch;
    readonly int perLine;
    readonly int capacity;

    /// <param name="pitch">The size of a cell with the gap to the next.</param>
    public ListView(ScrollView scroll, Vector2 pitch, Func<Node> makeCell)
    {
        (Scroll, this.pitch, this.makeCell) = (scroll, pitch, makeCell);
        var fitting = scroll.ViewSize / pitch;
        perLine = Math.Max(1, (int)(IsVertical ? fitting.X : fitting.Y));
        capacity = (Maths.CeilToInt(scroll.ViewLength / LinePitch) + 1) * perLine;
        scroll.ContentLength = 0f;
        scroll.Moved += () => Show(rebindAll: false);
    }

    public ScrollView Scroll { get; }

    /// <summary>Fills a cell for an index. It must set everything, since the cell has shown another item before.</summary>
    public Action<int, Node>? Bind { get; set; }

    /// <summary>The number of items. Setting it rebinds the cells in view and keeps the scroll position.</summary>
    public int Count
    {
        get;
        set
        {
            field = value;
            Scroll.ContentLength = (value + perLine - 1) / perLine * LinePitch;
            Refresh();
        }
    }

    /// <summary>The cells that show an item, with its index.</summary>
    public IEnumerable<(Node Node, int Index)> Cells => cells.Where(cell => cell.Index >= 0);

    bool IsVertical => Scroll.Axis == Axis.Vertical;
    float LinePitch => IsVertical ? pitch.Y : pitch.X;

    /// <summary>Shows a new set of items from the start.</summary>
    public void Reset(int count)
    {
        Count = 0;
        Scroll.ResetPosition();
        Count = count;
    }

    public void Refresh() => Show(rebindAll: true);

    /// <summary>The cell that shows an item, when it is in view.</summary>
    public Node? CellAt(int index) => index < 0 ? null : cells.Find(cell => cell.Index == index).Node;

    /// <summary>Brings an item to the middle of the view.</summary>
    public void SetFocus(int index, bool glide = true) =>
        Scroll.ScrollTo((index / perLine + 0.5f) * LinePitch - Scroll.ViewLength / 2f, glide);

    void Show(bool rebindAll)
    {
        var first = Math.Clamp((int)(Scroll.Offset / LinePitch), 0, Math.Max(0, (Count - 1) / perLine)) * perLine;
        while (cells.Count < Math.Min(capacity, Count))
        {
            var node = makeCell();
            node.SetParent(Scroll.Content);
            cells.Add((node, -1));
        }
        for (var index = first; index < first + capacity; index++)
        {
            var slot = index % capacity;
            var shown = index < Count ? index : -1;
            if (slot < cells.Count && (rebindAll || cells[slot].Index != shown))
                Assign(slot, shown);
        }
    }

    void Assign(int slot, int index)
    {
        var node = cells[slot].Node;
        cells[slot] = (node, index);
        node.SetActive(index >= 0);
        if (index < 0)
            return;
        var along = (index / perLine + 0.5f) * LinePitch;
        var across = index % perLine - (perLine - 1) / 2f;
        node.LocalPosition = IsVertical
            ? new Vector3(across * pitch.X, -along, 0f)
            : new Vector3(along, -across * pitch.Y, 0f);
        Bind?.Invoke(index, node);
    }
}
