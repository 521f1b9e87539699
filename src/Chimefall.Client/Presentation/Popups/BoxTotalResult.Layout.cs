/*
 * Builds the summary with an empty stage that Init fills with tiles. The full-screen button and
 * the back button share one handler, so both close it the same way.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class BoxTotalResult
{
    public static Node Build()
    {
        var summary = new BoxTotalResult();
        return new Node(
                nameof(BoxTotalResult),
                new Node("Stage").Out(out summary.stage),
                Reveal.TapPrompt(),
                Theme.Ribbon(520, Theme.Caption("GACHA_SUMMARY_TITLE", 38, 400, style: Theme.Text.Title).At(0, 6))
                    .At(0, 300),
                Theme.Button.Anywhere("Dismiss", summary.OnClickBtnBack))
            .With(new BackButtonHandler { ObjReceiver = summary.OnClickBtnBack })
            .With(summary);
    }
}
