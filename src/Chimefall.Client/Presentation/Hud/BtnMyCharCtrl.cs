/*
 * Shows one deck member and decides when a tap may ask for a switch to it. Two conditions are kept
 * apart: IsClickEnable for the cool-down and isActiveClick for blocks from outside. OnChange
 * starts the cool-down when the member leaves the field, OnStep counts it down, and
 * SetAcivateClick combines both conditions into covers and button state. Init must come first,
 * since the other methods read the character and slot that it stores.
 */
namespace Chimefall.Client.Presentation;

/// <summary>The button of one member of the local player's deck: portrait, bars and the cool-down of a switch.</summary>
public sealed partial class BtnMyCharCtrl : Component
{
    const int EmptySlot = -1;
    const int BarWidth = 96;
    const int Pitch = 92;
    const int LowestY = -287;
    const int TutorialMember = 1;

    static readonly Placement NumberPlace = new(1, new Vector3(-34, 34, 0));

    Sprite imgBack = null!;
    Sprite imgBackEmpty = null!;
    Sprite imgBackHP = null!;
    Sprite imgBarHP = null!;
    Sprite imgBackStamina = null!;
    Sprite imgBarStamina = null!;
    Node PanelCharIcon = null!;

    // The effects on the portrait play under its panel, so only the picture itself is clipped.
    Panel portraitClip = null!;
    Sprite imgCharIcon = null!;
    Sprite imgInactiveCover1 = null!;
    Sprite imgInactiveCover2 = null!;
    Label txtInactiveTime = null!;
    Sprite imgSelectedIcon = null!;
    Button button = null!;

    Character srcPlayerClass = null!;
    /// <summary>
    /// Index into the character's deck lists. The methods that look up values by it return early on
    /// EmptySlot, as -1 is no valid index.
    /// </summary>
    int orderID = EmptySlot;
    /// <summary>
    /// The full length of the running cool-down, by which OnStep divides to get the share still
    /// covered.
    /// </summary>
    float enableTimeMax;
    int secondsShown = -1;

    /// <summary>Switching is allowed at all: the player is not stunned, blown off, silenced or knocked out.</summary>
    bool isActiveClick = true;

    /// <summary>The cool-down is over.</summary>
    public bool IsClickEnable { get; private set; } = true;

    /// <summary>The seconds of cool-down left.</summary>
    public float EnableTime { get; set; }

    /// <summary>
    /// The order matters. OnChange starts a cool-down for each member off the field, and
    /// EndCooldown ends it at once, so the battle begins with none running. The last call then
    /// blocks the button until SetAcivateClick is called with true.
    /// </summary>
    public void Init(Character player, int order)
    {
        srcPlayerClass = player;
        orderID = order;
        ShowAsEmpty(order == EmptySlot);
        if (order == EmptySlot)
            return;

        var deck = player.Raw_Data.ListCharacterInfo;
        imgCharIcon.SpriteName = GameUtility.GetCharResourseName(deck[order].Index, deck[order].DefaultSkinIndex);
        enableTimeMax = player.GetWaitTime4Change(order);
        OnChange(order == player.CurActiveMmbrID);
        EndCooldown();
        // The last member sits lowest and the others stack upwards. In a deck of three, order 2 is
        // at -287, order 1 at -195 and order 0 at -103.
        new Placement(1, new Vector3(0, LowestY + ((deck.Count - 1 - order) * Pitch), 0)).Apply(Node);
        SetAcivateClick(false, true);
    }

    /// <summary>Shows the member as on the field, or as off it, which starts its cool-down.</summary>
    public void OnChange(bool isTarget)
    {
        if (orderID == EmptySlot)
            return;

        Arrange(isTarget);
        if (!isTarget)
        {
            // Coming onto the field leaves the cool-down alone; only leaving it restarts the
            // count, with the wait asked afresh from the character.
            IsClickEnable = false;
            EnableTime = enableTimeMax = srcPlayerClass.GetWaitTime4Change(orderID);
            imgInactiveCover1.FillAmount = 1;
            imgInactiveCover1.Node.SetActive(true);
            txtInactiveTime.Node.SetActive(true);
            ShowSeconds((int)EnableTime);
            button.isEnabled = false;
        }

        UpdateValue();
    }

    public void SetAcivateClick(bool isActive, bool isPlaySound)
    {
        if (orderID == EmptySlot)
            return;

        isActiveClick = isActive;
        // Ready needs both conditions. The lock is narrower than the cover: it shows only for a
        // member off the field that is blocked while its cool-down still runs. Every call that
        // finds the member ready plays the ready effect again.
        var isReady = isActive && IsClickEnable;
        imgInactiveCover1.Node.SetActive(!isReady);
        imgInactiveCover2.Node.SetActive(!isActive && !IsClickEnable && !imgSelectedIcon.Node.ActiveSelf);
        button.isEnabled = isActive;
        if (isReady)
            ShowFXReadyChange(isPlaySound);
    }

