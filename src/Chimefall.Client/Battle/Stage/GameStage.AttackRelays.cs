/*
 * Turns a character's attack into network messages and plays those messages out when they arrive.
 * The sending methods build a OnceAttack through GetEachAttackPow, raise it with Damage and pass
 * the result to NetRoomManager as plain numbers. The receiving methods, which take view ids, look
 * the characters up again, mostly through Volley, and hand each shot to the shooter. CollideBullet
 * and GoldenBellAttack come last in the sequence and call OnUnderAttack on the target. The golden
 * bell's message carries push points instead of damage, so GoldenBellAttack reads the striker's
 * own values.
 */
namespace Chimefall.Client.Battle;

// An attack crosses the room twice: the attacker's client works out the damage and sends the shot, and its copy of
// the projectile later reports the hit. Only golden-bell damage is worked out by every client.
public partial class GameStage
{
    /// <summary>
    /// The search for a target starts from this distance, so an opponent this far away or farther
    /// is not found.
    /// </summary>
    const float TargetRange = 1000f;
    const int ShortestMatch = 3;
    /// <summary>
    /// The bonus in percent that WithRage approaches as the hit points run out; at full health it
    /// adds nothing.
    /// </summary>
    const int MaxRagePercent = 50;
    /// <summary>
    /// A failed strike costs a tenth of the maximum hit points, rounded down by the cast: 1255
    /// gives 125.
    /// </summary>
    const decimal FailedStrikeShare = 0.1m;

    /// <summary>The middle of the play field, as world x and z.</summary>
    public Vector2 FieldCentre
    {
        get
        {
            var board = App.StageDataManagerClass!;
            // Cells count from zero, so the last one lies one below the counts.
            var farCorner = GetPositionOfCrdnt(new(board.CountBlockW - 1, board.CountBlockH - 1));
            // Half the sum of two corners is the point midway between them.
            return Ground.Of(BoardGeometry.Origin + farCorner) / 2;
        }
    }

    /// <summary>The nearest living opponent, or -1.</summary>
    public int GetTargetPVID(Character actor)
    {
        var (target, nearest) = (-1, TargetRange);
        foreach (var opponent in LivingOpponentsOf(actor))
        {
            var distance = Vector3.Distance(actor.HitPos.Position, opponent.HitPos.Position);
            // The strict comparison keeps the first of two equally distant opponents.
            if (distance < nearest)
                (target, nearest) = (opponent.ViewID, distance);
        }

        return target;
    }

    /// <summary>
    /// Takes the power from the active member and applies rage here, so Damage later doubles and
    /// raises a figure that already includes it.
    /// </summary>
    public OnceAttack GetEachAttackPow(Character actor, int type, int count)
    {
        // A match of three counts once and each further block once more: with an attack power of
        // 40, five blocks give (5 - 2) * 40 = 120.
        var power = (count - (ShortestMatch - 1)) * actor.GetAttackPow(actor.CurActiveMmbrID);
        return new OnceAttack(WithRage(actor, power), (BlockData.BLOCK_ITEM_TYPE)type, actor.CurActiveMmbrID);
    }

    /// <summary>Sends one match bullet, and that of the ally whose block joined the swap.</summary>
    public void Attack(Character actor, int targetPVID, int atkBlockType, int atkBlockCnt, ITEM_TYPE matchItem,
        int bulletLevel1, int addAtkPer1, int bulletLevel2, int addAtkPer2, float addAngle)
    {
        // The damage is settled here and travels in the message; the receivers pass it on without
        // working it out again.
        var own = GetEachAttackPow(actor, atkBlockType, atkBlockCnt);
        NetRoomManager.Send(new RpcFireBullet(actor.ViewID, [targetPVID], own.Damage(bulletLevel1, addAtkPer1),
            atkBlockType, own.ActorMmbrID, (int)matchItem, bulletLevel1, addAngle));

        // Without a character behind CollaboAtkPVID, the actor's own shot is all that is sent.
        if (GetCharacter(actor.CollaboAtkPVID) is not { } ally)
            return;
        // The ally's shot uses its own member, power and rage, but the same block type and count
        // as the actor's.
        var joined = GetEachAttackPow(ally, atkBlockType, atkBlockCnt);
        NetRoomManager.Send(new RpcCollaboFireBullet(ally.ViewID, [targetPVID], joined.Damage(bulletLevel2, addAtkPer2),
            atkBlockType, joined.ActorMmbrID, (int)matchItem, bulletLevel2, addAngle));
    }

