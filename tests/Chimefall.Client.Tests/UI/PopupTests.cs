/*
 * Drives popups, toasts and full-screen panels through a simulated player and checks what opens,
 * stacks, closes and calls back. The tests run inside BareGame.Run, and time passes through the
 * player's waits and steps, so a check made before a step sees the state in the middle of an
 * animation. Delegates append to a list local to the test, and comparing that list at the end
 * shows both which of them ran and in what order. Ask opens the question popup that several tests
 * share, and CountingPanel counts the openings and closings that ran to their end.
 */
namespace Chimefall.Client.Tests.UI;

public sealed class PopupTests
{
    [Fact]
    public void A_double_click_confirms_once_and_the_back_key_closes_only_the_top_popup() => BareGame.Run(player =>
    {
        List<string> calls = [];
        var lower = Ask(calls, "lower");
        var upper = Ask(calls, "upper");
        // Upper was opened last, so it is the top popup and the one that Escape has to reach.
        player.WaitUntil(() => upper.IsOpen);

        player.Press(Key.Escape);
        player.WaitUntil(() => !upper.IsAlive());
        // The place is looked up once, before the first click, so the second click lands on the
        // same spot while the popup is already going. A second "lower confirmed" in the list would
        // show that it was heard twice.
        var place = player.PlaceOf("Confirm");
        player.ClickAt(place);
        player.ClickAt(place);
        player.WaitUntil(() => !lower.IsAlive());

        // There is no "lower closed" here: confirming takes a popup away without running its close
        // delegate.
        Assert.Equal(["upper closed", "lower confirmed"], calls);
    });

    [Fact]
    public void A_native_dialog_stands_over_everything_and_outlives_the_scene() => BareGame.Run(player =>
    {
        List<string> calls = [];
        GameUtility.OpenNativePopup(
            "Title", "<b>one<br>two", onCancel: () => calls.Add($"cancelled, flag {GameUtility.PopupButtonClicked}"));
        // The dialog was opened before this load replaces the scene, so finding its text
        // afterwards shows that it does not belong to the scene.
        SceneManager.Register("Empty", () => new Node("Empty"));
        SceneManager.Load("Empty");
        player.Step(2);
        var popup = Ask(calls, "popup");
        player.WaitUntil(() => popup.IsOpen);
        // The line break tag becomes a real line break, while the bold tag stays as plain text.
        // The popup was opened after the dialog, yet its button cannot be clicked until the dialog
        // has gone.
        Assert.Contains("<b>one\ntwo", player.Texts);
        Assert.False(player.CanClick("Confirm"));

        player.Press(Key.Escape);
        player.Wait(0.5f);

        // The text is built inside the callback, so it records that PopupButtonClicked was still
        // False at that moment; it is True by the time the dialog has closed.
        Assert.Equal(["cancelled, flag False"], calls);
        Assert.True(GameUtility.PopupButtonClicked);
        Assert.True(player.CanClick("Confirm"));
    });

