namespace Chimefall.Client.Collection;

/// <summary>
/// The presentation of a level-up: the used copies drain, the level turns, and each ability counts up in turn. A tap
/// skips to the end, and the next one dismisses it.
/// </summary>
public sealed partial class CharUpgradeAnimCtrl : Component, IClickHandler
{
    public const string Template = "Gacha_ChaCard_Upgrade";

    private const string BounceSound = "DM-CGS-11";
    private const string CountSound = "NOTIFICATION_Positive_Notification_30";
    private const float BounceAt = 0.3f;
    private const float FlashAt = 0.6f;
    private const float IntroSeconds = 2f;
    private const float DrainSeconds = 0.5f;
    private const float NewLevelSeconds = 0.65f;
    private const float CountSeconds = 0.4f;
    private const float BetweenAbilitiesSeconds = 0.25f;

    private static readonly Gradient RewardGreen = new(Color.Bytes(131, 255, 131), Color.Bytes(0, 255, 0));

    private readonly Label[] listTxtPrevAbility = new Label[Ability.Count];
    private readonly Label[] listTxtAddAbility = new Label[Ability.Count];
    private CharacterCard card = null!;
    private Node imgArrow = null!;
    private Node fxRoot = null!;
    private UserCharacter before = null!;
    private UserCharacter after = null!;
    private Action finishAnimation = null!;
    private Routine? play;
    private bool isDone;

    private static SoundPlayer Sounds => SoundManager.Instance;

    public void Init(UserCharacter oldRecord, UserCharacter newRecord, Action onFinish)
    {
        (before, after, finishAnimation, isDone) = (oldRecord, newRecord, onFinish, false);
        card.Show(after.FigureName, before.Level).Show(before);
        imgArrow.SetActive(false);
        for (var ability = 0; ability < Ability.Count; ability++)
        {
            listTxtPrevAbility[ability].Gradient = null;
            listTxtPrevAbility[ability].Text = $"{before.AbilityValueList[ability]}";
            listTxtAddAbility[ability].Text = "";
        }

        ShowEffects("FX_Gacha_Cloud", "FX_Gacha_Aura_Blue");
        RestartRoutine(ref play, CoPlay());
    }

    public void OnClick()
    {
        if (isDone)
        {
            finishAnimation();
            return;
        }

        StopRoutine(play);
        foreach (var intro in Tween.InGroup(Node, IntroGroup))
        {
            intro.Stop();
            intro.Sample(1f);
        }

        ShowNewLevel();
        for (var ability = 0; ability < Ability.Count; ability++)
            ShowFinalValue(ability);
        ShowEffects("FX_Gacha_Aura_Blue_Cancel");
        PlayFlashEffSound();
        Complete();
    }

    private static void PlayFlashEffSound()
    {
        Sounds.StopSound(BounceSound);
        Sounds.PlaySound("USER_INTERFACE_Digital_Fail_02");
    }

    /// <summary>Changes a number with a little punch; false when it stays as it is.</summary>
    private static bool Punch(Label label, string text)
    {
        if (label.Text == text)
            return false;

        label.Text = text;
        label.Node.Get<TextAnimation>().Play();
        return true;
    }

    /// <summary>Calls <paramref name="show"/> every frame with a progress that runs up to 1.</summary>
    private static IEnumerator<Wait> CoOver(float seconds, Action<float> show)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.Delta)
        {
            show(elapsed / seconds);
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> CoPlay()
    {
        yield return Wait.Seconds(BounceAt);
        Sounds.PlaySound(BounceSound);
        yield return Wait.Seconds(FlashAt - BounceAt);
        PlayFlashEffSound();
        yield return Wait.Seconds(IntroSeconds - FlashAt);

        Sounds.PlaySound("USER_INTERFACE_Bubble_Click_02");
        yield return Wait.For(CoOver(DrainSeconds, ShowDrain));
        ShowNewLevel();
        for (var ability = 0; ability < Ability.Count; ability++)
            Punch(listTxtAddAbility[ability], $"+{GainOf(ability)}");
        Sounds.PlaySound("USER_INTERFACE_Sigral_01");
        yield return Wait.Seconds(NewLevelSeconds);

        foreach (var ability in Enumerable.Range(0, Ability.Count))
        {
            yield return Wait.For(CoOver(CountSeconds, progress => ShowCount(ability, progress)));
            ShowFinalValue(ability);
            Sounds.PlaySound_NonOverlap(CountSound);
            yield return Wait.Seconds(BetweenAbilitiesSeconds);
        }

        Complete();
    }

    private int GainOf(int ability) => after.AbilityValueList[ability] - before.AbilityValueList[ability];

    private void ShowDrain(float progress)
    {
        var left = before.CharCnt - (long)((before.CharCnt - after.CharCnt) * progress);
        card.Gauge.Value = 1f - progress;
        Punch(card.Gauge.Count, $"{left}/{after.Prices.UpgradeCnt}");
    }

    private void ShowNewLevel()
    {
        Punch(card.Level, $"{after.Level}");
        card.Gauge.Show(after);
        imgArrow.SetActive(after.CanLevelUp);
    }

    private void ShowCount(int ability, float progress)
    {
        var counted = (int)(GainOf(ability) * progress);
        Punch(listTxtAddAbility[ability], $"+{GainOf(ability) - counted}");
        if (Punch(listTxtPrevAbility[ability], $"{before.AbilityValueList[ability] + counted}"))
            Sounds.PlaySound_NonOverlap(CountSound);
    }

    private void ShowFinalValue(int ability)
    {
        listTxtAddAbility[ability].Text = "";
        listTxtPrevAbility[ability].Gradient = RewardGreen;
        Punch(listTxtPrevAbility[ability], $"{after.AbilityValueList[ability]}");
    }

    private void ShowEffects(params ReadOnlySpan<string> templates)
    {
        foreach (var effect in fxRoot.Children.ToList())
            NodePoolManager.Despawn(effect);
        foreach (var template in templates)
            NodePoolManager.Spawn(template, fxRoot).At(0, template == "FX_Gacha_Cloud" ? CloudY : 0);
    }

    private void Complete()
    {
        isDone = true;
        GameManager.Instance.OpenSimplePopupByCode("CHARACTER_UPGRADE_COMPLETE_DESC", positive: true);
    }
}
