namespace Chimefall.Client.Tests.UI;

/// <summary>
/// The tour's check of passing messages judges by what the frame draws under a message, apart from the survey by which
/// the messages place themselves: where the survey misjudges a screen, the check sees it.
/// </summary>
public sealed class PassingMessageCheckTests
{
    // The time the tour lets a screen that has opened settle before it takes its picture.
    const float SettleSeconds = 0.6f;

    /// <summary>
    /// Screens whose nodes bear none of the names that the survey knows, and what the check finds under the toast on
    /// each. On the bare one, the toast keeps off the button at the foot. A layer faded out but left in front of the
    /// button, as a hint gone transparent, draws nothing; the survey takes its hit area for one that hides the button,
    /// and lets the toast rest on it. A popup whose frame is not named as the theme's are is no popup to the survey,
    /// and the toast rests on its frame. The survey keeps nothing under the toast where it rests, on any of them.
    /// </summary>
    public static TheoryData<string, string?> Screens => new()
    {
        { "bare", null },
        { "veiled", "the button Go" },
        { "popup", "the frame Card" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_check_sees_what_the_survey_lets_a_toast_hide(string screen, string? hidden)
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var go = Theme.Button.Blank("Go", Hue.Blue, null, 330, 90).At(0, 70);
            var veil = new Node("Veil").With(new Sprite("ui_sky", 1280, 300)).With(new HitArea())
                .With(new Panel { Alpha = 0f }).At(0, 150);
            var card = Theme.Image("ui_dialog", 900, 300).Named("Card").With(new HitArea()).At(0, 170);
            Node[] foot = screen switch
            {
                "veiled" => [go, veil],
                "popup" => [card],
                _ => [go],
            };
            var sky = Theme.Sky().With(HitArea.Everywhere());
            Node[] ground = screen == "popup" ? [sky, Theme.Dim()] : [sky];
            var stage = new Node("Stage", [.. ground, Theme.Anchored(Side.Bottom, foot)])
                .With(new Panel { Depth = Depth.Popup });
            stage.SetParent(MainPanel.Instance.Node);
            player.Wait(0.5f);
            Toast.Success("CHARACTER_POPUP_DECK_SAVE_COMPLETE");
            player.Wait(SettleSeconds);

            var toast = SceneManager.FindAll<CommonSimplePopup>().Single(toast => toast.Node.ActiveInHierarchy);
            var plate = toast.Node.AllInChildren<Sprite>().First();
            var under = (screen == "popup" ? card : go).Get<Sprite>();
            var overlap = plate.LocalRect.Transform(plate.Node.LocalToWorld)
                .Intersect(under.LocalRect.Transform(under.Node.LocalToWorld));
            Assert.Equal(hidden is not null, !overlap.IsEmpty);
            var faults = PassingMessages.FaultsAtRest();
            Assert.Equal(hidden is null ? [] : [$"lies over what is pressed: {hidden}"], faults.Select(Start));
        });
    }

    // A fault's kind and the thing it names first, before any text on that thing and the screen it belongs to.
    static string Start(string fault) => fault.Split([" \"", " of "], StringSplitOptions.None)[0];
}