    [Fact]
    public void The_room_number_is_taken_at_exactly_five_digits() => BareGame.Run(player =>
    {
        List<string> entered = [];
        var popup = PopupManager.SpawnSmall();
        // Kept open, because the same popup has to take all three numbers in turn.
        popup.SetConfirmDelegate(() => entered.Add(popup.RoomNumberField.Text), keepOpen: true);
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_COMPLETE, COMMON_POPUP_CONTENT.INPUT_ROOM_NUMBER, "Room");

        // Enter is pressed even while the button is disabled and must then do nothing. Six digits
        // have to be refused, not cut to five: a cut would leave the button enabled and enter
        // "12345" twice.
        foreach (var number in new[] { "1234", "12345", "123456" })
        {
            player.Fill("Input", number);
            player.Press(Key.Enter);
            Assert.Equal(number.Length == 5, popup.OneButton.isEnabled);
        }

        Assert.Equal(["12345"], entered);
    });

    [Fact]
    public void A_toast_replaces_the_one_before_and_gets_its_full_time() => BareGame.Run(player =>
    {
        App.OpenSimplePopupByString("first");
        player.Wait(2);
        App.OpenSimplePopupByString("second", positive: true);
        // The second toast is now 2.5 seconds old, and the first would be 4.5. Had the first one's
        // timer lived on, it would have taken the second away by now. A second later, at 3.5, the
        // second has gone by itself.
        player.Wait(2.5f);
        Assert.Equal(["second"], player.Texts);
        player.Wait(1);
        Assert.Empty(player.Texts);
    });

    [Fact]
    public void A_panel_closed_while_it_opens_never_fills_itself() => BareGame.Run(player =>
    {
        var panel = new CountingPanel();
        SceneManager.Add(Theme.FullScreen(panel, "", CountingPanel.Close).With(new Canvas()));

        CountingPanel.SetBackground(true);
        // Two frames start the opening without finishing it, so Escape arrives halfway. The later
        // wait gives an opening that was not cancelled the time to show up in Fills.
        player.Step(2);
        player.Press(Key.Escape);
        player.Wait(1);
        Assert.Equal((0, false, false), (panel.Fills, panel.IsOpen, panel.goPanel.ActiveSelf));

        CountingPanel.SetBackground(true);
        player.Step(2);
        // Asking again while the panel is opening must not complete the opening twice, hence one
        // fill and not two.
        CountingPanel.SetBackground(true);
        player.Wait(1);
        Assert.Equal((1, true), (panel.Fills, panel.IsOpen));
    });

    [Fact]
    public void A_hidden_panel_closes_again_and_its_title_greys_while_it_closes() => BareGame.Run(player =>
    {
        var panel = new CountingPanel();
        SceneManager.Add(Theme.FullScreen(panel, "", CountingPanel.Close).With(new Canvas()));
        var animator = panel.Title!.Node.Add(new Animator(new AnimatorState("Shine", 1)));
        // Starts disabled, so that finding it enabled later shows that opening the panel switched
        // it on.
        animator.Enabled = false;

        CountingPanel.SetBackground(true);
        player.Wait(1);
        Assert.Equal((true, 1f), (animator.Enabled, panel.Title.Alpha));

        CountingPanel.Close();
        // No time has passed since Close: the title greys and its animator stops at once, but the
        // closing hook waits for the animation, so Closes is still zero.
        Assert.Equal((false, 0.5f, 0), (animator.Enabled, panel.Title.Alpha, panel.Closes));
        player.Wait(1);
        Assert.Equal((1, false), (panel.Closes, panel.goPanel.ActiveSelf));

        // The panel is already hidden, so there is no animation to wait for, and the closing hook
        // runs within the call.
        CountingPanel.SetBackground(false);
        Assert.Equal(2, panel.Closes);
        CountingPanel.SetBackground(true);
        Assert.Equal(1f, panel.Title.Alpha);
    });

    [Fact]
    public void A_popup_stands_over_those_open_and_sinks_beneath_them_while_it_closes() => BareGame.Run(player =>
    {
        var input = PopupManager.SpawnSmall();
        input.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_COMPLETE, COMMON_POPUP_CONTENT.INPUT_ROOM_NUMBER, "Room");
        player.WaitUntil(() => input.IsOpen);
        var notice = Ask([], "notice");
        player.WaitUntil(() => notice.IsOpen);
        Assert.False(CanType(input));

        notice.OnClickClose();
        player.Step();
        // After one frame the notice is still alive and animating, yet it no longer covers the
        // field beneath it.
        Assert.True(notice.IsAlive() && CanType(input));

        // A body opened while a notice is up comes over it.
        notice = Ask([], "notice");
        player.WaitUntil(() => notice.IsOpen);
        var second = PopupManager.SpawnSmall();
        second.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_COMPLETE, COMMON_POPUP_CONTENT.INPUT_ROOM_NUMBER, "Room");
        player.WaitUntil(() => second.IsOpen);
        Assert.True(CanType(second));

        // Asks whether a click would reach the field's hit area, which differs from the popup
        // being open. It is false too when no hit area is found.
        static bool CanType(PopupManager popup) =>
            popup.RoomNumberField.Node.FindInChildren<HitArea>() is { IsReachable: true };
    });

    [Fact]
    public void Every_button_row_can_be_switched_the_three_button_one_included() => BareGame.Run(player =>
    {
        List<string> calls = [];
        var popup = Ask(calls, "popup");
        popup.SetFunctionDelegate(() => calls.Add("middle"), keepOpen: true);
        player.WaitUntil(() => popup.IsOpen);
        Assert.False(popup.ThreeButtonSet.ActiveSelf);

        (COMMON_POPUP_BUTTON_SET Set, COMMON_POPUP_BUTTON_TYPE Slot, UIButtonExtend Button)[] cases =
        [
            (COMMON_POPUP_BUTTON_SET.ONE_BUTTON, COMMON_POPUP_BUTTON_TYPE.MIDDLE, popup.OneButton),
            (COMMON_POPUP_BUTTON_SET.ONE_BUTTON_EXT, COMMON_POPUP_BUTTON_TYPE.CANCEL, popup.OneButtonExtend),
            (COMMON_POPUP_BUTTON_SET.TWO_BUTTON, COMMON_POPUP_BUTTON_TYPE.CANCEL, popup.TwoButtonList[1]),
            (COMMON_POPUP_BUTTON_SET.THREE_BUTTON, COMMON_POPUP_BUTTON_TYPE.MIDDLE, popup.ThreeButtonList[2]),
            (COMMON_POPUP_BUTTON_SET.THREE_BUTTON, COMMON_POPUP_BUTTON_TYPE.CANCEL, popup.ThreeButtonList[1]),
        ];
        // The three-button row is still hidden here, and its buttons must switch all the same. Its
        // CANCEL slot is index 1 and its MIDDLE slot index 2. Each button is enabled again
        // afterwards, since the clicks below need them.
        foreach (var (set, slot, button) in cases)
        {
            popup.SetButtonState(set, slot, false);
            Assert.False(button.isEnabled);
            popup.SetButtonState(set, slot, true);
        }

        // The popup was opened with one button, so the rows are swapped by hand.
        popup.OneButtonSet.SetActive(false);
        popup.ThreeButtonSet.SetActive(true);
        popup.SetThreeButtonText("Yes", "Later", "No");
        // The middle button's delegate was set with keepOpen, so the popup is still there for the
        // click on "No", which runs the close delegate.
        player.Click("text:Later");
        player.Click("text:No");
        player.WaitUntil(() => !popup.IsAlive());
        Assert.Equal(["middle", "popup closed"], calls);
    });

    [Fact]
    public void The_root_asks_before_it_quits_and_brings_the_spinner_back() => BareGame.Run(player =>
    {
        SceneManager.Add(new Node("Root").With(new BackButtonHandler { IsRoot = true }));
        App.ShowIndicator();
        player.Step();

        player.Press(Key.Escape);
        player.Click("Close");
        player.Wait(0.5f);
        // Turning the question down leaves the game running with the indicator present again, and
        // the next Escape can ask once more.
        Assert.NotNull(App.Indicator);
        Assert.False(GameLoop.QuitRequested);

        player.Press(Key.Escape);
        player.Click("Confirm");
        Assert.True(GameLoop.QuitRequested);
    });

    /// <summary>
    /// Sets both delegates before opening and returns while the popup is still opening, so a test
    /// that needs it fully open waits for IsOpen itself.
    /// </summary>
    static PopupManager Ask(List<string> calls, string name)
    {
        var popup = PopupManager.SpawnSmall();
        popup.SetConfirmDelegate(() => calls.Add($"{name} confirmed"));
        popup.SetCloseDelegate(() => calls.Add($"{name} closed"));
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_QUESTION, COMMON_POPUP_CONTENT.ALRAM_ONE_BUTTON, name);
        return popup;
    }

    /// <summary>
    /// The counts rise when a finishing hook runs, not when an opening or closing is requested,
    /// which is how a test tells a completed animation from an interrupted one. The base hooks are
    /// called first to keep the panel's normal behaviour.
    /// </summary>
    sealed class CountingPanel : BasePanel<CountingPanel>
    {
        public int Fills { get; private set; }

        public int Closes { get; private set; }

        protected override void OnFinishedScalerOn()
        {
            base.OnFinishedScalerOn();
            Fills++;
        }

        protected override void OnFinishedScalerOff()
        {
            base.OnFinishedScalerOff();
            Closes++;
        }
    }
}
