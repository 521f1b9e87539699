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
    /// A layer that has faded out but stays in place in front of a screen, as a hint gone transparent, draws nothing;
    /// the survey takes its hit area for one that hides the button behind it, and lets a toast rest on that button.
    /// The check sees the button drawn under the toast. Without the layer, the toast keeps off the button, and the
    /// check finds nothing. None of the screen's nodes bears a name that the survey knows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_that_the_survey_takes_for_hidden_is_seen_under_a_toast(bool veiled)
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Screen.Resize(1280, 720);
            var go = Theme.Button.Blank("Go", Hue.Blue, null, 330, 90).At(0, 70);
            var veil = new Node("Veil").With(new Sprite("ui_sky", 1280, 300)).With(new HitArea())
                .With(new Panel { Alpha = 0f }).At(0, 150);
            Node[] foot = veiled ? [go, veil] : [go];
            var stage = new Node("Stage", Theme.Sky().With(HitArea.Everywhere()), Theme.Anchored(Side.Bottom, foot))
                .With(new Panel { Depth = Depth.Popup });
            stage.SetParent(MainPanel.Instance.Node);
            player.Wait(0.5f);
            Toast.Success("CHARACTER_POPUP_DECK_SAVE_COMPLETE");
            player.Wait(SettleSeconds);

            var toast = SceneManager.FindAll<CommonSimplePopup>().Single(toast => toast.Node.ActiveInHierarchy);
            var plate = toast.Node.AllInChildren<Sprite>().First();
            var button = go.Get<Sprite>();
            var overlap = plate.LocalRect.Transform(plate.Node.LocalToWorld)
                .Intersect(button.LocalRect.Transform(go.LocalToWorld));
            Assert.Equal(veiled, !overlap.IsEmpty);
            var faults = PassingMessages.FaultsAtRest();
            var kinds = faults.Select(fault => fault[..fault.IndexOf(':', StringComparison.Ordinal)]);
            Assert.Equal(veiled ? ["lies over what is pressed"] : [], kinds);
            Assert.True(!veiled || faults[0].Contains("the button Go", StringComparison.Ordinal), faults.FirstOrDefault());
        });
    }
}
