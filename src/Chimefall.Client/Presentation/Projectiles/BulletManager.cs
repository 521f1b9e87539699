namespace Chimefall.Client.Presentation;

/// <summary>
/// The projectiles in flight, in firing order. They move and age only when the battle stage steps them.
/// </summary>
public sealed class BulletManager : Singleton<BulletManager>
{
    const float LifeSeconds = 5;

    readonly List<BulletTime> bulletList_ = [];

    public List<BulletTime> ListBullet => bulletList_;

    public void AddBullet(Node obj) => bulletList_.Add(new BulletTime(obj));

    public void SetDestroy(Node bullet)
    {
        foreach (var record in bulletList_)
        {
            if (record.obj_ == bullet)
            {
                record.IsDestroyed = true;
                return;
            }
        }
    }

    public void ProcessUpdate(float deltaTime)
    {
        // Counted, because a hit that is answered at once fires a counter shot into this list.
        for (var i = 0; i < bulletList_.Count; i++)
        {
            var record = bulletList_[i];
            if (record.obj_.IsAlive())
                record.Bullet.ProcessUpdate(deltaTime);
            record.time_ -= deltaTime;
            record.IsDestroyed |= record.time_ < 0;
        }

        foreach (var record in bulletList_)
        {
            if (record.IsDestroyed && record.obj_.IsAlive())
                NodePoolManager.Despawn(record.obj_);
        }

        bulletList_.RemoveAll(static record => record.IsDestroyed);
    }

    public void OnHitBullet(int ownerPVID, int bulletID)
    {
        foreach (var record in bulletList_)
        {
            if (record.obj_.IsAlive() && record.Bullet.OwnerPVID == ownerPVID && record.Bullet.BulletID == bulletID)
                record.Bullet.OnHit();
        }
    }

    /// <summary>Takes away whatever a battle has left in flight.</summary>
    public void Clear()
    {
        foreach (var record in bulletList_)
            NodePoolManager.Despawn(record.obj_.OrNull());
        bulletList_.Clear();
    }

    public sealed class BulletTime(Node obj)
    {
        public readonly Node obj_ = obj;
        public float time_ = LifeSeconds;

        public BulletCtrl Bullet { get; } = obj.Get<BulletCtrl>();

        /// <summary>Goes back to the pool at the end of the next step.</summary>
        public bool IsDestroyed { get; internal set; }
    }
}
