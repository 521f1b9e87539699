/*
 * Builds the quest bar and fills the three sprite fields, so Layout must run before any method
 * that touches them.
 */
namespace Chimefall.Client.Presentation;

public partial class QProgress
{
    public Node Layout() => new Node(
            "Quest",
            Theme.Image("hud_trough", 128, 28).At(14, 0).With(
                Theme.Image("Gauge_Round_Green_01").Out(out imgCurProg),
                Theme.Image(RunningGauge).Out(out imgPrevProg)),
            Theme.Image(RunningIcon, 52).At(-62, 0).Out(out imgIcon))
        .With(this);
}
