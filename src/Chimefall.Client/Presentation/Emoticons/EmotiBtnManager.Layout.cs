namespace Chimefall.Client.Presentation;

public sealed partial class EmotiBtnManager
{
    const string OpenState = "Emoticon_Open";
    const string CloseState = "Emoticon_Close";
    const int SlotPitch = 76;

    public static Node Build()
    {
        var bar = new EmotiBtnManager();
        var off = Theme.Button.Bare("EmoticonOff", bar.OnClickImtcDisable, 64, 72, Theme.Image("emote_off", 48));
        Node[] slots = [.. Enumerable.Range(0, SlotCount).Select(bar.Slot), off];
        return new Node(
                "Emoticons",
                Drawer(slots.Length * SlotPitch + 16, Theme.Line(SlotPitch, slots)).Out(out bar.objBtnEmtcRoot),
                Drawer(200, Theme.Button.Confirm("EmoticonOn", "INGAME_EMOTICON_ON", bar.OnClickImtcEnable, 170, 62))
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
    static Node Drawer(float width, Node content)
    {
        var sheet = new Node("Spring", Theme.Sheet(width, 88, content).At(52 + (width / 2), 0)).Scaled(0);
        return new Node("Drawer", sheet).With(Gesture.Of(
            sheet,
            new Gesture(OpenState, 0.22f) { Scale = new Curve((0, 0), (0.14f, 1.04f), (0.22f, 1)) },
            new Gesture(CloseState, 0.12f) { Scale = new Curve((0, 1), (0.12f, 0)) }));
    }

    static void Slide(Node drawer, bool open)
    {
        var animator = drawer.Get<Animator>();
        if (open != animator.IsIn(OpenState))
            animator.Play(open ? OpenState : CloseState);
    }

    Node Slot(int slot) =>
        Theme.Button.Bare($"Emoticon{slot + 1}", () => OnClickImtc(slot), 72, 72, Theme.Image("", 70).Out(out imgEmoti[slot]));
}
