namespace Chimefall.Client.UI;

/// <summary>
/// What every screen's panel is, whatever it shows: the node under it that it shows and hides is a screen, on which a
/// passing message that came there lives.
/// </summary>
public interface IScreenPanel;

/// <summary>
/// The screens that are closing: their content has gone at once, and their frame fades out, so a passing message
/// counts them as gone already, as it does a popup that closes.
/// </summary>
static class ClosingScreens
{
    internal static readonly HashSet<Node> Nodes = new(ReferenceEqualityComparer.Instance);
}

/// <summary>
/// The base of every screen of the lobby and of the result screen. It opens and closes with tweens, and a derived
/// panel fills itself in <see cref="OnFinishedScalerOn"/>. The static operations do nothing without a live panel.
/// </summary>
public abstract class BasePanel<T> : LiveInstance<T>, IScreenPanel where T : BasePanel<T>
{
    const int OpenGroup = 1;
    const int CloseGroup = 2;

    /// <summary>The title greys out while the panel closes.</summary>
    const float ClosingTitleAlpha = 0.5f;

    List<Tween> m_openTweenerList = [];
    List<Tween> m_closeTweenerList = [];

    /// <summary>The panel is open for as long as it exists, and has no tweens.</summary>
    public bool isBase { get; init; }

    /// <summary>The node that is shown and hidden. It carries the panel's back-key handler.</summary>
    public Node goPanel { get; set; } = null!;

    public Node? Background { get; set; }

    /// <summary>The panel's own spinner, shown from the opening until <see cref="ShowContent"/>.</summary>
    public Node? Indicator { get; set; }

    public Label? Title { get; set; }

    /// <summary>The nodes on and below which the opening and closing tweens are found.</summary>
    public List<Node> FrameTweener { get; } = [];

    public Node? PanelContent { get; set; }

    /// <summary>The panel has finished opening and has not been closed since.</summary>
    public bool IsOpen { get; set; }

    /// <summary>Opens or closes the panel with its tweens.</summary>
    public static void SetBackground(bool enabled, bool playSound = true)
    {
        if (Current is not { isBase: false } panel)
            return;

        if (enabled)
            panel.BeginOpening(playSound);
        else
            panel.BeginClosing();
    }

    public static void Open() => Current?.OpenPanel();

    public static void Close() => Current?.BeginClosing();

    public static void Reload() => Current?.ReloadPanel();

    /// <summary>Closes the panel because what it was going to show could not be had.</summary>
    public void PanelErrorClose() => BeginClosing();

    /// <summary>Shows the content in place of the spinner.</summary>
    public void ShowContent()
    {
        PanelContent?.SetActive(true);
        Indicator?.SetActive(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Init();
    }

    protected virtual void Init()
    {
        if (isBase)
        {
            OpenPanel();
            return;
        }

        goPanel.SetActive(false);
        m_openTweenerList = CollectTweens(OpenGroup);
        m_closeTweenerList = CollectTweens(CloseGroup);
    }

    protected virtual void OpenPanel()
    {
        if (!isBase)
            return;

        goPanel.SetActive(true);
        IsOpen = true;
    }

    protected virtual void ClosePanel()
    {
        goPanel.SetActive(false);
        Background?.SetActive(false);
    }

    protected virtual void ReloadPanel()
    {
    }

    /// <summary>Runs when the longest opening tween has ended.</summary>
    protected virtual void OnFinishedScalerOn()
    {
        if (PanelContent is not null)
            TitleAnimator?.Enabled = true;
        IsOpen = true;
    }

    /// <summary>Runs when the longest closing tween has ended.</summary>
    protected virtual void OnFinishedScalerOff()
    {
        ClosingScreens.Nodes.Remove(goPanel);
        ClosePanel();
    }

    protected override void OnDestroy()
    {
        ClosingScreens.Nodes.Remove(goPanel);
        base.OnDestroy();
    }

    /// <summary>Plays one set of tweens in place of the other, whose end is then never reported.</summary>
    static void Play(List<Tween> tweens, List<Tween> insteadOf, Action finished)
    {
        insteadOf.ForEach(tween => tween.Stop());
        tweens.FirstOrDefault()?.Finished = finished;
        tweens.ForEach(tween => tween.Restart());
    }

    List<Tween> CollectTweens(int group)
    {
        List<Tween> tweens = [.. FrameTweener.SelectMany(frame => Tween.InGroup(frame, group))];
        tweens.Sort(GameUtility.TweenerSort_Duration);
        return tweens;
    }

    Animator? TitleAnimator => Title?.Node.Find<Animator>();

    void SetBackButtonHandler(bool isLock) => goPanel.Find<BackButtonHandler>()?.IsLock = isLock;

    void BeginOpening(bool playSound)
    {
        IsOpen = false;
        ClosingScreens.Nodes.Remove(goPanel);
        App.CloseLevelTooltip();
        App.CloseRewardToolTip();
        Indicator?.SetActive(true);
        Background?.SetActive(true);
        goPanel.SetActive(true);
        SetBackButtonHandler(isLock: false);
        if (playSound)
            SoundManager.Instance.PlaySound("Sound_Bigwindow");
        Title?.Alpha = 1f;
        Play(m_openTweenerList, insteadOf: m_closeTweenerList, OnFinishedScalerOn);
    }

    /// <summary>Also a hidden panel closes again, and ends as hidden as a shown one.</summary>
    void BeginClosing()
    {
        IsOpen = false;
        ClosingScreens.Nodes.Add(goPanel);
        PanelContent?.SetActive(false);
        if (Title is not null && TitleAnimator is { } animator)
        {
            animator.Enabled = false;
            Title.Alpha = ClosingTitleAlpha;
        }

        SetBackButtonHandler(isLock: true);
        Play(m_closeTweenerList, insteadOf: m_openTweenerList, OnFinishedScalerOff);

        // Tweens stand still on a hidden node, so the end of closing would never come.
        if (!goPanel.ActiveInHierarchy && m_closeTweenerList.Count > 0)
        {
            m_closeTweenerList.ForEach(tween => tween.Stop());
            OnFinishedScalerOff();
        }
    }
}
