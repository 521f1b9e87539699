namespace Chimefall.Client.Core;

/// <summary>The clock of a frame-rate meter: it empties the label on its node at every interval.</summary>
public sealed class D_FPS(float updateInterval = 0.5f) : Component
{
    float timeleft;

    protected override void OnStart()
    {
        Enabled = Node.Find<Label>() is not null;
        timeleft = updateInterval;
    }

    protected override void OnStep()
    {
        timeleft -= Time.Delta;
        if (timeleft > 0f)
            return;

        Node.Get<Label>().Text = "";
        timeleft = updateInterval;
    }
}
