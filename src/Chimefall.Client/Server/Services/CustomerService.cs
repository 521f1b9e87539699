/*
 * Builds a search field above a scrolling text and refills that text whenever the input changes.
 * Build stores the controls in the component before attaching it, and OnStart then connects the
 * field and shows the full list.
 */
namespace Chimefall.Client.Server;

/// <summary>The help centre's articles, narrowed down to those that mention what the player types.</summary>
sealed class CustomerService : Component
{
    static readonly string[] Articles =
        ["HELP_BATTLE", "HELP_BELL", "HELP_DECK", "HELP_HEARTS", "HELP_BOXES", "HELP_FRIENDS", "HELP_ACCOUNT"];

    Label Description = null!;
    TextField InquityField = null!;
    ScrollView view = null!;

    public static Node Build()
    {
        var help = new CustomerService();
        var articles = InfoPage.Paragraphs("").Out(out help.Description);
        return new Node(
                nameof(CustomerService),
                Theme.Field("Inquiry", "CS_DESCRIPTION", InfoPage.TextWidth, limit: 40).At(0, 212)
                    .Out(out help.InquityField),
                Theme.Scroll("Articles", InfoPage.TextWidth + 40f, 416, Axis.Vertical, articles).At(0, -38)
                    .Out(out help.view))
            .With(help);
    }

    protected override void OnStart()
    {
        InquityField.Changed = ShowArticles;
        ShowArticles("");
    }

    /// <summary>
    /// Matches the displayed, localised text without its markup, so typing a tag name finds nothing
    /// by accident. Blank input is contained in any text and therefore lists all articles.
    /// </summary>
    void ShowArticles(string inquiry)
    {
        var found = Articles.Select(App.GetGameString)
            .Where(article => RichText.Strip(article).Contains(inquiry.Trim(), StringComparison.OrdinalIgnoreCase))
            .DefaultIfEmpty(App.GetGameString("HELP_NOTHING_FOUND"));
        Description.Text = string.Join("<br><br>", found);
        // The new text may be much shorter, and the old scroll offset could leave the view past
        // its end.
        view.ResetPosition();
    }
}
