namespace Chimefall.Client.Presentation;

/// <summary>
/// The emoticon button with its cool-down, the bar that it opens, and the panel that switches the bar on.
/// </summary>
public sealed partial class EmotiBtnManager : Component
{
    const float CooldownSeconds = 3;

    readonly Sprite[] imgEmoti = new Sprite[GameRules.EmoticonSlots];
    Button btnOpenClose = null!;
    Sprite imgDisable = null!;
    Node imgLock = null!;
    Node objBtnEmtcRoot = null!;
    Node objBtnUnLock = null!;

    OnClickEmoticon? onClickEmoticon;
    float eventEnableTime;

    /// <summary>Sending is allowed: the battle runs and no cool-down does.</summary>
    bool isEventActive;

    /// <summary>The player has switched the bar off.</summary>
    bool isLock;

    /// <summary>Sending has been allowed once in this battle.</summary>
    bool isProcessActive;

    public delegate void OnClickEmoticon(int slot);

    /// <summary>The bar is open.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The on/off panel is open.</summary>
    public bool IsLockActive { get; private set; }

    bool TakesInput => isProcessActive && !App.IsTutorialMode;

    public void init(OnClickEmoticon onClick)
    {
        onClickEmoticon = onClick;
        isProcessActive = isLock = IsActive = isEventActive = false;
        imgLock.SetActive(false);
        imgDisable.FillAmount = 0;
        var equipped = User.Emoticons;
        foreach (var (slot, picture) in imgEmoti.Index())
        {
            // An empty slot has no button.
            var isFilled = slot < equipped.Count && UnlockEmoticon.ByIndex.ContainsKey(equipped[slot]);
            picture.SpriteName = isFilled ? EmoticonController.SpriteOf(equipped[slot]) : "";
            picture.Node.Parent!.SetActive(isFilled);
        }
    }

    /// <summary>Allows sending, or starts the cool-down.</summary>
    public void SetEventActive(bool isActive)
    {
        isProcessActive = true;
        isEventActive = isActive;
        imgDisable.FillAmount = isActive ? 0 : 1;
        btnOpenClose.isEnabled = isActive;
        eventEnableTime = CooldownSeconds;
        if (!isActive)
            SetActive(false);
    }

    /// <summary>Opens or closes the bar.</summary>
    public void SetActive(bool isActive)
    {
        if (!isProcessActive)
            return;

        IsActive = isActive;
        Slide(objBtnEmtcRoot, isActive);
        SoundManager.Instance.PlaySound(isActive ? "CARTOON_MOTION_SFX_35" : "CARTOON_MOTION_SFX_36");
    }

    public void CloseIfOpen()
    {
        if (IsActive || IsLockActive)
            OnClickOpenClose();
    }

    public void OnClickOpenClose()
    {
        if (!TakesInput || !isEventActive)
            return;

        if (!isLock || IsActive)
            SetActive(!IsActive);
        if (isLock)
            SetLockPanel(!IsLockActive);
    }

    public void OnClickImtc(int slot)
    {
        if (!TakesInput || !IsActive || !isEventActive)
            return;

        onClickEmoticon?.Invoke(slot);
        SetEventActive(false);
    }

    public void OnClickImtcDisable() => SetLock(true);

    public void OnClickImtcEnable() => SetLock(false);

    protected override void OnStep()
    {
        if (!isProcessActive || isEventActive)
            return;

        eventEnableTime -= Time.Delta;
        imgDisable.FillAmount = eventEnableTime / CooldownSeconds;
        if (eventEnableTime < 0)
            SetEventActive(true);
    }

    void SetLock(bool locked)
    {
        if (!TakesInput)
            return;

        if (isEventActive)
            SetActive(!locked);
        SetLockPanel(false);
        imgLock.SetActive(locked);
        isLock = locked;
    }

    void SetLockPanel(bool open)
    {
        IsLockActive = open;
        Slide(objBtnUnLock, open);
    }
}
