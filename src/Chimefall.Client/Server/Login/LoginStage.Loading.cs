namespace Chimefall.Client.Server;

// Loads what the lobby needs, then the lobby; or the tutorial battle for a player who has not had it.
public sealed partial class LoginStage
{
    /// <summary>The part of the bar that each step of the loading fills.</summary>
    const float StepShare = 0.15f;

    const float CreepPerFrame = 0.03f;

    /// <summary>Where the bar stands when the tutorial's characters are ready.</summary>
    const float CharactersReady = 0.8f;

    /// <summary>A reply cut short lacks thousands of rows; the first few say enough.</summary>
    const int MissingRowsNamed = 8;

    SceneLoad? m_loadingAsyncOp;

    /// <summary>Stores the server's tables, and starts what depends on them.</summary>
    /// <returns>What the tables lacked of what the game looks up: nothing, when the reply was whole.</returns>
    public static List<string> ParseMetaData(string text)
    {
        var missing = ServerTables.Parse(text);
        IAPManager.Instance.Init();
        App.AddBadWordSource(GameUtility.LanguageCode);
        return missing;
    }

    /// <summary>Called by the room manager when the tutorial's room is ready for its characters.</summary>
    public void StartLoadTutoialGame() => StartRoutine(CoLoadTutoialGame());

    /// <summary>Called by the room manager once the sides of the tutorial have been dealt.</summary>
    public void StartLoadGameScene() => BeginHeldLoad(SceneNames.Game);

    static void ReadNoticeMarks()
    {
        User.ShopArenaIndex = GameUtility.Prefs_GetValue(PrefKeys.ShopArenaSeen, 0);
        User.EmotiLevel = User.Level;
        GameUtility.Prefs_SetValue(PrefKeys.EmoticonLevelSeen, User.EmotiLevel);
        User.ListNewCharOfInven = GameUtility.LoadObjFromPrefs<List<int>>(PrefKeys.NewCharacters) ?? [];
        User.DicNewSkinOfInven = GameUtility.LoadObjFromPrefs<Dictionary<int, List<int>>>(PrefKeys.NewSkins) ?? [];
        User.CharDeckLevel = GameUtility.Prefs_GetValue(PrefKeys.DeckLevelSeen, 0) is > 0 and var seen ? seen : User.Level;
        GameUtility.Prefs_SetValue(PrefKeys.DeckLevelSeen, User.CharDeckLevel);
    }

    static bool ReadExtraData(PendingReply extra)
    {
        ReadNoticeMarks();
        return User.LoadFromJsonToExtraData(extra.Json);
    }

    /// <summary>A server that is down may say why.</summary>
    static string ExtraDataErrorText(WebReply reply) =>
        HttpStatus.IsOutage(reply.Status) && reply.Text.Length > 0 ? reply.Text : UserErrorText(reply);

    static string ClanQuestErrorText(WebReply reply) =>
        App.GetGameString(
            reply.Status == HttpStatus.BadRequest ? "SOCIAL_SIMPLE_POPUP_HAVE_NOT_CLAN" : "COMMON_SERVER_ERROR");

    static bool ReadTables(PendingReply tables)
    {
        // A lobby without a table would fail at the first screen or battle that looks a row up.
        var missing = ParseMetaData(tables.Reply.Text);
        if (!UserExp.ByLevel.ContainsKey(User.Level))
            missing.Add($"the exp table lacks level {User.Level}, the player's");
        if (missing.Count == 0)
            return true;

        Log.Warning($"The server's tables are refused: {string.Join("; ", missing.Take(MissingRowsNamed))}.");
        return false;
    }

    static bool ReadRoster(PendingReply roster)
    {
        CharacterManager.Instance.Init();
        CharacterManager.Instance.ReadRoster(roster.Reply.Text);
        return CharacterManager.Instance.GetUserCharDataInCurrentDeck().Index > 0;
    }

    static bool ReadQuests(PendingReply quests)
    {
        QuestManager.Instance.ReadQuests(quests.Reply);
        return true;
    }

    /// <summary>A boss quest that has opened and not yet closed makes the lobby look for the clan's rooms.</summary>
    static bool ReadClanQuests(PendingReply clanQuests)
    {
        var quests = ServerLines.Read(clanQuests.Reply.Text, UserDailyQuest.ConvertFromString_Clan);
        if (quests.Find(quest => quest.QuestType == QUEST_TYPE.CLAN_BOSS) is { RemainingTimeList: [0, > 0] })
            MainPanel.IsGetClanRoomList = true;
        return true;
    }

