namespace Chimefall.Client.UI;

public static partial class Theme
{
    /// <summary>
    /// Each of these nodes carries a <see cref="UIButtonExtend"/> and has the name a script clicks it by.
    /// </summary>
    public static class Button
    {
        public const float Width = 210f;
        public const float Height = 72f;

        /// <summary>How far the middle of the face lies above the middle of the button, because of its lip.</summary>
        public const float Lift = 3f;

        /// <summary>Green: yes, buy, receive.</summary>
        public static Node Confirm(
            string name, string code, Action? onClick, float width = Width, float height = Height) =>
            Titled(name, Hue.Green, code, onClick, width, height);

        /// <summary>Red: no, leave, remove.</summary>
        public static Node Cancel(
            string name, string code, Action? onClick, float width = Width, float height = Height) =>
            Titled(name, Hue.Red, code, onClick, width, height);

        /// <summary>Blue: any ordinary action.</summary>
        public static Node Normal(
            string name, string code, Action? onClick, float width = Width, float height = Height) =>
            Titled(name, Hue.Blue, code, onClick, width, height);

        /// <summary>Gold: the one thing a screen is for.</summary>
        public static Node Primary(
            string name, string code, Action? onClick, float width = Width, float height = Height) =>
            Titled(name, Hue.Gold, code, onClick, width, height);

        /// <summary>A button titled by a string code; with the empty code, the controller sets the title.</summary>
        public static Node Titled(
            string name, Hue hue, string code, Action? onClick, float width = Width, float height = Height) =>
            Blank(name, hue, onClick, width, height)
                .With(Caption(code, MathF.Round(height * 0.39f), width - 30f).At(0f, Lift).Out(out Label title))
                .Set<UIButtonExtend>(button => button.titleCanvas = title);

        /// <summary>A currency icon and an amount, which is the button's title.</summary>
        public static Node Price(
            string name, Hue hue, string icon, Action? onClick, float width = Width, float height = Height) =>
            Blank(name, hue, onClick, width, height, Inline(
                    6f,
                    Image(icon, height * 0.56f).Named("Icon"),
                    Label("", MathF.Round(height * 0.39f), width - height * 0.56f - 36f).Out(out Label amount))
                    .At(0f, Lift))
                .Set<UIButtonExtend>(button => button.titleCanvas = amount);

        /// <summary>A square button with a picture on it.</summary>
        public static Node Icon(string name, Hue hue, string icon, Action? onClick, float size = 68f) =>
            Blank(name, hue, onClick, size, size + Lift, Image(icon, size * 0.62f).Named("Icon").At(0f, Lift));

        public static Node Close(Action? onClick) => Icon("Close", Hue.Red, "icon_close", onClick, 64f);

        public static Node Back(Action? onClick) => Icon("Back", Hue.Blue, "icon_back", onClick);

        /// <summary>A coloured face with whatever the layout puts on it.</summary>
        public static Node Blank(
            string name, Hue hue, Action? onClick, float width, float height, params ReadOnlySpan<Node> children) =>
            Image(ButtonSprite(hue), width, height).Named(name).Out(out Sprite face)
                .With(new HitArea())
                .With(new UIButtonExtend(onClick) { Face = face, Hue = hue })
                .With(children);

        /// <summary>Makes any picture or card a button.</summary>
        public static Node Bare(
            string name, Action? onClick, float width, float height, params ReadOnlySpan<Node> children) =>
            new Node(name, children).With(new HitArea(width, height)).With(new UIButtonExtend(onClick));

        /// <summary>An unseen, silent area that takes clicks, such as "tap anywhere".</summary>
        public static Node Anywhere(string name, Action? onClick) => new Node(name)
            .With(HitArea.Everywhere())
            .With(new UIButtonExtend(onClick) { ClickSound = "", HoverScale = 1f, PressedScale = 1f });
    }

    /// <summary>A tab, gold while its <see cref="Toggle"/> is on. The owner sets which one that is.</summary>
    public static Node Tab(string name, string code, Action? onClick, float width = 200f, float height = 62f) =>
        Button.Bare(
                name, onClick, width, height,
                Image(ButtonSprite(Hue.Purple), width, height).Out(out var off),
                Image(ButtonSprite(Hue.Gold), width, height).Hidden().Out(out var on),
                Caption(code, MathF.Round(height * 0.41f), width - 26f).At(0f, Button.Lift))
            .With(new Toggle(on, off));
}
