/*
 * Flies one shot from a character's muzzle to its target. Fire stores the shot's identity, places
 * the node and enters it in BulletManager, whose step then calls ProcessUpdate until the target is
 * gone, the time runs out or the hit comes back. On contact the deciding client sends the report,
 * and BulletManager.OnHitBullet later finds the shot by owner and bullet number and calls OnHit,
 * which snaps it to the target and shows the burst. Ending a shot only marks its record; the
 * manager despawns the node at the end of its step.
 */
using static Chimefall.Client.Board.BlockData;

namespace Chimefall.Client.Presentation;

/// <summary>
/// A projectile. Every client flies its own copy; only the deciding client reports the contact, and the damage is
/// applied everywhere when that report comes back.
/// </summary>
public class BulletCtrl : Component, ITriggerListener
{
    const float OthersVolume = 0.7f;
    const float HitEffectSeconds = 3;

    protected Character? target_;
    protected Vector3 targetPos_;
    protected Vector3 lastDir_;
    protected float speed_;

    /// <summary>
    /// Fixed at firing and carried in the hit report; nothing in this class applies it.
    /// </summary>
    int damage;
    bool isCritical;
    /// <summary>
    /// Set at the first accepted contact, so that one shot sends at most one report however many
    /// colliders it touches.
    /// </summary>
    bool isCollided;

    public enum FireType
    {
        TARGET,
        HORIZONTALITY,
        CURVE,
        NONE,
    }

    public int OwnerPVID { get; private set; }

    public int TargetPVID { get; private set; }

    public int BulletID { get; private set; }

    /// <summary>This client decides the hit.</summary>
    public bool IsMine { get; private set; }

    public BLOCK_ITEM_TYPE AtkType { get; private set; }

    public int ActMemberID { get; private set; }

    public ITEM_TYPE AtkItemType { get; private set; }

    public int BulletLevel { get; private set; } = 1;

    /// <summary>The swing angle that goes into the hit report.</summary>
    protected virtual float ReportedAngle => 0;

    /// <summary>
    /// True for a target that has gone and also for one that is still there but dead. Aim tests
    /// only the first, so it goes on following a dead character.
    /// </summary>
    protected bool IsTargetOut => target_.OrNull() is not { IsDie: false };

    public virtual void Fire(
        Character actor, Character target, FireType type, int bulletID, int damage, BLOCK_ITEM_TYPE atkType,
        int bulletLevel, int actMmbrID, bool isMine, ITEM_TYPE matchItem, bool isCritical)
    {
        OwnerPVID = actor.ViewID;
        TargetPVID = target.ViewID;
        BulletID = bulletID;
        AtkType = atkType;
        BulletLevel = bulletLevel;
        ActMemberID = actMmbrID;
        IsMine = isMine;
        AtkItemType = matchItem;
        this.damage = damage;
        this.isCritical = isCritical;
        // The node comes from a pool and may have hit something in an earlier flight.
        isCollided = false;

        target_ = target;
        Node.Position = actor.BulletPos.Position;
        // Aim measures lastDir_ from the node, so the node must be at the muzzle by now.
        Aim();
        // A time step of zero turns the shot toward the target without moving it.
        Advance(lastDir_, 0);
        BulletManager.Instance.AddBullet(Node);
        ParticleSystem.RestartAll(Node);
        if (ShotSound(matchItem, isCritical) is { } sound)
            SoundManager.Instance.PlaySound(sound, isCritical || isMine ? 1 : OthersVolume);
    }

    public virtual void ProcessUpdate(float deltaTime)
    {
        // A lost target ends the shot, yet this step still moves it along the last known
        // direction, because the node stays until the manager's loop is over.
        if (!Aim())
            End();
        Advance(lastDir_, deltaTime);
    }

    /// <summary>The hit report has come back.</summary>
    public virtual void OnHit()
    {
        // If the target has gone, targetPos_ keeps the last sighting and the burst appears there.
        Aim();
        Node.Position = targetPos_;
        End();
        CreateColEffect();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsMine || isCollided || other.Node.Tag != "Player")
            return;
        // The character is looked up from two levels above the collider's node. A null anywhere in
        // the chain does not equal TargetPVID, so such a contact is ignored too.
        if (other.Node.Parent?.Parent?.Find<Character>()?.ViewID != TargetPVID)
            return;

        isCollided = true;
        GameStage.Instance.SendRpcCollideBullet(
            OwnerPVID, TargetPVID, BulletID, damage, AtkType, ActMemberID, AtkItemType, BulletLevel, isCritical,
            ReportedAngle);
    }

    /// <summary>Looks up where the target is now; false, keeping the last sighting, when it is gone.</summary>
    protected bool Aim()
    {
        if (target_.OrNull() is not { } target)
            return false;

        targetPos_ = target.HitPos.Position;
        lastDir_ = targetPos_ - Node.Position;
        return true;
    }

    protected void Advance(Vector3 direction, float deltaTime)
    {
        // A shot exactly on its target has no direction, and normalising a zero vector would put
        // NaN into the position.
        if (direction == Vector3.Zero)
            return;

        Node.Rotation = Maths.LookRotation(direction);
        // Only the heading counts, not the length: at speed 5 a step of 0.02 s moves the shot 0.1
        // units, near or far.
        Node.Position += Vector3.Normalize(direction) * (speed_ * deltaTime);
    }

    protected void End() => BulletManager.Instance.SetDestroy(Node);

    static string? ShotSound(ITEM_TYPE shape, bool critical) => shape switch
    {
        ITEM_TYPE.NONE => critical ? "MagicMissle_CartoonyEnergyShoot" : "MagicMissleSoft_CartoonyEnergyShoot",
        ITEM_TYPE.BOX4 or ITEM_TYPE.BOX4OVER => critical ? "MysticMissle_FireShoot" : "MysticMissle_NormalShoot",
        ITEM_TYPE.STRAIGHT4 => critical ? "FrostMisslie_Shoot" : "Iceball_MissleShoot",
        ITEM_TYPE.TSHAPE => critical ? "RocketMissile_PoisonShoot" : "NukeMissle_CartoonyShoot",
        ITEM_TYPE.STRAIGHT5 => critical ? "LightningMissle4_Shoot" : "LightningMissle2_Shoot",
        _ => null,
    };

    void CreateColEffect()
    {
        var name = ProjectileTemplates.BurstName((int)AtkType, GameUtility.ConvertMatchItemID_ResID((int)AtkItemType));
        var burst = NodePoolManager.Spawn(name, Node.Parent);
        burst.Position = targetPos_;
        NodePoolManager.Despawn(burst, HitEffectSeconds);
    }
}
