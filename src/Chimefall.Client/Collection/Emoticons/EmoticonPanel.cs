namespace Chimefall.Client.Collection;

/// <summary>The screen on which five of the unlocked emoticons are arranged for battle.</summary>
public sealed partial class EmoticonPanel : BasePanel<EmoticonPanel>
{
    public EquipEmoticonPage EquipGridPage = null!;

    UIButtonExtend ResetButton = null!;
    UIButtonExtend SubmitButton = null!;
    ListView ListView = null!;

    /// <summary>Offers to save or undo the arrangement after a drop, and no longer once that is done.</summary>
    public void ChangeEmoticon(bool isChanged = true) => ResetButton.isEnabled = SubmitButton.isEnabled = isChanged;

    /// <summary>Leaves the screen; an arrangement that was not saved is dropped.</summary>
    public void OnLobbyPressed()
    {
        // The badges on newly unlocked emoticons have now been seen.
        if (User.EmotiLevel < User.Level)
        {
            User.EmotiLevel = User.Level;
            GameUtility.Prefs_SetValue(PrefKeys.EmoticonLevelSeen, User.Level);
        }

        Close();
        MainPanel.Current?.SetEmoticon();
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        if (!App.RequireNetwork())
        {
            OnLobbyPressed();
            return;
        }

        ShowContent();
        ListView.Bind = OnUpdateItem;
        ListView.Reset(UnlockEmoticon.ByIndex.Count);
        OnResetPressed();
    }

    static void OnUpdateItem(int id, Node cell) =>
        cell.Get<EmoticonItem>().InitEmoticonItem(UnlockEmoticon.ByIndex[id]);

    void OnResetPressed()
    {
        EquipGridPage.InitEmoticon(User.Emoticons);
        ChangeEmoticon(isChanged: false);
    }

    void OnChangePressed()
    {
        var ids = EquipGridPage.EmoticonIds;
        ApiManager.Instance.UpdateUserEmoticon(ids, App.AwaitReply(_ =>
        {
            User.Emoticons = ids;
            ChangeEmoticon(isChanged: false);
            Toast.Success("EMOTICON_SIMPLE_POPUP_CHANGE_COMPLETE");
        }));
    }
}
