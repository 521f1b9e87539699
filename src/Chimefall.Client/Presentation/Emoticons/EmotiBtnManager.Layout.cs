/*
 * Builds the node tree of the emoticon bar and plays the motion of its two drawers. Build creates
 * the component first, so that the buttons can bind to its handlers and each Out call can fill one
 * of its fields, and attaches it to the root at the end. The slots have no picture until init
 * names one. After that SetActive and SetLockPanel open and shut the drawers through Slide.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class EmotiBtnManager
{
    const string OpenState = "Emoticon_Open";
    const string CloseState = "Emoticon_Close";
    const int SlotPitch = 68;

    public static Node Build()
    {
        var bar = new EmotiBtnManager();
        var off = Theme.Button.Bare("EmoticonOff", bar.OnClickImtcDisable, 66, 66, Theme.Image("emote_off", 48));
        Node[] slots = [.. Enumerable.Range(0, GameRules.EmoticonSlots).Select(bar.Slot), off];
        return new Node(
                "Emoticons",
                Drawer(224, 156, new Node("Slots", slots).With(new Grid(SlotPitch, SlotPitch, columns: 3)))
                    .Out(out bar.objBtnEmtcRoot),
                Drawer(200, 88, Theme.Button.Confirm("EmoticonOn", "INGAME_EMOTICON_ON", bar.OnClickImtcEnable, 170, 62))
                    .Out(out bar.objBtnUnLock),
                Theme.Button.Bare(
                        "EmoticonButton", bar.OnClickOpenClose, 88, 88,
                        Theme.Image("emote_button"),
                        Theme.Image("emote_cover").Out(out bar.imgDisable)
                            .Set<Sprite>(cover => cover.FillDirection = FillDirection.Clockwise),
                        Theme.Image("emote_off", 40).At(28, -26).Out(out bar.imgLock))
                    .Out(out bar.btnOpenClose))
            .With(bar);
    }

    /// <summary>A sheet that springs out to the right of the button. Shut, it has no size and takes no clicks.</summary>
    static Node Drawer(float width, float height, Node content)
    {
        // The offsets keep the sheet's left edge at 48 and its lower edge at -44 whatever its
        // size: a sheet of 224 by 156 is centred at (160, 34). A drawer of another size therefore
        // needs no new place.
        var sheet = new Node("Spring", Theme.Sheet(width, height, content).At(48 + (width / 2), (height / 2) - 44));
        return new Node("Drawer", sheet).With(Gesture.Of(
            sheet,
            new Gesture("Shut", 1) { Scale = new Curve((0, 0)) },
            new Gesture(OpenState, 0.22f) { Scale = new Curve((0, 0), (0.14f, 1.04f), (0.22f, 1)) },
            new Gesture(CloseState, 0.12f) { Scale = new Curve((0, 1), (0.12f, 0)) }));
    }

    /// <summary>
    /// Plays a motion only when the drawer has to change. SetEventActive shuts the bar at each
    /// cool-down even if it is shut already, and the closing curve starts at full scale, so playing
    /// it then would flash the sheet.
    /// </summary>
    static void Slide(Node drawer, bool open)
    {
        var animator = drawer.Get<Animator>();
        if (open != animator.IsIn(OpenState))
            animator.Play(open ? OpenState : CloseState);
    }

    /// <summary>
    /// The picture must stay a direct child of its button, because init hides an unfilled slot
    /// through the picture's parent. Names count from 1, while the click passes the index from 0.
    /// </summary>
    Node Slot(int slot) =>
        Theme.Button.Bare($"Emoticon{slot + 1}", () => OnClickImtc(slot), 66, 66,
            Theme.Image("", 64).Out(out imgEmoti[slot]));
}
