namespace Chimefall.Client.Presentation;

/// <summary>Shows one of several number objects, with an effect and a replay of its tweens.</summary>
public sealed class QuestionNumber(Node effect, params Node[] numbers) : Component
{
    const float EffectSeconds = 1.6f;

    public void SetNumber(int number)
    {
        for (var i = 0; i < numbers.Length; i++)
            numbers[i].SetActive(i == number);
        effect.SetActive(true);
        CallLater(DisableEffects, EffectSeconds);
        ResetTweeners();
    }

    public void ResetTweeners() => Node.AllInChildren<Tween>().ForEach(tween => tween.Restart());

    public void DisableEffects() => effect.SetActive(false);
}
