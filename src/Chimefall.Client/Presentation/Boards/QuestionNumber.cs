/*
 * Builds ten hidden digit images and a hidden flash, then shows the image whose index equals the
 * number and replays the tweens beneath the node. SetNumber may be called again while the flash is
 * up: the effect restarts and its hiding is put off.
 */
namespace Chimefall.Client.Presentation;

/// <summary>Shows one of several number objects, with an effect and a replay of its tweens.</summary>
public sealed class QuestionNumber(Node goEffect, params Node[] goNumbers) : Component
{
    const float EffectSeconds = 1.6f;

    /// <summary>The digits from 0 to 9.</summary>
    public static Node Build()
    {
        Node[] digits =
            [.. Enumerable.Range(0, 10).Select(digit => Theme.Image($"board_2{digit}", 96).Hidden().PopsIn())];
        var effect = Fx.Effect(Fx.Flash(Tone.Yellow, 240, EffectSeconds), Fx.Sparkles(Tone.Cream, 12, 100)).Hidden();
        return new Node(nameof(QuestionNumber), [effect, .. digits]).With(new QuestionNumber(effect, digits));
    }

    public void SetNumber(int number)
    {
        // A number outside the array, such as -1, hides all the digits.
        for (var i = 0; i < goNumbers.Length; i++)
            goNumbers[i].SetActive(i == number);
        goEffect.SetActive(true);
        ParticleSystem.RestartAll(goEffect);
        // Without this, the call left over from an earlier number would hide the restarted effect
        // too soon.
        CancelCalls(DisableEffects);
        CallLater(DisableEffects, EffectSeconds);
        ResetTweeners();
    }

    public void ResetTweeners() => Node.AllInChildren<Tween>().ForEach(tween => tween.Restart());

    public void DisableEffects() => goEffect.SetActive(false);
}
