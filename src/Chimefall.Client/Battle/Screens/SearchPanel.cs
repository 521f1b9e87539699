namespace Chimefall.Client.Battle;

/// <summary>
/// Shown while the room manager looks for random players. It ends with a match, a cancel or a lost connection.
/// </summary>
public sealed class SearchPanel : BasePanel<SearchPanel>
{
    const float DotSeconds = 0.3f;
    const int DotTexts = 4;

    Label Description = null!;
    UIButtonExtend CancelButton = null!;
    Routine? dots;

    /// <summary>The next of the searching texts; it goes on where it stopped when the screen opens again.</summary>
    int m_nDescDotCount = 1;

    /// <summary>The search can be cancelled once the room service has been reached.</summary>
    public bool IsConnectedRoomService
    {
        get;
        set => EnableCancelButton(field = value);
    }

    public static Node Build()
    {
        var panel = new SearchPanel();
        return Theme.Window(panel, "SEARCH_TITLE", 620, 560, panel.OnCancelPressed,
            Theme.Image("search_ring").At(0, 90).With(new TweenRotation360(Vector3.Zero, Vector3.UnitZ * -360, 4)
            {
                Style = TweenStyle.Loop,
                Easing = Ease.Linear,
                PlayOnShow = true,
                Group = Theme.SelfStarting,
            }),
            Theme.Image("icon_search", 84).At(0, 90).Pulsing(),
            Theme.Label("", 32, 520, style: Theme.Text.Body).Named("Description").At(0, -74).Out(out panel.Description),
            Theme.Button.Cancel("Cancel", "COMMON_CANCEL", panel.OnCancelPressed).At(0, -165)
                .Out(out panel.CancelButton));
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        ShowContent();
        EnableCancelButton(IsConnectedRoomService);

        // The connection can fail, or be refused, before this screen has opened.
        if (RoomClient.Instance.HasConnection)
            RestartRoutine(ref dots, CoAddDot());
        else
            OnCloseByRoomServiceDisconnect();
    }

    /// <summary>The room manager's handling of the disconnect then closes the screen.</summary>
    public void OnCancelPressed()
    {
        if (NetRoomManager.Instance.CurrentState < NetRoomManager.RoomState.LOADING_CHARACTERS)
            NetRoomManager.Instance.SelfDisconnect();
    }

    /// <summary>Over a battle: closes the search and leaves the room service to its own disconnect handling.</summary>
    public void OnClickCancelOnRetry()
    {
        App.PlayMode = PLAY_MODE.COMPETITION;
        StopRoutine(dots);
        Close();
    }

    /// <summary>The room is complete and its battle is about to load.</summary>
    public void OnLoadSceneNotify()
    {
        StopRoutine(dots);
        Description.Text = App.GetGameString("SEARCH_COMPLETE");
        EnableCancelButton(false);
    }

    public void OnCloseByRoomServiceDisconnect()
    {
        IsConnectedRoomService = false;
        if (!IsOpen)
            return;

        StopRoutine(dots);
        Close();
        if (SceneManager.ActiveScene == SceneNames.Lobby)
            App.PlayMode = PLAY_MODE.LOBBY;
    }

    void EnableCancelButton(bool isEnabled) => CancelButton.isEnabled = isEnabled;

    IEnumerator<Wait> CoAddDot()
    {
        Description.Text = App.GetGameString("SEARCH_DESCRIPTION_0");
        while (true)
        {
            yield return Wait.Seconds(DotSeconds);
            Description.Text = App.GetGameString($"SEARCH_DESCRIPTION_{m_nDescDotCount}");
            m_nDescDotCount = (m_nDescDotCount + 1) % DotTexts;
        }
    }
}
