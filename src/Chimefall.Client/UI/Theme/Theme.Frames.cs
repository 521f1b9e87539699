namespace Chimefall.Client.UI;

public static partial class Theme
{
    /// <summary>The height of a dialog's title bar; its children count from the middle of the sheet below it.</summary>
    public const float TitleHeight = 76f;

    const int PanelOpens = 1;
    const int PanelCloses = 2;

    /// <summary>The evening sky behind every screen outside a battle.</summary>
    public static Node Sky() => Image("ui_sky").Named("Sky").With(new CoverScreen());

    /// <summary>Darkens the whole screen and blocks everything beneath.</summary>
    public static Node Dim(float alpha = 0.62f) => new Node("Dim")
        .With(new Sprite { Image = Sprite.Solid, Color = Color.Rgb(0x160b30).WithAlpha(alpha) })
        .With(new CoverScreen())
        .With(new Panel())
        .With(HitArea.Everywhere());

    /// <summary>
    /// A violet frame with a label "Title" and a cream "Sheet" of (width - 36) × (height - 102) for the children.
    /// With a handler it has a button "Close".
    /// </summary>
    public static Node Dialog(
        string titleCode, float width, float height, Action? onClose, params ReadOnlySpan<Node> children)
    {
        const float Rim = 18f, Foot = 26f;
        var sheet = Sheet(width - Rim * 2f, height - TitleHeight - Foot, children).At(0f, (Foot - TitleHeight) / 2f);
        var dialog = Image("ui_dialog", width, height).Named("Dialog").With(new HitArea())
            .With(new DialogFrame(sheet.Get<Sprite>()))
            .With(
                Caption(titleCode, 40f, width - 170f, style: Text.Title).Named("Title")
                    .At(0f, (height - TitleHeight) / 2f - 1f),
                sheet);
        return onClose is null ? dialog : dialog.With(Button.Close(onClose).At(width / 2f - 20f, height / 2f - 14f));
    }

    /// <summary>
    /// The whole node of a panel that fills the screen, with the panel's frame fields, tweens and back key wired.
    /// The children are its content and have x from -620 to 620 and y from -345 to 265; the row above holds the back
    /// button, the title and, in its right half, the lobby's currencies.
    /// </summary>
    public static Node FullScreen<T>(T panel, string titleCode, Action onBack, params ReadOnlySpan<Node> children)
        where T : BasePanel<T>
    {
        var screen = new Node(
            "Screen",
            Sky().With(HitArea.Everywhere()),
            Content(panel, children),
            Anchored(
                Side.TopLeft,
                Button.Back(onBack).At(56f, -48f).Out(out UIButtonExtend back),
                Caption(titleCode, 44f, 400f, style: Text.Title).Named("Title").AlignLeft()
                    .At(108f, -45f).Out(out Label title)));
        return Assemble(panel, screen, Depth.Screen, title, back);
    }

    /// <summary>
    /// Like <see cref="FullScreen"/>, for a panel that is a <see cref="Dialog"/> over the darkened scene.
    /// </summary>
    public static Node Window<T>(
        T panel, string titleCode, float width, float height, Action onClose, params ReadOnlySpan<Node> children)
        where T : BasePanel<T>
    {
        var dialog = Dialog(titleCode, width, height, onClose, Content(panel, children))
            .With(new WindowFrame())
            .Popping(PanelOpens, PanelCloses);
        return Assemble(
            panel, new Node("Screen", Dim(), dialog), Depth.Window,
            dialog.Children[0].Get<Label>(), dialog.Children[^1].Get<UIButtonExtend>());
    }

    static Node Content<T>(T panel, ReadOnlySpan<Node> children) where T : BasePanel<T> =>
        panel.PanelContent = new Node("Content", children).FadesIn().Hidden();

    static Node Assemble<T>(T panel, Node screen, int depth, Label title, UIButtonExtend back)
        where T : BasePanel<T>
    {
        panel.Title = title;
        panel.Indicator = Spinner();
        panel.goPanel = screen.With(panel.Indicator)
            .With(new Panel { Depth = depth })
            .With(new BackButtonHandler { BackButton = back })
            .Fading(PanelOpens, PanelCloses);
        panel.FrameTweener.Add(screen);
        return new Node(typeof(T).Name, screen).With(panel);
    }
}
