/*
 * Plays a growing count of copies, then the stat bonuses that those copies add. Both entry points
 * call Prepare first, which stores the final values and resets the rows, skills and tooltip; then
 * they draw the start state, schedule the plus text and hand a routine to Begin. CoGain and
 * CoEvolve share CoAddCopies for their last part. ShowEndState writes the result again from the
 * stored fields, so a skipped reveal shows the same numbers as one played through.
 */
namespace Chimefall.Client.Lobby;

/// <summary>A skin's card with its copies and the bonus they give: newly won, or evolved from a lesser skin.</summary>
public sealed partial class GachaCharSkinCtrl : Reveal
{
    const float GainPlusDelay = 1f;
    const float EvolutionPlusDelay = 2.2f;
    const float EvolutionDelay = 1.5f;
    const float DrainTime = 0.337f;
    const float ChangeTime = 0.3f;
    const float TargetShownTime = 0.4f;
    const float FillTime = 0.25f;
    const float HoldTime = 0.65f;
    const float ShortHoldTime = 0.25f;
    const float RowCountTime = 0.4f;

    int character;
    int skin;
    int endCount;
    int added;
    int maxCount;
    bool isModeEvolve;

    bool IsTopSkin => skin > GameRules.LastEvolvingSkin;

    int CountBefore => endCount - added;

    string Aura => IsTopSkin ? YellowAura : BlueAura;

    public void GetSkinInit(int charID, int srcSkinID, int srcSkinCnt, int getSkinCnt, OnFinishAnimation onFinish)
    {
        // The server-side count passed in is the one before the gain: 3 owned and 2 won give an
        // endCount of 5 and a CountBefore of 3.
        Prepare(charID, srcSkinID, srcSkinCnt + getSkinCnt, getSkinCnt, isEvolution: false);
        card.Show(charID, srcSkinID, withGrade: true);
        card.ShowNew(srcSkinCnt == 0);
        ShowCount(srcSkinCnt);
        App.GoodsTotalResultData.AddGoodsData(GoodsTotalData.GOODS_TYPE.SKIN, getSkinCnt, charID, srcSkinID);
        CallLater(ShowPlusCount, GainPlusDelay);
        Begin(Aura, CoGain(), onFinish);
    }

    /// <summary>Both counts are those after the evolution.</summary>
    public void EvolveInit(
        int charID, int srcSkinID, int srcSkinCnt, int dstSkinID, int dstSkinCnt, OnFinishAnimation onFinish)
    {
        // From here the fields describe the target skin with one copy added; the source skin is
        // only drawn, until CoEvolve swaps the card.
        Prepare(charID, dstSkinID, dstSkinCnt, 1, isEvolution: true);
        card.Show(charID, srcSkinID, withGrade: true);
        card.ShowNew(false);
        // The source count given is what remains, so the copies spent are added back to show the
        // number from before the evolution.
        card.ShowGauge(CopyGauge.Ready, 1f, $"{srcSkinCnt + GameRules.CopiesToEvolve}");
        CallLater(ShowPlusCount, EvolutionPlusDelay);
        Begin(Aura + "+", CoEvolve(srcSkinCnt), onFinish);
    }

    protected override void ShowEndState()
    {
        // The plus text runs on its own delay, so after an early tap the pending call would punch
        // it again over the end state.
        CancelCalls(ShowPlusCount);
        card.Show(character, skin, withGrade: true);
        card.Plus.Text = $"+{added}";
        ShowCount(endCount);
        foreach (var row in rows)
            row.Complete();

        if (isModeEvolve)
            Toast.Success("CHARACTER_EVOLVE_COMPLETE_DESC");
    }

    /// <summary>A skill that is still described goes with the card.</summary>
    protected override void Finish()
    {
        // This comes before the base call, because that runs the owner's callback, which may give
        // the reveal back to the pool.
        SkinSkillTooltipClass.Node.SetActive(false);
        base.Finish();
    }

    void Prepare(int charID, int skinID, int count, int gain, bool isEvolution)
    {
        (character, skin, endCount, added, isModeEvolve) = (charID, skinID, count, gain, isEvolution);
        var data = CharacterSkinData.Find(charID, skinID);
        // The maximum is also the divisor of the gauge, so a skin without data takes the evolution
        // cost instead.
        maxCount = data?.MaxCount ?? GameRules.CopiesToEvolve;
        card.Plus.Text = "";

        // The rows show the bonus that the battle and the character screen give: copies beyond the most that count
        // add nothing, so neither the bonus so far nor the gain may count them.
        var (before, after) = (Math.Min(CountBefore, maxCount), Math.Min(endCount, maxCount));
        // With a maximum of 10, a count going from 8 to 12 gives each row the bonus of 8 copies
        // and a gain of 2, not 4.
        foreach (var (stat, row) in rows.Index())
        {
            var perCopy = data?.AbilityUpgradeBaseList[stat] ?? 0;
            row.Init(perCopy * before, perCopy * (after - before));
        }

        SkinSkillTooltipClass.Node.SetActive(false);
        skills.Show(charID, skinID, SkinSkillTooltipClass);
    }

    void ShowPlusCount() => card.Plus.Punch($"+{added}");

    void ShowCount(int count)
    {
        // A full count of a top skin is complete, as it evolves no further; a full count of a
        // lesser skin is ready to evolve.
        var look = count < maxCount ? CopyGauge.Filling : IsTopSkin ? CopyGauge.Complete : CopyGauge.Ready;
        card.ShowGauge(look, (float)count / maxCount, $"{count}");
    }

    IEnumerator<Wait> CoGain()
    {
        yield return Wait.Seconds(IntroTime);
        yield return Wait.For(CoAddCopies(HoldTime));
    }

    IEnumerator<Wait> CoEvolve(int sourceLeft)
    {
        yield return Wait.Seconds(EvolutionDelay);
        SoundManager.Instance.PlaySound("USER_INTERFACE_Bubble_Click_02");
        yield return Motion.Over(DrainTime, part => card.Gauge.Value = 1f - part);

        // The drained gauge keeps the look of a skin ready to evolve until the target's count is shown.
        card.ShowGauge(CopyGauge.Ready, 0f, $"{sourceLeft}");
        card.Show(character, skin, withGrade: true);
        card.Flash();
        yield return Wait.Seconds(ChangeTime);

        // The gauge now belongs to the target and starts from its count without the new copy, so
        // that CoAddCopies has something to fill.
        ShowCount(CountBefore);
        yield return Wait.Seconds(TargetShownTime);
        yield return Wait.For(CoAddCopies(endCount < maxCount ? HoldTime : ShortHoldTime));
    }

    IEnumerator<Wait> CoAddCopies(float hold)
    {
        // The fraction is a float, so the bar moves smoothly: from 3 copies to 5 with a maximum of
        // 10 it stands at 0.4 halfway.
        yield return Motion.Over(FillTime, part => card.Gauge.Value = (CountBefore + added * part) / maxCount);
        ShowCount(endCount);
        card.PunchCount();
        Tick();
        // Rows without a gain are left out, and the others are set to their start together before
        // they count one after another.
        var growing = rows.Where(row => row.HasGain).ToList();
        growing.ForEach(row => row.Count(0f));
        yield return Wait.Seconds(hold);

        foreach (var row in growing)
        {
            yield return Motion.Over(RowCountTime, part =>
            {
                if (row.Count(part))
                    Tick();
            });
            row.Complete();
            yield return Wait.Seconds(ShortHoldTime);
        }
    }
}
