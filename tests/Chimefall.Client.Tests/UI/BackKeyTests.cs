/*
 * Checks where Escape lands: on the topmost cover by depth, or nowhere when that cover has no
 * handler. The first test stacks bare covers that log to a shared list; the second goes through
 * lobby and battle, each step relying on the screens left open before it.
 */
namespace Chimefall.Client.Tests.UI;

public sealed class BackKeyTests
{
    [Fact]
    public void The_key_goes_where_a_click_would_go_whatever_was_opened_last() => BareGame.Run(player =>
    {
        List<string> calls = [];
        var window = Cover("window", Depth.Window);
        Cover("screen", Depth.Screen);
        PressBack();

        // This dimming has no BackButtonHandler, so it swallows the press though window lies
        // beneath.
        var blocker = Theme.Dim();
        blocker.SetParent(GameUtility.GetParent(PopupSide.Center));
        PressBack();
        blocker.Destroy();

        App.ShowIndicator();
        PressBack();
        var video = Cover("video", Depth.Toast);
        PressBack();
        video.Destroy();
        App.CloseIndicator();

        window.Destroy();
        PressBack();
        // Five presses give three entries: the dimming and the indicator each absorb one, and
        // screen, though added after window, answers only once window is gone.
        Assert.Equal(["window", "video", "screen"], calls);

        Node Cover(string name, int depth) => SceneManager.Add(new Node(name, Theme.Dim())
            .With(new Canvas())
            .With(new Panel { Depth = depth })
            .With(new BackButtonHandler { ObjReceiver = () => calls.Add(name) }));

        void PressBack()
        {
            // A destroyed node goes only at the end of its frame, so time must pass before the
            // press.
            player.Wait(0.3f);
            player.Press(Key.Escape);
        }
    });

    [Fact]
    public void Each_press_closes_one_thing_in_the_lobby_and_none_in_a_running_battle() => SoloGame.Run(player =>
    {
        player.Click("MainPanel/Characters");
        player.Click("Details/Skins");
        player.WaitFor("SkinList");

        // The second press meets the popup's dimming, which is still fading out.
        player.Press(Key.Escape);
        player.Press(Key.Escape);
        player.Wait(0.5f);
        Assert.Equal((false, true), (player.Shows("SkinList"), CharacterDeckPanel.Instance.IsOpen));

        // The press is lost while this indicator is up; the same key closes the deck afterwards.
        App.CheckNetIndicaor(true);
        player.Press(Key.Escape);
        Assert.True(CharacterDeckPanel.Instance.IsOpen);
        App.CheckNetIndicaor(false);

        player.Press(Key.Escape);
        player.Wait(0.5f);
        Assert.False(CharacterDeckPanel.Instance.IsOpen);
        Assert.Empty(SceneManager.FindAll<PopupManager>());

        player.EnterStage(1);
        player.WaitForFreePlay();
        player.Press(Key.Escape);
        player.Wait(0.5f);
        Assert.Empty(SceneManager.FindAll<PopupManager>());
        Assert.Equal(GameState.FREE_ACTION, GameStage.Instance.CurrentState);
    });
}
