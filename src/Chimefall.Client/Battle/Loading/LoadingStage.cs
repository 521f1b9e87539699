namespace Chimefall.Client.Battle;

/// <summary>
/// The scene between all others. On the way to the lobby it refreshes the account; on the way into a battle it
/// creates the characters and follows the room manager's handshake.
/// </summary>
public sealed partial class LoadingStage : LiveInstance<LoadingStage>
{
    const float UserDataShare = 0.3f;
    const float UserDataSpeed = 0.5f;
    const float LobbyModelShare = 0.6f;
    const float CharactersShare = 0.5f;
    const float CharactersSpeed = 0.1f;
    const float SecondsOnFullBar = 0.1f;

    /// <summary>Lets the players read each other's cards, and the notice that a battle could not start.</summary>
    const float ReadingSeconds = 2;

    SceneLoad? m_asyncLoad;
    bool m_bUserDataLoad;
    bool showsNotice;

    /// <summary>The battle scene is loaded and waits only for the room manager to let it in.</summary>
    public bool IsLoadedGameScene { get; private set; }

    static NetRoomManager Rooms => NetRoomManager.Instance;

    /// <summary>Fixed at the start: an abandoned battle changes the target while this scene is still up.</summary>
    bool IsBoundForLobby { get; set; }

    /// <summary>Called once every character has its side.</summary>
    public void StartLoadGameScene() => BeginLoad(SceneNames.Game);

    public void SetAllowSceneActivation(bool isAllowed) => m_asyncLoad?.AllowActivation = isAllowed;

    protected override void OnStart()
    {
        BackgroundMusic.Current?.BGMFadeOut();
        IsBoundForLobby = App.LoadingSceneName == SceneNames.Lobby;
        ReturnSet.SetActive(IsBoundForLobby);
        LoadingLogo.SetActive(!IsBoundForLobby);
        if (IsBoundForLobby)
        {
            ShowNotice();
            StartRoutine(CoProgressUserData());
        }
        else if (RoomClient.Instance.InRoom)
        {
            // Outside a room the connection has just ended, and its handling is about to move on from here.
            App.StageType = STAGE_TYPE.INGAME;
            LoadingGameMode.InitGameMode();

            // The cards may have found the room wanting, and left it.
            if (RoomClient.Instance.InRoom)
                StartRoutine(CoStartLoading());
        }
    }

    void BeginLoad(string scene)
    {
        m_asyncLoad = SceneManager.LoadAsync(scene);
        m_asyncLoad.AllowActivation = false;
    }

    IEnumerator<Wait> CoStartLoading()
    {
        float shownAt = Time.Elapsed;
        Rooms.CreateCharacters();
        while (!Rooms.IsLoadCmpltCharacters)
        {
            LoadingProg.Value = MathF.Min(CharactersShare, LoadingProg.Value + Time.Delta * CharactersSpeed);
            yield return Wait.Frame;
        }

        App.StageDataManagerClass?.SetCheckQuest();
        Rooms.SetUpBoard();
        while (m_asyncLoad is null || LoadingProg.Value < 1)
        {
            float loaded =
                CharactersShare + (1 - CharactersShare) * (m_asyncLoad?.Progress ?? 0) / SceneLoad.ReadyProgress;
            LoadingProg.Value = MathF.Min(loaded, (Time.Elapsed - shownAt) / ReadingSeconds);
            yield return Wait.Frame;
        }

        StartRoutine(CoEndAnim(SecondsOnFullBar));
    }

    /// <summary>The lobby does not wait for the account; a late reply arrives there.</summary>
    IEnumerator<Wait> CoProgressUserData()
    {
        RequestUser();
        while (!m_bUserDataLoad && LoadingProg.Value < UserDataShare)
        {
            LoadingProg.Value += Time.Delta * UserDataSpeed;
            yield return Wait.Frame;
        }

        AccountManager.Instance.CreateLobbyCharacter(false);
        LoadingProg.Value = LobbyModelShare;
        StartRoutine(CoProgressScene());
    }

    IEnumerator<Wait> CoProgressScene()
    {
        BeginLoad(SceneNames.Lobby);
        while (LoadingProg.Value < 1)
        {
            LoadingProg.Value += Time.Delta;
            yield return Wait.Frame;
        }

        StartRoutine(CoEndAnim(showsNotice ? ReadingSeconds : SecondsOnFullBar));
    }

    IEnumerator<Wait> CoEndAnim(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (IsBoundForLobby || RoomClient.Instance.InRoom)
            CloseLoading();
    }

    void CloseLoading()
    {
        BackgroundMusic.Current?.InitBGM(!IsBoundForLobby);
        BackgroundMusic.Current?.BGMFadeIn();
        if (IsBoundForLobby)
            SetAllowSceneActivation(true);
        else
            IsLoadedGameScene = true;
    }

    void ShowNotice()
    {
        if (Rooms.NoticeInLoading is not { } notice)
            return;
        (Rooms.NoticeInLoading, showsNotice) = (null, true);
        Toast.Failure(notice);
    }

    void RequestUser()
    {
        if (GameUtility.HasNetworkConnection())
            UserReload.InBackground(() => m_bUserDataLoad = true);
        else
            App.OnClickCheckReachability();
    }
}
