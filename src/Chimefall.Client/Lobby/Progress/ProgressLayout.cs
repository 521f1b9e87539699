namespace Chimefall.Client.Lobby;

/// <summary>The pieces that the level-up and grade-up popups have in common.</summary>
static class ProgressLayout
{
    /// <summary>A big number on a shining emblem, under a burst of confetti.</summary>
    public static Node Medal(string emblem, out Label number) => new(
        "Medal",
        Theme.Image("reveal_rays", 380).Tinted(Color.Rgb(0xffc22e)).Spinning(-14f).AsDecoration(),
        Theme.Image(emblem, 210)
            .With(Theme.Label("", 84, 120, style: Theme.Text.Title).At(0, 4).Out(out number))
            .PopsIn(),
        Fx.Effect(Fx.Confetti()));

    /// <summary>Sharing, and beside it the obvious way on.</summary>
    public static Node Buttons(Component body, string shareMode)
    {
        return Theme.Line(
            200,
            Theme.Button.Normal("Share", "LOBBY_SHARE", () => body.StartRoutine(Popup().CoClickShare(shareMode)), 184),
            Theme.Button.Confirm("Done", "COMMON_OK", () => Popup().OnClickClose(), 184));

        PopupManager Popup() => body.Node.FindInParents<PopupManager>()!;
    }
}
