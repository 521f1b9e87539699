namespace Chimefall.Client.Collection;

/// <summary>Lets random gains flicker past, one ability after the other, until each stops on its real gain.</summary>
public sealed class GainRoller(IReadOnlyList<Label> labels)
{
    /// <summary>The size of a gain at rest; the other sizes are shown by scaling the label.</summary>
    const float RestingSize = 22;
    const float RollingSize = 30;
    const float LandedSize = 40;
    const float FirstRollSeconds = 0.4f;
    const float LaterRollSeconds = 0.5f;
    const float SecondsPerValue = 0.05f;
    const float GrowSeconds = 0.1f;
    const float ShrinkSeconds = 0.2f;

    int prevRandomVal = -1;

    public IEnumerator<Wait> CoRoll(UserCharacter character)
    {
        foreach (var (ability, label) in labels.Index())
        {
            var from = character.Row.AbilityUpgradeRerollFromList[ability];
            var to = character.Row.AbilityUpgradeRerollToList[ability];
            var values = Maths.RoundToInt((ability == 0 ? FirstRollSeconds : LaterRollSeconds) / SecondsPerValue);
            Resize(label, RollingSize);
            for (var i = 0; i < values; i++)
            {
                label.Text = $"+{Draw(from, to)}";
                yield return Wait.Seconds(SecondsPerValue);
            }

            label.Text = $"+{character.AbilityUpgradeList[ability]}";
            yield return Wait.For(CoResize(label, RollingSize, LandedSize, GrowSeconds));
            yield return Wait.For(CoResize(label, LandedSize, RestingSize, ShrinkSeconds));
        }
    }

    /// <summary>
    /// A value of the range, both ends included, that differs from the one before if the range allows.
    /// </summary>
    public int Draw(int from, int to)
    {
        var value = from;
        if (to > from)
        {
            do
                value = Rng.Range(from, to + 1);
            while (value == prevRandomVal);
        }

        return prevRandomVal = value;
    }

    static void Resize(Label label, float size) => label.Node.Scaled(size / RestingSize);

    static IEnumerator<Wait> CoResize(Label label, float from, float to, float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.Delta)
        {
            Resize(label, Maths.Lerp(from, to, elapsed / seconds));
            yield return Wait.Frame;
        }

        Resize(label, to);
    }
}
