namespace Chimefall.Client.Server;

/// <summary>Owns the signed-in player's record, and keeps its timers running between the server's replies.</summary>
public sealed partial class AccountManager : Singleton<AccountManager>
{
    UserData? _userData;
    float m_fElapsed;

    /// <summary>When the user record was last read from the server.</summary>
    DateTime loadedAt = DateTime.MinValue;

    /// <summary>The signed-in player, for everything that exists only after the sign-in.</summary>
    public static UserData CurrentUser
    {
        get => SignedInUser ?? throw new InvalidOperationException("Nobody is signed in.");
        set => Instance._userData = value;
    }

    /// <summary>Null from the start of a sign-in until the server has sent the user.</summary>
    public static UserData? SignedInUser => Current?._userData;

    public static void GetUser(ApiCallBack callback) => Instance.GetUserInfo(callback);

    /// <summary>Forgets the current user, at the start of a sign-in.</summary>
    public override void Init() => _userData = null;

    /// <summary>
    /// Reloads the user. A 200 that cannot be read changes nothing and is a reply of the wrong shape, which a reload
    /// that is repeated asks for again: a mixed-up connection or a proxy may have handed on what the server never sent.
    /// </summary>
    public void GetUserInfo(ApiCallBack callback) => ApiManager.Instance.GetUser((reply, status, json) =>
    {
        if (status == HttpStatus.OK && !TakeUser(json))
            throw new FormatException("The user record cannot be read.");
        callback(reply, status, json);
    });

    /// <summary>
    /// With true, turns the heart time that the server has just sent into a countdown. With false, which follows every
    /// gain of hearts, only stops the countdown once they are full.
    /// </summary>
    public void CalcClientHeart(bool isInitialSet)
    {
        if (isInitialSet)
            HeartRules.InForce.StartTimer(CurrentUser);
        else
            HeartRules.InForce.StopTimerWhenFull(CurrentUser);
    }

    /// <summary>Counts at most one second a call.</summary>
    public void CountDown(float deltaTime)
    {
        // The clocks that call this count their seconds from moments of their own.
        m_fElapsed = Math.Min(m_fElapsed + deltaTime, (float)(Time.Now - loadedAt).TotalSeconds);
        if (m_fElapsed < 1f)
            return;

        m_fElapsed %= 1f;
        if (_userData is null)
            return;

        CountDownBox(_userData, 1);
        HeartRules.InForce.Tick(_userData);
        MainPanel.Current?.SetHeartText();
    }

    public void CalcRemainTimeImmediate(int seconds)
    {
        if (_userData is null)
            return;

        CountDownBox(_userData, seconds);
        HeartRules.InForce.Advance(_userData, seconds);
        MainPanel.Current?.SetHeartText();
    }

    public bool IsNewSkinOfChar(int charID, int skinID) => NewSkinsOf(charID).Contains(skinID);

    public bool DoCharHaveNewSkin(int charID) => NewSkinsOf(charID).Count > 0;

    public bool RemoveNewCharIDOfInven(int charID)
    {
        if (!CurrentUser.ListNewCharOfInven.Remove(charID))
            return false;

        GameUtility.SaveObjToPrefs(PrefKeys.NewCharacters, CurrentUser.ListNewCharOfInven);
        return true;
    }

    static List<int> NewSkinsOf(int charID) => CurrentUser.DicNewSkinOfInven.GetValueOrDefault(charID) ?? [];

    static void CountDownBox(UserData user, int seconds)
    {
        if (!user.RewardProgress)
            return;

        var slot = user.RewardProgressLampIndex;
        var left = user.RewardRemainTimeList[slot] = Math.Max(user.RewardRemainTimeList[slot] - seconds, 0);
        var lamp = MainPanel.Current?.RewardLampList.ElementAtOrDefault(slot);
        if (left > 0)
        {
            lamp?.SetRemainTime(left);
            return;
        }

        user.RewardProgress = false;
        user.RewardProgressLampIndex = -1;
        lamp?.SetRewardLamp(0);
        MainPanel.Current?.SetRewardBoxAnim();
    }

    bool TakeUser(JsonTree? json)
    {
        var user = _userData ?? new UserData();
        if (!user.LoadFromJson(json))
            return false;

        _userData = user;
        ApiManager.Instance.NoteAccountLoaded();

        // The server counts its times in whole seconds up to the moment it answered, so the record's next second begins
        // now: one counted from before would bring the next heart or box up to a second before the server has it.
        m_fElapsed = 0;
        loadedAt = Time.Now;
        CalcClientHeart(isInitialSet: true);
        if (user.HeartTime <= 0)
            Notifications.Cancel(NotificationId.HeartsFull);
        return true;
    }
}
