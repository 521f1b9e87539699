namespace Chimefall.Client.Presentation;

/// <summary>The notice that slides in from the top to show how far the last action has advanced the quests.</summary>
public sealed class QuestAlarm : LiveInstance<QuestAlarm>
{
    const int GenericQuests = 3;
    const int BarPitch = 180;
    const float SlideY = 79;
    const float ShownSeconds = 4;

    readonly WinProgress winProgClass = new();
    readonly QProgress[] listQProgClass = [.. Enumerable.Range(0, GenericQuests).Select(_ => new QProgress())];
    TweenPosition tweenAppear = null!;
    Panel panel = null!;
    bool isAppeared;

    public static Node Build()
    {
        var notice = new QuestAlarm();
        var bars = Theme.Line(BarPitch,
            [.. notice.listQProgClass.Prepend(notice.winProgClass).Select(bar => bar.Layout())]);
        var slide = new TweenPosition(new Vector2(0, SlideY), new Vector2(0, -SlideY), 0.35f)
        {
            Easing = Ease.Out,
            Finished = notice.OnFinishAppear,
        };

        // Slim, and tucked under the screen's edge, so that it leaves the titles of dialogs free.
        var sheet = Theme.Sheet(600, 76, bars.Scaled(0.76f).At(0, -15)).At(0, SlideY - 6);
        var banner = new Node("Banner", sheet)
            .At(0, SlideY)
            .With(slide, out notice.tweenAppear);
        return Theme.Anchored(Side.Top, banner).Named(nameof(QuestAlarm))
            .With(new Panel { Depth = Depth.Tooltip }, out notice.panel)
            .With(notice);
    }

    /// <summary>Shares a screenshot in which the notice does not show.</summary>
    public static IEnumerator<Wait> CoShareUnobscured(string shareMode, Rect area)
    {
        Current?.panel.Alpha = 0;
        yield return Wait.For(App.ShareScreenshot(shareMode, area));
        Current?.panel.Alpha = 1;
    }

    public void init()
    {
        isAppeared = false;
        foreach (var bar in listQProgClass.Append(winProgClass))
            bar.SetEnable(false);
        foreach (var quest in QuestManager.Instance.GetProgressQuestToList())
            BarOf(quest)?.init(quest);
        tweenAppear.PlayForward();
    }

    public void OnFinishAppear()
    {
        // The slide reports its end when it has left, too.
        if (isAppeared)
            return;

        isAppeared = true;
        foreach (var quest in QuestManager.Instance.GetResultProgressQuestToList())
        {
            var fill = QProgress.FillOf(quest);
            BarOf(quest)?.SetAchievedProgress(fill, complete: fill >= 1);
            BarOf(quest)?.OnUpdateStart();
        }

        CallLater(OnStartDisAppear, ShownSeconds);
    }

    public void OnStartDisAppear() => tweenAppear.PlayReverse();

    QProgress? BarOf(UserDailyQuest quest) => quest.QuestType switch
    {
        QUEST_TYPE.VICTORY => winProgClass,
        QUEST_TYPE.GENERIC => listQProgClass.ElementAtOrDefault(quest.QuestSeq - 1),
        _ => null,
    };
}
