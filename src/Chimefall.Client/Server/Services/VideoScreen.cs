/*
 * Drives a RewardedVideo from the frame loop and mirrors its state in a dialog. While it runs, the
 * player sees a countdown and a skip button; once finished, a gift and a collect button take their
 * places. Skip, collect and the back button all end in Close, and the video's Closed event tells
 * Ads whether a reward is due.
 */
namespace Chimefall.Client.Server;

/// <summary>Covers the game while a test video runs.</summary>
sealed class VideoScreen(RewardedVideo video) : Component
{
    ProgressBar progress = null!;
    Label countdown = null!;
    Node gift = null!;
    Node skipButton = null!;
    Node collectButton = null!;

    public static Node Build(RewardedVideo video)
    {
        var screen = new VideoScreen(video);
        var dialog = Theme.Dialog(
            "TEST_VIDEO_TITLE", 720, 500, null,
            Theme.Card(Hue.Blue, 620, 200,
                Theme.Image("icon_ad", 130).At(-110, 0).Pulsing(),
                Theme.Label("", 110, 180, style: Theme.Text.Gold).At(100, 0).Out(out screen.countdown),
                Theme.Image("icon_gift", 130).At(100, 0).Hidden().Out(out screen.gift)).At(0, 78),
            Theme.Bar(Hue.Gold, 620).At(0, -44).Out(out screen.progress),
            Theme.Caption("TEST_VIDEO_DESC", 22, 630, style: Theme.Text.Body).At(0, -84),
            Theme.Button.Cancel("SkipVideo", "TEST_VIDEO_SKIP", screen.Close).At(0, -148).Out(out screen.skipButton),
            Theme.Button.Confirm("CollectVideo", "TEST_VIDEO_COLLECT", screen.Close, 280).At(0, -148).Hidden()
                .Out(out screen.collectButton));
        return new Node(nameof(VideoScreen), Theme.Dim(0.85f), dialog.PopsIn())
            .With(new Canvas())
            .With(new Panel { Depth = Depth.Toast })
            .With(new BackButtonHandler { ObjReceiver = screen.Close })
            .With(screen);
    }

    protected override void OnStep()
    {
        // Advancing comes first, so that the bar, countdown and buttons below show the same
        // moment.
        video.Advance(Time.Delta);
        // The bar fills as time runs out: with a quarter of the duration left it stands at 0.75.
        progress.Value = 1f - (video.SecondsLeft / RewardedVideo.Duration);
        // Rounded up, so 2.1 seconds left reads 3.
        countdown.Text = video.IsFinished ? "" : $"{MathF.Ceiling(video.SecondsLeft)}";
        gift.SetActive(video.IsFinished);
        skipButton.SetActive(!video.IsFinished);
        collectButton.SetActive(video.IsFinished);
    }

    /// <summary>
    /// Closing the video reports its result; destroying the node alone would leave Ads without one.
    /// </summary>
    void Close()
    {
        video.Close();
        Node.Destroy();
    }
}
