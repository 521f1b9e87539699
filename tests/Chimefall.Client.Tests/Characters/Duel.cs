/*
 * Sets up a real battle whose outcome can be worked out by hand, and gives tests short ways to act
 * in it. The constructor starts the battle, keeps the computer player idle, gives both sides equal
 * figures and lays a board without moves. After that, a test changes the deck with Field, the
 * board with Paint and BeginMatch, and acts through touches or direct hits. Stage, Blocks, Me and
 * Foe read the running game on each use, so there is one battle at a time behind them.
 */
using static Chimefall.Client.Board.Utility;
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.Characters;

/// <summary>A real single-play battle with round figures, against an opponent who stands still.</summary>
sealed class Duel
{
    public const int Hp = 1000;
    public const int Attack = 100;
    public const int Stamina = 1000;

    /// <summary>
    /// Goes in as the fourth ability value of each member and gives a walking speed of one unit a
    /// second, which step lengths in the tests are computed from.
    /// </summary>
    const int OneUnitASecond = 850;
    const float Never = 1e6f;

    readonly Player player;

    public Duel(Player player)
    {
        this.player = player;
        // The idle times must be stretched before free play begins, or the opponent could act
        // before the test does. Field and Paint come last because they work on the characters and
        // board of a running battle.
        SingleBattle.Begin(player, stage: 1, [.. SingleBattle.GrownDeck(1, 0).Select(WithoutAbility)]);
        (Define.AI_IDLE_TIME_CHECK_ACTION_MIN, Define.AI_IDLE_TIME_CHECK_ACTION_MAX) = (Never, Never);
        Foe.IDLE_TIME = Never;
        Foe.Raw_Data.ListCharacterInfo.ForEach(member => WithoutAbility(member));
        player.WaitForFreePlay();
        player.Step();
        Field(Roster.Grumble, 0);
        Paint();
    }

    public static GameStage Stage => GameStage.Instance;
    public static StageDataManager Blocks => App.StageDataManagerClass!;
    public Character Me => Character.LocalPlayerInstance;
    public AICharacter Foe => Opponent;

    /// <summary>Every cell that is still claimed, moving, held or empty.</summary>
    public static IEnumerable<IntVector2> Unrest => BoardGeometry.FieldCells.Where(cell =>
        Blocks.GetBlockData(cell) is not { OwnerPVID: 0, IsSwapMove: false, IsDownMove: false, IsSelected: false }
            or { Type: BlockData.BLOCK_ITEM_TYPE.NONE });

    /// <summary>Lays a board with no move on it, and then blocks of a colour of their own on the given cells.</summary>
    public static void Paint(params (int X, int Y)[] cells) =>
        Arena.Paint([.. cells.Select(cell => new IntVector2(cell.X, cell.Y))]);

    public static void Put(Character character, int x, int y) => character.SetIdle(BoardGeometry.PositionOf(new(x, y)));

    /// <summary>
    /// Makes one member of the deck a given character, restores everyone, and starts the skills afresh.
    /// </summary>
    public void Field(Roster character, int grade, int slot = 0)
    {
        // Both decks are reset, not just the chosen slot, so a character fielded earlier in the
        // same test does not linger. Health and stamina are restarted after the new figures are in
        // place.
        foreach (var side in new[] { Me, Foe })
        {
            foreach (var member in side.Raw_Data.ListCharacterInfo.Select(WithoutAbility))
                (member.AbilityValueList, member.WaitTime4Change) = ([Hp, Attack, Stamina, OneUnitASecond], 15);
            side.SetHpMode();
            side.SetStaminaMode();
        }

        // Must follow the loop, which turns each member into Grumble at grade 0. The skills are
        // then started from the new identity.
        var fielded = Me.Raw_Data.ListCharacterInfo[slot];
        (fielded.Index, fielded.DefaultSkinIndex) = ((int)character, grade);
        Me.InitSpecialAbilityAtGameStart();
        Me.SetSpecialAbilityAtStart();
        Me.SetSpecialAbility(true);
    }

    public void HitMe(int damage, ITEM_TYPE shape = ITEM_TYPE.NONE, bool critical = false) =>
        Hit(Foe, Me, damage, shape, critical);

    public void HitFoe(int damage) => Hit(Me, Foe, damage, ITEM_TYPE.NONE, false);

    /// <summary>
    /// A tap is a drag that ends on the cell where it began.
    /// </summary>
    public void Tap(int x, int y) => Drag(x, y, x, y);

    public void Drag(int x, int y, int toX, int toY) =>
        Touch(BoardGeometry.PositionOf(new(x, y)), BoardGeometry.PositionOf(new(toX, toY)));

    public void RingBell() => Touch(Stage.tfGoldenBell.Position, Stage.tfGoldenBell.Position);

    /// <summary>
    /// Drags the block at (2, 1) down between the blocks at (1, 0) and (3, 0), and waits for the swap.
    /// </summary>
    public void BeginMatch(params (int X, int Y)[] more)
    {
        // Once the block from (2, 1) drops to (2, 0), it completes the row (1, 0), (2, 0), (3, 0).
        // An extra cell (4, 0) makes that a row of four.
        Paint([(1, 0), (3, 0), (2, 1), .. more]);
        // Standing on the block's own cell spares the player a walk before the swap.
        Put(Me, 2, 1);
        Drag(2, 1, 2, 0);
        player.WaitUntil(() => Me.IsSwapping);
    }

    public void WaitUntilFree() => player.WaitUntil(() => Me.CurrentState == Character.PLAYER_STATE.FREE_ACTION);

    /// <summary>
    /// Counts frames and multiplies by the length of one, so the result is game time, exact to a
    /// frame and independent of how fast the test runs. A condition that already holds gives about
    /// 0.
    /// </summary>
    public float SecondsUntil(Func<bool> condition)
    {
        var start = Time.Frame;
        player.WaitUntil(condition);
        return (Time.Frame - start) * Time.Delta;
    }

    static UserCharacter WithoutAbility(UserCharacter member)
    {
        (member.Index, member.DefaultSkinIndex) = ((int)Roster.Grumble, 0);
        return member;
    }

    /// <summary>
    /// Delivers the hit as a bullet's collision message, with no bullet in flight, so the damage
    /// and the shape's debuff apply at once.
    /// </summary>
    static void Hit(Character attacker, Character victim, int damage, ITEM_TYPE shape, bool critical) =>
        Stage.SendRpcCollideBullet(attacker.ViewID, victim.ViewID, 0, damage, BlockData.BLOCK_ITEM_TYPE.RED, 0, shape,
            critical ? AttackData.CriticalLevel : AttackData.NormalLevel, critical, 0);

    void Touch(Vector3 from, Vector3 to)
    {
        const float pastTheTouchBreak = 0.35f;
        // Each touch therefore costs at least 0.35 seconds of game time, during which walks, falls
        // and debuffs go on.
        player.Wait(pastTheTouchBreak);
        InputQueue.Press(Camera.Main!.WorldToScreen(from));
        InputQueue.Release(Camera.Main.WorldToScreen(to));
        // Returns when the release has been seen, not when the order it gave is finished; callers
        // wait for that themselves.
        player.WaitUntil(() => Finger.Phase == TouchPhase.Ended);
    }
}
