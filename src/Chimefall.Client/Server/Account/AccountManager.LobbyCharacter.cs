namespace Chimefall.Client.Server;

// The model that stands in the lobby is built ahead of it, while a loading bar is showing.
public sealed partial class AccountManager
{
    Node? m_lobbyCharacter;

    /// <summary>
    /// Builds the model of a random character of the player's, and tells whether there was one. An empty roster is
    /// fetched again, but only once.
    /// </summary>
    public bool CreateLobbyCharacter(bool isRetry)
    {
        var pick = CharacterManager.Instance.GetRandomSelect();
        if (pick.Index == 0)
        {
            if (isRetry)
                Toast.Failure("COMMON_SERVER_ERROR");
            else
                ApiManager.Instance.GetUserCharacter(OnRosterFetched);
            return false;
        }

        m_lobbyCharacter.OrNull()?.Destroy();
        m_lobbyCharacter = GameUtility.CreateCharacterModel(pick.Index, pick.DefaultSkinIndex, inGame: false);
        if (m_lobbyCharacter is not null)
            SceneManager.KeepAcrossScenes(m_lobbyCharacter.Hidden());
        return m_lobbyCharacter is not null;
    }

    /// <summary>Stands the model under a node of the lobby, where it stays until the lobby goes.</summary>
    public Node? SetLobbyCharacterParent(Node parent)
    {
        if (!m_lobbyCharacter.IsAlive() && !CreateLobbyCharacter(isRetry: false))
            return null;

        m_lobbyCharacter!.SetParent(parent);
        m_lobbyCharacter.ResetLocalPose();
        m_lobbyCharacter.SetActive(true);
        return m_lobbyCharacter;
    }

    void OnRosterFetched(WebReply reply, int status, JsonTree? json)
    {
        if (status == HttpStatus.OK && SignedInUser is not null)
            CharacterManager.Instance.ReadRoster(reply.Text);
        CreateLobbyCharacter(isRetry: true);
    }
}
