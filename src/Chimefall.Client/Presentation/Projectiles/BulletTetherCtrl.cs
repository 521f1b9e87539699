using static Chimefall.Client.Board.BlockData;

namespace Chimefall.Client.Presentation;

/// <summary>A line between shooter and target that only shows: it has no owner and never reports a hit.</summary>
public abstract class BulletTetherCtrl(float seconds) : BulletCtrl
{
    float lifeTime;

    public override void Fire(
        Character actor, Character target, FireType type, int bulletID, int damage, BLOCK_ITEM_TYPE atkType,
        int bulletLevel, int actMmbrID, bool isMine, ITEM_TYPE matchItem, bool isCritical)
    {
        Connect(actor.Node, target.Node);
        BulletManager.Instance.AddBullet(Node);
    }

    public override void ProcessUpdate(float deltaTime)
    {
        lifeTime -= deltaTime;
        if (lifeTime < 0)
            End();
    }

    protected abstract void Connect(Node start, Node end);

    protected override void OnEnable()
    {
        lifeTime = seconds;
        Node.Position = Vector3.Zero;
        Node.Rotation = Quaternion.Identity;
    }
}
