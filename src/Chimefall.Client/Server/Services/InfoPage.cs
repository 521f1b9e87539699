namespace Chimefall.Client.Server;

/// <summary>A page of text over the game: the terms, help and the like.</summary>
public sealed class InfoPage : LiveInstance<InfoPage>
{
    public const float TextWidth = 860f;

    public static void ShowTerms() => Show("LOGIN_POPUP_TERMS_TITLE", "PAGE_TERMS");

    public static void Show(string titleCode, string textCode) =>
        Show(titleCode, Theme.Scroll("Page", TextWidth + 40f, 490f, Axis.Vertical, Paragraphs(textCode)));

    /// <summary>Opens a small page with a few sentences beside a picture.</summary>
    public static void ShowNote(string titleCode, string textCode, string icon)
    {
        var text = Theme.Caption(textCode, 26, 600, 290, Theme.Text.Body).At(84, 0)
            .Set<Label>(label => label.Alignment = TextAlignment.Left);
        Show(titleCode, new Node("Page", Theme.Image(icon, 140).At(-310, 0).Bobbing(6f), text), 880, 420);
    }

    /// <summary>Opens a page around a body, which at the usual size has room for 920 × 500.</summary>
    public static void Show(string titleCode, Node body, float width = 980, float height = 620)
    {
        Current?.Close();
        var page = new InfoPage();
        var dialog = Theme.Dialog(titleCode, width, height, page.Close, body).PopsIn();
        SceneManager.Add(new Node(nameof(InfoPage), Theme.Dim(), dialog)
            .With(new Canvas())
            .With(new Panel { Depth = Depth.Tooltip })
            .With(new BackButtonHandler { ObjReceiver = page.Close })
            .With(page));
    }

    /// <summary>A text that hangs from the top of a scroll view and is as long as it needs.</summary>
    public static Node Paragraphs(string textCode) =>
        Theme.Caption(textCode, 24, TextWidth, style: Theme.Text.Body).At(0, -12).Set<Label>(label =>
        {
            label.Wrap = true;
            label.AlignTop = true;
            label.Alignment = TextAlignment.Left;
            label.Pivot = new Vector2(0.5f, 1f);
        });

    void Close() => Node.Destroy();
}
