/*
 * Checks the way of pointer, wheel and key input through hit areas to buttons, lists, grids and
 * dragged items. The tests queue raw input or call Click and Drag, step the frames, and compare
 * the names that buttons and items add to Events. The helpers at the end build the scenery: a
 * vertical list 300 high with rows of 100, and buttons 100 wide and high.
 */
namespace Chimefall.Engine.Tests.Widgets;

public sealed class PointerTests : EngineTest
{
    [Fact]
    public void A_click_within_one_frame_spreads_over_two_and_each_back_key_gets_a_frame_of_its_own()
    {
        InputQueue.Press(Vector2.Zero);
        InputQueue.Release(Vector2.Zero);
        InputQueue.Stroke(Key.Escape);
        InputQueue.Stroke(Key.Escape);
        for (var frame = 0; frame < 3; frame++)
        {
            Step();
            // The second take in a frame must fail although another Escape is queued: that one is
            // handed out in the next frame.
            Events.Add($"{Finger.Phase} {Keyboard.TakeBack()} {Keyboard.TakeBack()}");
        }
        Expect("Began True False", "Ended True False", "None False False");
    }

    [Fact]
    public void A_click_goes_to_the_topmost_enabled_area_that_is_not_clipped_away()
    {
        var deep = ButtonNode("deep").With(new Panel { Depth = 5 });
        // Depth 5 puts this button on top although it comes first among its siblings. Once it is
        // disabled, "late" wins over "early" by order, but its clip of 40 reaches only 20 from the
        // centre, so the click at 40 falls to "early".
        OnCanvas(
            deep, ButtonNode("early"), new Node("clip", ButtonNode("late")).With(new Panel { ClipSize = new Vector2(40) }));

        Click(0, 0);
        deep.Get<Button>().isEnabled = false;
        Click(0, 0);
        Click(40, 0);
        Drag(Vector2.Zero, new Vector2(300, 0));

        Expect("deep", "late", "early");
    }

    [Fact]
    public void A_list_recycles_a_screenful_of_rows_and_a_drag_scrolls_it_without_clicking()
    {
        var list = List(() => ButtonNode("row"));
        list.Bind = (index, row) => row.Name = $"row {index}";
        list.Reset(1000);

        Drag(new Vector2(0, -100), new Vector2(0, 100));
        Assert.True(list.Scroll.Offset >= 200);
        Expect();

        list.Scroll.ScrollToEnd();
        Click(0, -100);
        Expect("row 999");
        // Three rows fill the height of 300 and a fourth covers a partly scrolled position, so
        // four nodes serve all 1000 entries.
        Assert.Equal(4, list.Scroll.Content.Children.Count);

        // Two rows are shorter than the view, so the offset has to come back from the far end to
        // 0, which the 90 frames leave time for.
        list.Count = 2;
        Step(90);
        Assert.Equal([0, 1], list.Cells.Select(cell => cell.Index).Order());
        Assert.Equal(0, list.Scroll.Offset);
    }

    [Fact]
    public void A_slow_click_on_a_buttons_edge_counts_although_the_button_sinks()
    {
        OnCanvas(ButtonNode("button"));
        // Half a pixel inside the right edge, so a hit area that shrank with the held button would
        // miss the release.
        var edge = new Vector2(49.5f, 0);

        for (var heldFrames = 1; heldFrames <= 12; heldFrames++)
        {
            InputQueue.Press(edge);
            Step(heldFrames);
            InputQueue.Release(edge);
            Step();
            Expect("button");
        }
    }

    [Fact]
    public void A_drag_within_one_frame_scrolls_and_does_not_click()
    {
        var list = List(() => ButtonNode("row"));
        list.Reset(100);

        InputQueue.Press(new Vector2(0, -40));
        InputQueue.Move(new Vector2(0, 40));
        InputQueue.Release(new Vector2(0, 40));
        Step(3);

        Expect();
        Assert.True(list.Scroll.Offset >= 80);
    }

    [Fact]
    public void A_grid_that_a_click_shows_again_is_in_order_before_it_is_drawn()
    {
        var grid = new Node("grid", new Node("first")).With(new Grid(100, 100));
        OnCanvas(grid, new Node("show").With(new HitArea(100, 100)).With(new Button(() => grid.SetActive(true))));
        Step();
        grid.SetActive(false);
        // Added while the grid is hidden, so its place is still to be worked out when the click
        // shows the grid.
        grid.With(new Node("second"));

        InputQueue.Press(Vector2.Zero);
        InputQueue.Release(Vector2.Zero);
        // The press takes the first frame and the release the second, so the grid is shown and
        // must be laid out within that same frame.
        Step(2);

        Assert.Equal([-50f, 50f], grid.Children.Select(cell => cell.LocalPosition.X));
    }

    [Fact]
    public void A_blocker_stops_the_wheel()
    {
        var list = List(() => new Node("row"));
        list.Reset(100);
        var blocker = OnCanvas(new Node("blocker").With(HitArea.Everywhere()));
        // The first turn of the wheel meets the blocker and leaves the offset at 0; with the
        // blocker hidden, the same turn scrolls by 110.
        foreach (var expected in new[] { 0f, 110f })
        {
            InputQueue.Move(Vector2.One);
            InputQueue.Scroll(-1);
            Step(60);
            Assert.Equal(expected, list.Scroll.Offset);
            blocker.SetActive(false);
        }
    }

    [Fact]
    public void An_item_in_a_list_is_dragged_across_it_and_scrolls_along_it()
    {
        var list = List(() => ButtonNode("item").With(new Item(Events)));
        list.Reset(50);
        OnCanvas(ButtonNode("slot").At(400, 0));

        Drag(Vector2.Zero, new Vector2(400, 0));
        Expect("dropped on slot");
        Assert.Equal(0, list.Scroll.Offset);

        // Along the list's own axis the drag belongs to the scroll view, so no drop is reported.
        Drag(Vector2.Zero, new Vector2(0, 120));
        Expect();
        Assert.True(list.Scroll.Offset > 0);
    }

    static ListView List(Func<Node> makeRow)
    {
        var view = ScrollView.Build("list", new Vector2(100, 300), Axis.Vertical);
        OnCanvas(view);
        return view.Add(new ListView(view.Get<ScrollView>(), new Vector2(100), makeRow));
    }

    Node ButtonNode(string name)
    {
        var node = new Node(name).With(new HitArea(100, 100));
        // The name is read at the click, not when the button is made, so a recycled row reports
        // the index last bound to it.
        return node.With(new Button(() => Events.Add(node.Name)));
    }

    sealed class Item(List<string> events) : DragItem
    {
        protected override Node BuildGhost() => new("ghost");

        /// <summary>
        /// With no surface the entry ends after "on ", which cannot be mistaken for a drop on the
        /// slot.
        /// </summary>
        protected override void OnDrop(Node? surface) => events.Add($"dropped on {surface?.Name}");
    }
}
