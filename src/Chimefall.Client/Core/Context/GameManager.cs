namespace Chimefall.Client.Core;

/// <summary>Creates the application context, and then drives the clocks that run in every scene.</summary>
public sealed class GameManager : Component
{
    const float TickSeconds = 1f;

    static Game? m_gameManager;

    float m_fDeltaTime;
    DateTime lastStepAt = Time.UtcNow;
    DateTime? PauseStart;

    public static Game Instance =>
        m_gameManager ?? throw new InvalidOperationException("The game has not been started.");

    protected override void OnCreate()
    {
        GameUtility.LoadLanguage(GameApp.Options.SystemLanguage);
        m_gameManager = new Game();
        GameLoop.PauseChanged += OnApplicationPause;
        GameLoop.BetweenFrames += Notifications.Poll;
    }

    protected override void OnDestroy()
    {
        GameLoop.PauseChanged -= OnApplicationPause;
        GameLoop.BetweenFrames -= Notifications.Poll;
    }

    protected override void OnStep()
    {
        lastStepAt = Time.UtcNow;
        m_fDeltaTime += Time.Delta;
        if (m_fDeltaTime >= TickSeconds)
        {
            var seconds = m_fDeltaTime;
            m_fDeltaTime = 0f;
            Tick(seconds);
        }

        Instance.StepNetWait(Time.Delta);
    }

    static void Tick(float seconds)
    {
        QuestManager.Instance.CountDown(seconds);
        AccountManager.Instance.CountDown(seconds);
        Instance.CountDownKickBars(seconds);
        VideoRewards.HandOver();
        QuestRenewal.Check();
    }

    void OnApplicationPause(bool pauseStatus)
    {
        // A resume without a pause, or a clock that was set back, is no time away.
        var secondsAway = Math.Max(0, (int)(Time.UtcNow - (PauseStart ?? Time.UtcNow)).TotalSeconds);

        // A machine that went to sleep can only report the pause when it wakes.
        PauseStart = pauseStatus ? lastStepAt : null;
        if (AccountManager.SignedInUser is null)
            return;

        if (!pauseStatus)
        {
            if (SceneManager.ActiveScene == SceneNames.Login)
            {
                Instance.OnClickMoveLogin();
                return;
            }

            AccountManager.Instance.CalcRemainTimeImmediate(secondsAway);
            QuestManager.Instance.ForcedCountDown(secondsAway);
        }

        NetRoomManager.Current?.OnAppPause(pauseStatus);
    }
}
