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

    /// <summary>While a gain lands, its size only creeps toward these, and then jumps to the next size.</summary>
    const float GrowTowardSize = 34;
    const float GrowRate = 0.1f;
    const float ShrinkRate = 0.2f;

    int prevRandomVal = -1;

    public IEnumerator<Wait> CoRoll(UserCharacter character)
    {
        foreach (var label in labels)
            Resize(label, RestingSize);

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
            yield return Wait.For(CoEase(label, RollingSize, GrowTowardSize, GrowRate, GrowSeconds, LandedSize));
            yield return Wait.For(CoEase(label, LandedSize, RestingSize, ShrinkRate, ShrinkSeconds, RestingSize));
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

    /// <summary>Each frame the size moves by a part of what is left to the target, and ends on the size after.</summary>
    static IEnumerator<Wait> CoEase(Label label, float from, float toward, float rate, float seconds, float after)
    {
        var size = from;
        for (var left = seconds; left > 0f; left -= Time.Delta)
        {
            size += (toward - size) * Time.Delta * rate;
            Resize(label, size);
            yield return Wait.Frame;
        }

        Resize(label, after);
    }
}
