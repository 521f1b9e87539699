/*
 * Shows a quest's progress with two gauges in one trough. QuestAlarm calls init, which sets both
 * to the starting progress, and after the slide SetAchievedProgress and OnUpdateStart. From then
 * on OnStep moves imgCurProg to the new value while imgPrevProg stays behind, so the gain can be
 * seen. Reaching the goal replaces both with the full yellow gauge and an effect.
 */
namespace Chimefall.Client.Presentation;

/// <summary>A quest's bar in the quest notice.</summary>
public partial class QProgress : Component
{
    const string CompleteGauge = "Gauge_Round_Yellow_01";
    const string RunningGauge = "Gauge_Round_Blue_01";

    readonly EffectSlot completeEffect;
    Sprite imgPrevProg = null!;
    Sprite imgCurProg = null!;
    Sprite imgIcon = null!;
    float achievedProgVal;
    /// <summary>
    /// Both the size of the gain and its speed in fill per second, so that a gain of any size takes
    /// about one second to show.
    /// </summary>
    float aniProgVal;
    bool updateProc;
    bool isComplete;

    public QProgress() => completeEffect = new EffectSlot(this);

    protected virtual string RunningIcon => "Icon_PerformPoint_01";

    /// <summary>
    /// 3 of 5 gives 0.6. A goal of zero counts as 1 to avoid a division by zero, and a result above
    /// 1 is not cut off.
    /// </summary>
    public static float FillOf(UserDailyQuest quest) => (float)quest.ProgressCnt / Math.Max(quest.GoalCountList[0], 1);

    public void init(UserDailyQuest quest)
    {
        // Time left above zero means that the quest has yet to start: it shows the clock and no
        // gauges.
        var isRunning = quest.RemainingTimeList[0] <= 0;
        SetEnable(isRunning);
        if (!isRunning)
            return;

        SetProgress(FillOf(quest));
        if (FillOf(quest) >= 1)
            SetComplete();
    }

    public void SetEnable(bool enable)
    {
        imgPrevProg.SpriteName = RunningGauge;
        imgPrevProg.Node.SetActive(enable);
        imgCurProg.Node.SetActive(enable);
        imgIcon.SpriteName = enable ? RunningIcon : "Icon_Clock_01";
        SetProgress(0);
        (updateProc, aniProgVal) = (false, 0);
    }

    public void SetProgress(float value) => imgPrevProg.FillAmount = imgCurProg.FillAmount = value;

    public void SetAchievedProgress(float value, bool complete)
    {
        achievedProgVal = value;
        isComplete = complete;
        // Going from 0.4 to 0.7 gives 0.3. This reads the old fill, so the starting progress must
        // have been set before.
        aniProgVal = value - imgPrevProg.FillAmount;
    }

    /// <summary>
    /// Without a gain OnStep stays idle; a quest that was full from the start has had its
    /// completion shown by init.
    /// </summary>
    public void OnUpdateStart() => updateProc = aniProgVal > 0;

    public void SetComplete()
    {
        imgPrevProg.SpriteName = CompleteGauge;
        imgPrevProg.FillAmount = 1;
        imgPrevProg.Node.SetActive(true);
        imgCurProg.Node.SetActive(false);
        (updateProc, aniProgVal) = (false, 0);
        completeEffect.ShowOnce("FX_Quest_Complete", Placement.Origin);
    }

    public void RemoveEffComplete() => completeEffect.Remove();

    protected override void OnStep()
    {
        if (!updateProc)
            return;

        imgCurProg.FillAmount = Maths.MoveTowards(imgCurProg.FillAmount, achievedProgVal, aniProgVal * Time.Delta);
        updateProc = imgCurProg.FillAmount < achievedProgVal;
        if (!updateProc && isComplete)
            SetComplete();
    }
}

/// <summary>The victory quest's bar.</summary>
public sealed class WinProgress : QProgress
{
    protected override string RunningIcon => "Icon_VictoryPoint_01";
}