    public void UpdateValue()
    {
        if (orderID == EmptySlot)
            return;

        ShowBar(imgBarHP, srcPlayerClass.ListCurHP[orderID], srcPlayerClass.GetMaxHP(orderID), hiddenUpTo: 5);
        ShowBar(
            imgBarStamina, srcPlayerClass.ListStamina[orderID], srcPlayerClass.GetMaxStamina(orderID), hiddenUpTo: 4);
    }

    public void OnClickBtn()
    {
        UIController.Instance.Emoticons.CloseIfOpen();

        // The button stays on: the character ignores a tap while a switch is pending, and nothing would wake it again.
        if (IsClickEnable && (!App.IsTutorialMode || TakeTutorialTap()))
            srcPlayerClass.OnClickMyChar(orderID);
    }

    /// <summary>
    /// Lengthens the remaining time and the full length alike, so the covered share stays at or
    /// below 1. With 4 of 10 seconds left, adding 2 gives 6 of 12, and the cover goes from 0.4 to
    /// 0.5.
    /// </summary>
    public void AddEnableTime(float time)
    {
        if (orderID == EmptySlot)
            return;

        EnableTime += time;
        enableTimeMax += time;
        ShowSeconds((int)EnableTime);
    }

    public void ShowFXReadyChange(bool isPlaySound)
    {
        new Placement(1, new Vector3(-53, 12, 0)).Spawn("FX_ReadyCharacter", PanelCharIcon);
        if (isPlaySound)
            SoundManager.Instance.PlaySound("Sound_Skill_Double");
    }

    public void ShowFXCoolDown2() => Placement.Display.Spawn("FX_Char_Buff_Cooldown2", PanelCharIcon);

    public void ShowHealText(string hp, bool isShowCritical) =>
        ShowNumber(isShowCritical ? "TxtCharHealCritical2" : "TxtCharHeal2", hp);

    public void ShowDamageText(string damage, bool isCritical) =>
        ShowNumber(isCritical ? "TxtCharCritical2" : "TxtCharDamage2", damage);

    protected override void OnStep()
    {
        if (IsClickEnable)
            return;

        EnableTime -= Time.Delta;
        imgInactiveCover1.FillAmount = EnableTime / enableTimeMax;
        // Rounded up, so 0.3 seconds left still reads 1.
        ShowSeconds((int)MathF.Ceiling(EnableTime));
        if (EnableTime > 0)
            return;

        // A stun or silence that is still on keeps its block.
        EndCooldown();
        SetAcivateClick(isActiveClick, isPlaySound: true);
    }

    /// <summary>
    /// Rounds down to whole pixels and hides a bar that is too short. At 60 of 1000 points, 96 *
    /// 0.06 = 5.76 becomes 5, which the health bar hides and the stamina bar would still show.
    /// </summary>
    static void ShowBar(Sprite bar, float value, float maximum, int hiddenUpTo)
    {
        bar.Width = MathF.Floor(BarWidth * value / maximum);
        bar.Node.SetActive(bar.Width > hiddenUpTo);
    }

    /// <summary>
    /// Lets a tap through in two tutorial states only: while a change is awaited, for member 1
    /// alone, and in free play, for any member. Without a tutorial object the answer is no. An
    /// accepted tap in the first state also removes the pointer, so OnClickBtn asks only after the
    /// cool-down check has passed.
    /// </summary>
    bool TakeTutorialTap()
    {
        var tutorial = GameStage.Instance.TutorialTalkClass;
        if (tutorial?.TutorialState != TutorialTalkCtrl.TUTORIAL_STATE.STEP3_WAIT_CHANGE_CHAR)
            return tutorial?.TutorialState == TutorialTalkCtrl.TUTORIAL_STATE.STEP5_FREE_PLAY;

        if (orderID == TutorialMember)
            tutorial.Remove_FX_UI_MovePoint();
        return orderID == TutorialMember;
    }

    /// <summary>
    /// Leaves the cover's visibility to SetAcivateClick, which must run afterwards because it reads
    /// IsClickEnable. The fill goes back to 1 since the same cover, now without a number, also
    /// marks a blocked member.
    /// </summary>
    void EndCooldown()
    {
        IsClickEnable = true;
        EnableTime = enableTimeMax;
        imgInactiveCover1.FillAmount = 1;
        txtInactiveTime.Node.SetActive(false);
    }

    /// <summary>
    /// Called on every step of a cool-down, so the label is rewritten only when the whole second
    /// changes. The starting value of -1 lets the first count through.
    /// </summary>
    void ShowSeconds(int seconds)
    {
        if (seconds != secondsShown)
            txtInactiveTime.Text = $"{seconds}";
        secondsShown = seconds;
    }

    void ShowNumber(string template, string value)
    {
        var text = NumberPlace.Spawn(template, Node).Get<CharTxtCtrl>();
        text.SetValue(value, text.GetSortingOrder(), null);
        text.Play();
    }
}
