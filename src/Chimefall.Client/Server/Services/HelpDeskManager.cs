namespace Chimefall.Client.Server;

/// <summary>Opens the help centre, which is a local page and so needs no identity.</summary>
public sealed class HelpDeskManager
{
    public static HelpDeskManager Instance { get; } = new();

    public void HelpWindow() => InfoPage.Show("HELP_TITLE", CustomerService.Build());
}
