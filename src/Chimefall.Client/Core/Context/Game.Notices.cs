namespace Chimefall.Client.Core;

// Toasts, the error popup, the wait spinner and the lobby's tooltips.
public sealed partial class Game
{
    CommonSimplePopup? m_simplePopup;
    LevelTooltip? m_levelTooltip;
    RewardToolTip? m_rewardToolTip;

    /// <summary>The wait spinner, while one is shown.</summary>
    public IndicatorControl? Indicator
    {
        get => field.OrNull() is { IsClosing: false } shown ? shown : null;
        private set;
    }

    public void OpenSimplePopupByCode(string code, bool positive = false, Func<bool>? stands = null) =>
        OpenSimplePopupByString(GetGameString(code), positive, stands);

    /// <summary>
    /// Shows rich text as a toast, in place of the one before; with <paramref name="stands"/>, only while what it tells
    /// of still stands.
    /// </summary>
    public void OpenSimplePopupByString(string text, bool positive = false, Func<bool>? stands = null)
    {
        NodePoolManager.Despawn(m_simplePopup?.Node);
        m_simplePopup = NodePoolManager.Spawn<CommonSimplePopup>(
            CommonSimplePopup.Template, GameUtility.GetParent(PopupSide.Center));
        m_simplePopup.OpenSimplePopup(positive, getGameString_s(text), stands);
        SoundManager.Instance.PlaySound(positive ? "USER_INTERFACE_Get_Score" : "USER_INTERFACE_Error_04");
    }

    /// <summary>Shows plain texts on the platform's banner, which takes clicks when it has an action.</summary>
    public void SimpleNotification(string title, string text, string imageName, float seconds, Action? opened = null) =>
        SystemToasts.Show(new SystemToast(title, text, imageName, seconds, opened));

    /// <summary>
    /// Opens an error popup in place of a small popup that is open. A cancel handler gives it two buttons.
    /// </summary>
    public PopupManager OpenActionErrorPopup(
        string title,
        string description,
        Node? parent = null,
        PopupManager.OnPopupConfirm? confirm = null,
        PopupManager.OnPopupCancel? cancel = null)
    {
        BackButtonHandler.Handlers
            .Select(handler => handler.Node.FindInParents<PopupManager>())
            .FirstOrDefault(open => open is { IsSmall: true, IsClosing: false })
            ?.OnClickClose();

        var popup = PopupManager.SpawnSmall(parent);
        popup.SetConfirmDelegate(confirm);
        popup.SetCloseDelegate(cancel);
        var content = cancel is null ? COMMON_POPUP_CONTENT.ALRAM_ONE_BUTTON : COMMON_POPUP_CONTENT.ALRAM_TWO_BUTTON;
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_ERROR, content, title, description);
        return popup;
    }

    /// <summary>Shows the wait spinner, unless it is up already.</summary>
    public void ShowIndicator(Node? parent = null) => Indicator ??=
        NodePoolManager.Spawn<IndicatorControl>(
            IndicatorControl.Template, parent ?? GameUtility.GetParent(PopupSide.Center));

    public void CloseIndicator() => Indicator?.Close();

    public void OpenLevelTooltip(Node parent, Vector2 offset)
    {
        CloseLevelTooltip();
        var bonuses = UserExp.ByLevel[User.Level].BonusList.Index()
            .Where(bonus => bonus.Item > 0)
            .ToDictionary(bonus => (STAT_TYPE)bonus.Index, bonus => bonus.Item);
        m_levelTooltip = NodePoolManager.Spawn("UI_LevelTooltip", parent).At(offset.X, offset.Y).Get<LevelTooltip>();
        m_levelTooltip.InitLevelTooltip(bonuses);
    }

    public void CloseLevelTooltip()
    {
        NodePoolManager.Despawn(m_levelTooltip?.Node);
        m_levelTooltip = null;
    }

    public void OpenRewardToolTip(
        Node parent, TOOLTIP_PARENT parentType, int stuffIndex, int arenaIndex,
        Vector2 offset, int remainTime, int listIndex)
    {
        if (!RewardBox.ByStuffArena.ContainsKey(new IntInt(stuffIndex, User.ArenaIndex)))
            return;

        CloseRewardToolTip();
        m_rewardToolTip = NodePoolManager.Spawn("UI_RewardTooltip", parent).At(offset.X, offset.Y).Get<RewardToolTip>();
        m_rewardToolTip.InitToolTip(parentType, stuffIndex, remainTime, listIndex, arenaIndex);
    }

    public void CloseRewardToolTip()
    {
        m_rewardToolTip?.CancelAllCalls();
        NodePoolManager.Despawn(m_rewardToolTip?.Node);
        m_rewardToolTip = null;
    }
}
