namespace Chimefall.Client.Characters;

/// <summary>
/// One player of a battle with its whole deck. Every client holds a copy of every player. Only the client that
/// controls a player sends its requests, and every client, that one included, applies them when they come back.
/// </summary>
public partial class Character : Component
{
    /// <summary>The order matters: rules compare states by range.</summary>
    public enum PLAYER_STATE
    {
        NONE,
        DIE_ANIMATION,
        GAME_RESULT_FX_VIEW,
        READY,
        FREE_ACTION,
        WAIT_MOVE_RESPONSE,
        WAIT_EVENT_TILE_RESPONSE,
        MOVE,
        WAIT_TAKED_RESPONSE,
        WAIT_SWAP_RESPONSE,
        MOVE_TO_OUT_OF_BLOCK,
        BLOW_OFF_OUTSIDE,
        WAIT_RECOVER_BLOW_OFF,
        WAIT_GOLDENBELL,
        WAIT_GOLDENBELL_ATTACK,
        BLOCK_MOVE_SWAP,
        WAIT_SWAP_CHECK_MATCH_RESPONSE,
        WAIT_BRINGDOWN_CHECK_MATCH_RESPONSE,
        BLOCK_FILL_EMPTY,
    }

    public enum HEAL_SKILL_MODE
    {
        NONE,
        ATTACK_POWER,
        ATTACK_APPLY_CRITICAL,
        ATTACK_TWO_MEMBER,
        CYCLE_TIME,
    }

    /// <summary>How near a walk has to come to its target, in world units.</summary>
    public const float APPROXIMATE_SAME_THRESHOLD = 0.001f;

    public const int HpAbility = 0;
    public const int AttackAbility = 1;
    public const int StaminaAbility = 2;
    public const int SpeedAbility = 3;
    public const int AbilityCount = 4;

    /// <summary>The speed ability that walks one world unit a second.</summary>
    const float UnitSpeed = 850f;

    const float SpeedUpModeFactor = 1.5f;
    const float OtherPlayersVolume = 0.7f;

    static Character? localPlayer;

    public bool IsAIPlayer;
    public bool IsLocalPlayer;
    public PlayerData Raw_Data = new();

    public Node BulletPos = null!;
    public Node HitPos = null!;
    public Billboard CharacterBillBoard = null!;
    public EffectController effController = null!;
    public Node hud = null!;
    public Node player = null!;

    protected int teamID = -1;
    protected PLAYER_STATE curState;
    protected int curActiveMmbrID;
    protected bool isActiveProcess;
    protected bool m_bDie;
    protected readonly List<int> listCurHP = [];
    protected readonly List<float> listStamina = [];
    protected readonly List<Node> listMember = [];
    protected readonly List<Animator> listAnimator = [];

    /// <summary>The speed factor of the stage's speed mode and of a slow, for walking and animation alike.</summary>
    protected float _actSpeedTimes = 1;

    /// <summary>Full walking speed in world units a second.</summary>
    protected float _moveSpeedRatio = 1;

    int attackMulti = 1;
    int staminaMulti = 1;
    int hpMulti = 1;
    float deckTimeMulti = 1;

    /// <summary>The human player of this client; throws outside a battle.</summary>
    public static Character LocalPlayerInstance =>
        LocalPlayerOrNull ?? throw new InvalidOperationException("There is no local player.");

    public static Character? LocalPlayerOrNull => localPlayer.OrNull();

    /// <summary>The network view id that names this player in every message, claim and fall record.</summary>
    public int ViewID { get; private set; }

    /// <summary>Whether this client sends the player's requests.</summary>
    public bool IsControlledHere => IsAIPlayer ? RoomClient.Instance.IsMasterClient : IsLocalPlayer;

    public int TeamID
    {
        get => teamID;
        set => teamID = value;
    }

    /// <summary>The allies by view id; sorted, because a shared draw picks among them.</summary>
    public SortedList<int, Character> DicMyTeamPlayer { get; } = [];