    /// <summary>Sends one skill shot, as strong as a plain match.</summary>
    public void SimplyAttack(Character actor, int targetPVID, int bulletLevel, float addAngle)
    {
        // A count of three makes the multiplier one, and the zero percent below adds nothing; a
        // critical bullet level still doubles the shot.
        var shot = GetEachAttackPow(actor, (int)BlockData.BLOCK_ITEM_TYPE.RED, ShortestMatch);
        NetRoomManager.Send(new RpcSimplyFireBullet(actor.ViewID, [targetPVID], shot.Damage(bulletLevel, 0),
            (int)shot.AtkType, shot.ActorMmbrID, bulletLevel, addAngle));
    }

    /// <summary>Sends a hit back where it came from, curving the other way.</summary>
    public void CounterAttack(Character actor, int targetPVID, int atkBlockType, int damage, ITEM_TYPE matchItem,
        int bulletLevel, bool isCritical, bool isAtkUP, float addAngle)
    {
        if (isCritical)
            CountDuelQuest(QUEST_ID.ATTACK_CRITICAL_PVP1VS1_20);
        // The damage goes back as it was given, with no power of the actor's added.
        NetRoomManager.Send(new RpcFireCounterBullet(actor.ViewID, [targetPVID], damage, atkBlockType,
            actor.CurActiveMmbrID, (int)matchItem, bulletLevel, isCritical, isAtkUP, -addAngle));
    }

    /// <summary>Sends a golden-bell strike: it throws every opponent outward, or the striker off the bell.</summary>
    public void Attack(Character actor, ACHIEVE_MODE mode)
    {
        var passed = mode == ACHIEVE_MODE.SUCCESS;
        if (passed)
            SoundManager.Instance.PlaySound("Sound_Great");
        else
            actor.PlayOwnSound("CARTOON_MOTION_SFX_83");

        // Any mode but SUCCESS makes the striker its own only target, so the same message serves
        // both outcomes.
        List<Character> targets = passed ? [.. LivingOpponentsOf(actor)] : [actor];
        // With no opponent left alive the sound has been played, but nothing is sent.
        if (targets.Count == 0)
            return;
        // Ids and points are parallel arrays: FireGoldenBell pairs them by position, so both must
        // come from the same list in the same order.
        NetRoomManager.Send(new RpcFireGoldenBell(actor.ViewID,
            [.. targets.Select(target => target.ViewID)],
            [.. targets.Select(target => passed ? PointOutward(target) : PointOffBell(target))],
            actor.CurActiveMmbrID, (int)mode));
    }

    public void SendRpcCollideBullet(int pvID, int targetPVID, int bulletID, int damage,
        BlockData.BLOCK_ITEM_TYPE atkType, int actMmbrID, ITEM_TYPE atkItemType, int bulletLevel, bool isCritical,
        float addAngle) =>
        NetRoomManager.Send(new RpcCollideBullet(pvID, targetPVID, bulletID, damage, (int)atkType, actMmbrID,
            (int)atkItemType, bulletLevel, isCritical, addAngle));

    public void FireBullet(int pvID, int[] targetPVID, int damage, int type, int actMmbrID, int matchItem,
        int bulletLevel, float addAngle)
    {
        foreach (var (shooter, target) in Volley(pvID, targetPVID))
            shooter.OnAttack(target, damage, Colour(type), actMmbrID, matchItem, bulletLevel, addAngle);
        // This runs even when Volley found nobody to shoot or to be hit.
        HideWaitMarkerBeside(pvID);
    }

