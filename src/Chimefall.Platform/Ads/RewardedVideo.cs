namespace Chimefall.Platform.Ads;

/// <summary>What stands in for a rewarded video: a countdown that the player can sit out or skip.</summary>
public sealed class RewardedVideo
{
    public const float Duration = 5f;

    /// <summary>Raised with whether the video was watched to its end.</summary>
    public event Action<bool>? Closed;

    public bool IsShowing { get; private set; }

    public float SecondsLeft { get; private set; }

    public bool IsFinished => SecondsLeft <= 0f;

    public void Show()
    {
        IsShowing = true;
        SecondsLeft = Duration;
    }

    public void Advance(float seconds) => SecondsLeft = Math.Max(SecondsLeft - seconds, 0f);

    public void Close()
    {
        if (!IsShowing)
            return;

        IsShowing = false;
        Closed?.Invoke(IsFinished);
    }
}
