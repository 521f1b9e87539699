/*
 * Builds a box from separate body and lid images under a title ribbon, and poses it from the time
 * alone. BurstTime divides the rattle from the lid's flight, and CoOpen waits for the same
 * constant, so the lid and the opening effect start together.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class GachaOpenBoxCtrl
{
    const float LidY = 50f;
    const float RattleStart = 0.9f;

    Sprite imgCover = null!;
    Sprite imgBody = null!;
    Label title = null!;

    public static Node Build()
    {
        var reveal = new GachaOpenBoxCtrl();
        var box = new Node(
            "Box",
            Theme.Image("", 320, 160).At(0, -54).Out(out reveal.imgBody),
            Theme.Image("", 320, 200).Out(out reveal.imgCover));
        var heading = Theme.Ribbon(480, Theme.Label("", 38, 360, style: Theme.Text.Title).At(0, 8).Out(out reveal.title));
        return reveal.Assemble(
            new Node("Stage", box), Duration, time => reveal.Pose(box, time), heading.At(0, 280).PopsIn());
    }

    /// <summary>The box rattles ever harder until its lid flies off.</summary>
    void Pose(Node box, float time)
    {
        // Strain rises from 0 at 0.9 s to 1 at 2 s, then drops to 0 so the box stands still as the
        // lid flies.
        var strain = time < BurstTime ? Maths.InverseLerp(RattleStart, BurstTime, time) : 0f;
        var flight = Ease.Out(Maths.InverseLerp(BurstTime, BurstTime + 0.5f, time));
        PoseDrop(box, time);
        box.Turned(MathF.Sin(time * 42f) * 7f * strain);
        imgCover.Node.At(-270f * flight, LidY + 10f * strain + 70f * flight).Turned(32f * flight);
    }
}