    /// <summary>
    /// Here pvID is the ally's id, not that of the player who made the swap, because Attack sends
    /// the ally as the shooter.
    /// </summary>
    public void CollaboFireBullet(int pvID, int[] targetPVID, int damage, int type, int actMmbrID, int matchItem,
        int bulletLevel, float addAngle)
    {
        foreach (var (shooter, target) in Volley(pvID, targetPVID))
            shooter.OnCollaboAttack(target, damage, Colour(type), actMmbrID, matchItem, bulletLevel, addAngle);
    }

    /// <summary>
    /// The angle arrives already reversed by CounterAttack and must not be negated again.
    /// </summary>
    public void FireCounterBullet(int pvID, int[] targetPVID, int damage, int type, int actMmbrID, int matchItem,
        int bulletLevel, bool isCritical, bool isAtkUP, float addAngle)
    {
        foreach (var (shooter, target) in Volley(pvID, targetPVID))
        {
            shooter.OnCounterAttack(target, damage, Colour(type), actMmbrID, matchItem, bulletLevel, isCritical,
                isAtkUP, addAngle);
        }
    }

    public void SimplyFireBullet(int pvID, int[] targetPVID, int damage, int type, int actMmbrID, int bulletLevel,
        float addAngle)
    {
        foreach (var (shooter, target) in Volley(pvID, targetPVID))
            shooter.OnSimplyAttack(target, damage, Colour(type), actMmbrID, bulletLevel, addAngle);
    }

    public void FireGoldenBell(int pvID, int[] targetPVID, Vector2[] targetPos, int actMmbrID, ACHIEVE_MODE mode)
    {
        // The strike is dropped as a whole if the striker is gone or lacks the named member.
        if (GetCharacter(pvID) is not { } striker || !striker.HasMember(actMmbrID))
            return;
        if (mode == ACHIEVE_MODE.SUCCESS)
            striker.ExecGBSkill(targetPVID, actMmbrID);
        // Zip stops at the shorter array, so an id without a point is passed over.
        foreach (var (id, point) in targetPVID.Zip(targetPos))
        {
            if (GetCharacter(id) is { } target)
                striker.OnAttackGoldenBell(target, actMmbrID, mode, point);
        }

        HideWaitMarkerBeside(pvID);
    }

    /// <summary>
    /// Each client works the damage out from its own copy of the striker, so attack power, hit
    /// points and AtkAdditionalPOW have to agree everywhere for the results to match.
    /// </summary>
    public void GoldenBellAttack(int pvID, int targetPVID, int actMmbrID, ACHIEVE_MODE mode, Vector2 targetPos)
    {
        if (GetCharacter(pvID) is not { } striker || GetCharacter(targetPVID) is not { } target)
            return;
        var passed = mode == ACHIEVE_MODE.SUCCESS;

        // A strike that neither passed nor failed only pushes.
        var damage = mode switch
        {
            ACHIEVE_MODE.SUCCESS => Raised(
                WithRage(striker, Character.GoldenBellPower * striker.GetAttackPow(actMmbrID)),
                striker.AtkAdditionalPOW),
            ACHIEVE_MODE.FAIL => (int)(striker.GetMaxHP(actMmbrID) * FailedStrikeShare),
            _ => 0,
        };
        if (passed && striker.IsLocalPlayer)
            striker.ShowFXShuffle();

        // The strike has no colour or item; the final false sets it apart from a projectile's hit,
        // for which CollideBullet passes true.
        target.OnUnderAttack(striker, damage, BlockData.BLOCK_ITEM_TYPE.NONE, ITEM_TYPE.NONE, 0,
            AttackData.NormalLevel, false, false);
        // The push follows in every mode, even where the damage was zero.
        target.TakeBlowOff(targetPos, mode);
    }

    /// <summary>A reported hit does its damage even where the projectile is long gone.</summary>
    public void CollideBullet(int pvID, int targetPVID, int bulletID, int damage, int atkType, int atkItemType,
        int bulletLevel, bool isCritical, float addAngle)
    {
        if (GetCharacter(pvID) is not { } shooter || GetCharacter(targetPVID) is not { } target)
            return;
        target.OnUnderAttack(shooter, damage, Colour(atkType), (ITEM_TYPE)atkItemType, addAngle, bulletLevel,
            isCritical, true);
        // Only this step concerns the projectile, which is named by its shooter and number
        // together.
        BulletManager.Instance.OnHitBullet(pvID, bulletID);
    }