    static void LoadComputerPlayerData()
    {
        if (App.ListAIWeightInfo.Count == 0)
            App.LoadAISetting();
        if (App.DicStageInfo_AI.Count == 0)
            App.LoadStageSetting_AI();
        if (App.ListStageInfo_Map.Count == 0)
            App.LoadStageSetting_Map();
    }

    static void GoTutorialPlay()
    {
        App.PlayMode = PLAY_MODE.SINGLE_PLAY;
        NetRoomManager.Instance.StatePlayWithFriend = NetRoomManager.STATE_PLAYWITHFRIEND.NO;
        NetRoomManager.Instance.Connect(NetRoomManager.GAMEPLAYMODE.SINGLE_PLAY, RegionCode.none, null);
    }

    IEnumerator<Wait> CoLoadAccount()
    {
        yield return Wait.For(CoFetch(Api.GetExtraUserData, ReadExtraData, ExtraDataErrorText));
        Indicator.SetActive(false);
        yield return Wait.For(CoFetch(Api.GetMetaData, ReadTables));
        yield return Wait.For(CoGetCharacterData());
        yield return Wait.For(CoGetQuestData());

        LoadComputerPlayerData();
        if (App.IsTutorialMode)
            GoTutorialPlay();
        else
            yield return Wait.For(CoLoadLobbyScene());
    }

    IEnumerator<Wait> CoGetCharacterData() => CoFetch(Api.GetUserCharacter, ReadRoster);

    IEnumerator<Wait> CoGetQuestData()
    {
        yield return Wait.For(CoFetch(Api.GetQuest, ReadQuests));
        if (User.ClanIdx != 0)
            yield return Wait.For(CoFetch(Api.GetJoinedClanQuestInfo, ReadClanQuests, ClanQuestErrorText));
    }

    /// <summary>
    /// One step of the loading. A refusal, or a reply that cannot be read, ends the login with a dialog.
    /// </summary>
    IEnumerator<Wait> CoFetch(
        Action<ApiCallBack> send, Func<PendingReply, bool> read, Func<WebReply, string>? errorText = null)
    {
        var target = LoadingProg.Value + StepShare;
        var request = new PendingReply(send);
        while (!request.HasArrived)
        {
            LoadingProg.Value = Math.Min(LoadingProg.Value + CreepPerFrame, target);
            yield return Wait.Frame;
        }

        if (request.Status == HttpStatus.OK && IsRead(request, read))
        {
            LoadingProg.Value = target;
            yield break;
        }

        Fail(NetworkErrorText(request.Reply)
            ?? errorText?.Invoke(request.Reply) ?? App.GetGameString("COMMON_SERVER_ERROR"));
        yield return Wait.Frame;
    }

    static bool IsRead(PendingReply request, Func<PendingReply, bool> read)
    {
        try
        {
            return read(request);
        }
        catch (FormatException fault)
        {
            Log.Warning($"A reply of the login could not be read. {fault.Message}");
            return false;
        }
    }

    IEnumerator<Wait> CoLoadLobbyScene()
    {
        AccountManager.Instance.CreateLobbyCharacter(isRetry: false);
        App.PlayMode = PLAY_MODE.LOBBY;
        App.StageType = STAGE_TYPE.LOBBY;
        yield return Wait.For(CoOpenScene(BeginHeldLoad(SceneNames.Lobby)));
    }

    IEnumerator<Wait> CoLoadTutoialGame()
    {
        yield return Wait.Frame;
        var rooms = NetRoomManager.Instance;
        rooms.CreateCharacters();
        yield return Wait.Until(() => rooms.IsLoadCmpltCharacters);

        LoadingProg.Value = Math.Max(LoadingProg.Value, CharactersReady);
        App.StageDataManagerClass?.SetCheckQuest();
        rooms.SetUpBoard();
        yield return Wait.Until(() => m_loadingAsyncOp is not null);
        yield return Wait.For(CoOpenScene(m_loadingAsyncOp!));
    }

    SceneLoad BeginHeldLoad(string sceneName)
    {
        m_loadingAsyncOp = SceneManager.LoadAsync(sceneName);
        m_loadingAsyncOp.AllowActivation = false;
        return m_loadingAsyncOp;
    }

    IEnumerator<Wait> CoOpenScene(SceneLoad load)
    {
        var start = LoadingProg.Value;
        while (load.Progress < SceneLoad.ReadyProgress)
        {
            LoadingProg.Value = start + ((1f - start) * load.Progress);
            yield return Wait.Frame;
        }

        LoadingProg.Value = 1f;
        load.AllowActivation = true;
    }
}
