namespace Chimefall.Client.Core;

/// <summary>
/// The application context: the tables, the settings, the invitations and the common ways to tell the player
/// something or to change the scene. There is one for the whole run, <see cref="GameManager.Instance"/>.
/// </summary>
public sealed partial class Game
{
    public Game() => WordFilter.LoadStartSources();

    /// <summary>The first battle, which is the tutorial, has yet to be played.</summary>
    public bool IsTutorialMode { get; set; } = GameUtility.Prefs_GetValue(PrefKeys.TutorialPending, 1) == 1;

    public bool IsSkipFirstChangeNick { get; set; } = GameUtility.Prefs_GetValue(PrefKeys.FirstRenameDeclined, 0) == 1;

    public STAGE_TYPE StageType { get; set; } = STAGE_TYPE.LOGIN;

    public PLAY_MODE PlayMode { get; set; }

    /// <summary>The board data of the current battle, made and dropped by the room manager.</summary>
    public StageDataManager? StageDataManagerClass { get; set; }

    /// <summary>The totals that the reward screens show.</summary>
    public GoodsTotalData GoodsTotalResultData { get; } = new();

    /// <summary>The social network's friends by position, each as name, picture address and id.</summary>
    public Dictionary<int, List<string>> FBFriendCashDic { get; set; } = [];

    /// <summary>How often the current single-play battle has been tried again.</summary>
    public int CntGameRetry { get; set; }

    /// <summary>How the last rewarded video ended, until the next tick hands its reward over.</summary>
    public GOOGLE_ADS_REWARD_STATE GglAdsRwdState { get; set; }

    /// <summary>What the last rewarded video was shown for.</summary>
    public ADS_REWARD_TYPE GglAdsRwdType { get; set; }
}
