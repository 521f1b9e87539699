namespace Chimefall.Client.Collection;

/// <summary>The screen on which five of the unlocked emoticons are arranged for battle.</summary>
public sealed partial class EmoticonPanel : BasePanel<EmoticonPanel>
{
    private UIButtonExtend ResetButton = null!;
    private UIButtonExtend SubmitButton = null!;
    private EquipEmoticonPage EquipGridPage = null!;
    private ListView ListView = null!;

    private static Game Game => GameManager.Instance;

    public void EquipEmoticon(EmoticonItem slot, int emoticonId)
    {
        if (!EquipGridPage.EquipEmoticon(slot, emoticonId))
            return;

        SoundManager.Instance.PlaySound("Sound_emoticon_change");
        ShowChanged(true);
    }

    /// <summary>Leaves the screen; an arrangement that was not saved is dropped.</summary>
    public void OnLobbyPressed()
    {
        // The badges on newly unlocked emoticons have now been seen.
        var user = AccountManager.CurrentUser;
        if (user.EmotiLevel < user.Level)
        {
            user.EmotiLevel = user.Level;
            GameUtility.Prefs_SetValue("EmotiLevel", user.Level);
        }

        Close();
        MainPanel.Current?.SetEmoticon();
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        if (!Game.RequireNetwork())
        {
            OnLobbyPressed();
            return;
        }

        ShowContent();
        ListView.Bind = (id, cell) => cell.Get<EmoticonItem>().InitEmoticonItem(id);
        ListView.Reset(UnlockEmoticon.ByIndex.Count);
        OnResetPressed();
    }

    private void OnResetPressed()
    {
        EquipGridPage.InitEmoticon(AccountManager.CurrentUser.Emoticons);
        ShowChanged(false);
    }

    private void OnChangePressed()
    {
        var ids = EquipGridPage.EmoticonIds;
        ApiManager.Instance.UpdateUserEmoticon(ids, Game.AwaitReply(_ =>
        {
            AccountManager.CurrentUser.Emoticons = ids;
            ShowChanged(false);
            Game.OpenSimplePopupByCode("EMOTICON_SIMPLE_POPUP_CHANGE_COMPLETE", positive: true);
        }));
    }

    private void ShowChanged(bool changed)
    {
        ResetButton.isEnabled = changed;
        SubmitButton.isEnabled = changed;
    }
}
