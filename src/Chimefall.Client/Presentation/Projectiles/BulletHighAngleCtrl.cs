/*
 * Sends a shot to its target along an arc. Fire notes the starting distance and time, and each
 * step turns the shot around a point below the midpoint between it and the target, by a share that
 * grows with the time since firing.
 */
using static Chimefall.Client.Board.BlockData;

namespace Chimefall.Client.Presentation;

/// <summary>Lobs itself over a centre below the midpoint, ever faster.</summary>
public sealed class BulletHighAngleCtrl : BulletCtrl
{
    const float Speed = 30;

    float dis_;
    float startTime_;

    public override void Fire(
        Character actor, Character target, FireType type, int bulletID, int damage, BLOCK_ITEM_TYPE atkType,
        int bulletLevel, int actMmbrID, bool isMine, ITEM_TYPE matchItem, bool isCritical)
    {
        base.Fire(
            actor, target, type, bulletID, damage, atkType, bulletLevel, actMmbrID, isMine, matchItem, isCritical);
        dis_ = lastDir_.Length();
        startTime_ = Time.Elapsed;
        speed_ = Speed;
    }

    public override void ProcessUpdate(float deltaTime)
    {
        if (speed_ <= 0)
            return;
        if (IsTargetOut)
        {
            End();
            return;
        }

        Aim();
        var centre = ((Node.Position + targetPos_) / 2) - new Vector3(0, dis_, 0);
        // With dis_ 10, 0.5 s after firing and a step of 0.02 s, the share is 0.5 / 10 * 30 * 0.02
        // = 0.03 of the arc still left. A zero distance gives 1, which lands at once.
        var progress = dis_ > 0 ? (Time.Elapsed - startTime_) / dis_ * speed_ * deltaTime : 1;
        Node.Position = centre + Maths.Slerp(Node.Position - centre, targetPos_ - centre, progress);
    }
}
