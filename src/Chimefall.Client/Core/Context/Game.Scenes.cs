namespace Chimefall.Client.Core;

// Scene changes, and what happens when the network is lost.
public sealed partial class Game
{
    /// <summary>The scene that the loading scene is to open.</summary>
    public string LoadingSceneName { get; set; } = "";

    /// <summary>The network was lost while the loading scene was shown.</summary>
    public bool IsLoadingDisconnect { get; set; }

    /// <summary>Changes the scene by way of the loading scene.</summary>
    public void SceneLoad(string sceneName)
    {
        LoadingSceneName = sceneName;
        SceneManager.Load(SceneNames.Loading);
    }

    /// <summary>Starts over at the intro. This context and the other managers live on.</summary>
    public void OnClickMoveLogin()
    {
        Character.ForgetLocalPlayer();
        NetRoomManager.Current?.Shutdown();

        BackgroundMusic.Current?.BGMFadeOut();
        PlayMode = PLAY_MODE.LOBBY;
        SceneManager.Load(SceneNames.Intro);
    }

    /// <summary>Tells the player that the network is gone; confirming repairs what the active scene was doing.</summary>
    public void NetworkNotReachability()
    {
        switch (SceneManager.ActiveScene)
        {
            case SceneNames.Loading:
                IsLoadingDisconnect = true;
                break;
            case SceneNames.Lobby when RoomPanel.Current is { IsOpen: true }:
                ShowDisconnected(() => RoomPanel.Current?.OnClickClose());
                break;
            case SceneNames.Lobby when SearchPanel.Current is { IsOpen: true }:
                ShowDisconnected(() => SearchPanel.Current?.OnCancelPressed());
                break;
            case SceneNames.Game when SearchPanel.Current is { IsOpen: true }:
                ShowDisconnected(() => SearchPanel.Current?.OnClickCancelOnRetry());
                break;
            case SceneNames.Lobby or SceneNames.Game:
                IsLoadingDisconnect = false;
                ShowDisconnected(OnClickCheckReachability);
                break;
        }
    }

    /// <summary>Asks again until the network is back, then reloads the lobby if that is where the player is.</summary>
    public void OnClickCheckReachability()
    {
        if (!GameUtility.HasNetworkConnection())
        {
            ShowNetworkAlert("ERROR_POPUP_NETWORK_CONNECT_FAIL_DESC", OnClickCheckReachability);
            return;
        }

        if (SceneManager.ActiveScene == SceneNames.Lobby)
            NetRoomManager.LoadLobby();
    }

    void ShowDisconnected(Action onConfirm) => ShowNetworkAlert("ERROR_POPUP_DISCONNECT_LOBBY_MOVE", onConfirm);

    void ShowNetworkAlert(string messageCode, Action onConfirm) => GameUtility.OpenNativePopup(
        GetGameString("ERROR_POPUP_NETWORK_CONNECT_FAIL_TITLE"), GetGameString(messageCode), onConfirm: onConfirm);
}
