namespace Chimefall.Client.UI;

/// <summary>Small movements that a routine drives, such as those of counters.</summary>
static class Motion
{
    /// <summary>Changes a label's text with a little jolt.</summary>
    public static void Punch(this Label label, string text)
    {
        label.Text = text;
        (label.Node.Find<TextAnimation>() ?? label.Node.Add(new TextAnimation())).Play();
    }

    /// <summary>Calls <paramref name="show"/> every frame with the part of the time that has passed, last with 1.</summary>
    public static Wait Over(float seconds, Action<float> show) => Wait.For(CoOver(seconds, show));

    static IEnumerator<Wait> CoOver(float seconds, Action<float> show)
    {
        for (var elapsed = Time.Delta; elapsed < seconds; elapsed += Time.Delta)
        {
            show(elapsed / seconds);
            yield return Wait.Frame;
        }

        show(1f);
    }
}
