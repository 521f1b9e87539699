namespace Chimefall.Client.Presentation;

/// <summary>The battle's head-up display. It holds no rules: the stage and the characters say what to show.</summary>
public sealed partial class UIController : SceneSingleton<UIController>
{
    const int FirstWidgetY = -178;
    const int WidgetPitch = 92;

    public Node HideObject = null!;
    public Node CenterAnchor = null!;
    public Node tfListBtnDeckRoot = null!;
    public QuizTimer TimeCount = null!;
    public NetIndicatorCtrl NetIndicatorClass = null!;

    Node InGamePlayerInfoRoot = null!;

    public EmotiBtnManager Emoticons { get; private set; } = null!;

    public void SetVisible(bool visible) => HideObject.SetActive(visible);

    public void LoadUIMyChar(Character playerClass)
    {
        for (var order = 0; order < playerClass.Raw_Data.ListCharacterInfo.Count; order++)
        {
            var button = NodePoolManager.Spawn<BtnMyCharCtrl>("BtnMyDeckChar", tfListBtnDeckRoot);
            button.Init(playerClass, order);
            GameStage.Instance.ListBtnDeckChar.Add(button);
        }
    }

    /// <summary>Stacks the widgets of the local player, its allies and its opponents, in that order.</summary>
    public void LoadUIPlayerInfo()
    {
        var stage = GameStage.Instance;
        var local = Character.LocalPlayerInstance;
        var others = Character.Everyone.Where(player => player != local).ToList();
        var mode = stage.GameStagePlayMode;
        var allyCount = mode.IsTeamPlay() ? 1 : mode.IsBossRaid() ? others.Count : 0;
        var allies = others.Where(player => player.TeamID == local.TeamID).Take(allyCount);
        var opponents = others.Where(player => player.TeamID != local.TeamID);

        foreach (var player in allies.Prepend(local).Concat(opponents))
        {
            var info = NodePoolManager.Spawn<InGamePlayerInfo>("InGamePlayerInfo", InGamePlayerInfoRoot);
            info.Init(player);
            info.SetPosition(FirstWidgetY - (WidgetPitch * stage.DicUIPlayerInfo.Count));
            stage.DicUIPlayerInfo[player.ViewID] = info;
        }
    }

    public void ShowContinuePopup(bool isRevive)
    {
        SoundManager.Instance.PauseLoopSound();
        var content = isRevive ? COMMON_POPUP_CONTENT.CONTINUE_REVIVE : COMMON_POPUP_CONTENT.CONTINUE_TIME_EXTENSION;
        Ask(content, "INGAME_PLAY_ON_TITLE", onDeclined: GameStage.Instance.NoContinueGameEnd);
    }

    public void ShowExitTutorialPopup()
    {
        SoundManager.Instance.PauseLoopSound();
        var detail = App.GetGameString("TUTORIAL_SKIP_DETAIL");
        Ask(COMMON_POPUP_CONTENT.EXIT_TUTORIAL, "TUTORIAL_SKIP_TITLE", detail);
    }

    public void ShowBonusAbilityPopup() => Ask(
        COMMON_POPUP_CONTENT.BONUS_ABILITY,
        "BONUSABILITY_TITLE",
        onDeclined: () => GameStage.Instance.AddBonusAbility(null));

    public void ShowBuyHeartsPopup() => BuyHeartsCtrl.Open();

    /// <summary>
    /// A popup can be closed while it is still opening, before its body has set any handler. A battle that waits for
    /// the answer has to hear of that too.
    /// </summary>
    static void Ask(
        COMMON_POPUP_CONTENT content,
        string titleCode,
        string description = "",
        PopupManager.OnPopupCancel? onDeclined = null)
    {
        var popup = PopupManager.SpawnSmall();
        popup.SetCloseDelegate(onDeclined);
        popup.OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_QUESTION, content, App.GetGameString(titleCode), description);
    }
}