    public string Name => Raw_Data.Name;
    public PLAYER_STATE CurrentState => curState;
    public int CurActiveMmbrID => curActiveMmbrID;
    public List<int> ListCurHP => listCurHP;
    public List<float> ListStamina => listStamina;
    public List<Node> ListMember => listMember;
    public List<Animator> ListAnimator => listAnimator;
    public bool IsActiveProcess => isActiveProcess;
    public bool IsLoadComplete { get; set; }
    public bool IsDie => m_bDie;
    public bool IsDieComplete { get; private set; }
    public bool IsDisconnectedPlayer { get; private set; }

    public int MoveSpeed => Floor(ActiveMember.AbilityValueList[SpeedAbility] * (1 + speedUpProportion));
    public float MoveSpeedRatio => _moveSpeedRatio * _actSpeedTimes;

    /// <summary>All characters of the battle, in the same order on every client.</summary>
    public static IList<Character> Everyone => NetRoomManager.Instance.DicPlayerClass.Values;

    protected static GameStage Stage => GameStage.Instance;
    protected static StageDataManager Board => App.StageDataManagerClass!;
    protected List<UserCharacter> Deck => Raw_Data.ListCharacterInfo;
    protected UserCharacter ActiveMember => Deck[curActiveMmbrID];
    protected Animator ActiveAnimator => listAnimator[curActiveMmbrID];

    int ActiveHP
    {
        get => listCurHP[curActiveMmbrID];
        set => listCurHP[curActiveMmbrID] = value;
    }

    float ActiveStamina
    {
        get => listStamina[curActiveMmbrID];
        set => listStamina[curActiveMmbrID] = value;
    }

    int ActiveMaxHP => GetMaxHP(curActiveMmbrID);
    int ActiveMaxStamina => GetMaxStamina(curActiveMmbrID);

    public static void ForgetLocalPlayer() => localPlayer = null;

    public static ITEM_TYPE GetItem(GameStage.BLOCK_MATCH_TYPE matchType) =>
        matchType > GameStage.BLOCK_MATCH_TYPE.NORMAL ? (ITEM_TYPE)(matchType - 1) : ITEM_TYPE.NONE;

    public bool HasMember(int memberID) => memberID >= 0 && memberID < Deck.Count;

    public int GetMaxHP(int memberID) => Deck[memberID].AbilityValueList[HpAbility] * hpMulti;

    public int GetMaxStamina(int memberID) => Deck[memberID].AbilityValueList[StaminaAbility] * staminaMulti;

    public int GetAttackPow(int memberID) => Deck[memberID].AbilityValueList[AttackAbility] * attackMulti;

    public float GetMoveSpeed4Game() => MoveSpeed / UnitSpeed;

    public void SetAttackMode() => attackMulti = Stage.IsAttackUpMode ? 2 : 1;

    public void SetStaminaMode()
    {
        staminaMulti = Stage.IsStaminaUpMode ? 2 : 1;
        for (var member = 0; member < Deck.Count; member++)
            listStamina[member] = GetMaxStamina(member);
    }

    public void SetHpMode()
    {
        hpMulti = Stage.IsHpUpMode ? 2 : 1;
        for (var member = 0; member < Deck.Count; member++)
            listCurHP[member] = GetMaxHP(member);
    }

    public void SetSpeedMode()
    {
        _actSpeedTimes = (Stage.IsSpeedUpMode ? SpeedUpModeFactor : 1) * (isSlow ? _slowSpeedTimes : 1);
        RefreshAnimatorSpeed();
    }

    public virtual void DeckTimeMode() => deckTimeMulti = Stage.IsDeckTimeHalfMode ? 0.5f : 1;

    /// <summary>Shares are decimals: as a float, 52.5 % of 200 falls just short of 105 and would lose a point.</summary>
    static int Floor(decimal value) => (int)decimal.Floor(value);

    void RefreshMoveSpeed() => _moveSpeedRatio = GetMoveSpeed4Game();

    static void PlaySound(string clip, float volume = 1) => SoundManager.Instance.PlaySound(clip, volume);

    /// <summary>Plays a sound that matters most to the player who caused it.</summary>
    public void PlayOwnSound(string clip, float volumeForOthers = OtherPlayersVolume) =>
        PlaySound(clip, IsLocalPlayer ? 1 : volumeForOthers);
}