    /// <summary>
    /// The cast checks nothing: a number outside the enum passes through without an exception.
    /// </summary>
    static BlockData.BLOCK_ITEM_TYPE Colour(int type) => (BlockData.BLOCK_ITEM_TYPE)type;

    /// <summary>
    /// Adds a percentage and drops the fraction: 45 raised by 10 is 110 * 45 / 100 = 49. The long
    /// constant keeps the product from overflowing an int.
    /// </summary>
    static int Raised(int power, int percent) => (int)((percent + 100L) * power / 100);

    /// <summary>The skill that hits harder the more hit points are missing.</summary>
    static int WithRage(Character actor, int power)
    {
        if (!actor.IsInverseHPAtkPow)
            return power;
        var max = actor.GetMaxHP(actor.CurActiveMmbrID);
        var missing = max - actor.ListCurHP[actor.CurActiveMmbrID];
        // Multiplying everything before the one division loses a fraction only once, and long
        // arithmetic gives the product room. With 50 of 200 hit points left and a power of 40, it
        // is (150 * 50 + 100 * 200) * 40 / 20000 = 55. The maximum must not be zero.
        return (int)(((long)missing * MaxRagePercent + 100L * max) * power / (100L * max));
    }

    /// <summary>
    /// The filter runs anew at each enumeration, so Attack copies the result into a list before
    /// building two arrays from it.
    /// </summary>
    static IEnumerable<Character> LivingOpponentsOf(Character actor) =>
        Character.Everyone.Where(other => other.TeamID != actor.TeamID && !other.IsDie);

    /// <summary>
    /// Hides the marker of one character at most: the first on the local team that is not the
    /// shooter.
    /// </summary>
    static void HideWaitMarkerBeside(int shooterPVID) =>
        Character.Everyone
            .FirstOrDefault(other => other.ViewID != shooterPVID && other.IsOnLocalTeam)
            ?.effController.ShowBringDownEffect(false);

    /// <summary>
    /// Pairs the shooter with each target that still exists. Both are looked up lazily, just before
    /// each shot, so a character that disappears during the volley is left out of the rest.
    /// </summary>
    IEnumerable<(Character Shooter, Character Target)> Volley(int pvID, int[] targetPVID)
    {
        foreach (var id in targetPVID)
        {
            if (GetCharacter(pvID) is { } shooter && GetCharacter(id) is { } target)
                yield return (shooter, target);
        }
    }

    /// <summary>
    /// The direction runs from the field's centre to the target; the factor, the distance from the
    /// centre to the board's origin, is the same for every target.
    /// </summary>
    Vector2 PointOutward(Character target) =>
        Ground.PushDirection(target.GroundPosition - FieldCentre)
        * Vector2.Distance(Ground.Of(BoardGeometry.Origin), FieldCentre);

    Vector2 PointOffBell(Character striker)
    {
        // Just behind the bell, so that a striker standing on it is thrown toward the board.
        var origin = Ground.Of(tfGoldenBell.Position) + new Vector2(0, 0.01f);
        // The push is added to where the striker stands, so the point lies on its far side from
        // the bell.
        return striker.GroundPosition + Ground.PushDirection(striker.GroundPosition - origin);
    }

    /// <summary>The power of one attack.</summary>
    public readonly record struct OnceAttack(int AtkPow, BlockData.BLOCK_ITEM_TYPE AtkType, int ActorMmbrID)
    {
        /// <summary>
        /// A critical level doubles the power before the percentage is added: 40 with 10 percent
        /// gives 80 * 110 / 100 = 88.
        /// </summary>
        public int Damage(int bulletLevel, int addAtkPer) =>
            Raised(bulletLevel == AttackData.CriticalLevel ? AtkPow * 2 : AtkPow, addAtkPer);
    }
}
