namespace Chimefall.Client.Presentation;

/// <summary>Homes in on its target with a sideways push that fades on the way, so that a volley fans out.</summary>
public sealed class BulletAddForceCtrl : BulletCtrl
{
    const float Speed = 5;
    const float SpentPushSquared = 0.01f;
    const float StrayedPushKept = 0.9f;

    Vector3 AddForce;
    float AddAngle;
    float orgTargetDistance;

    public BulletAddForceCtrl() => speed_ = Speed;

    protected override float ReportedAngle => AddAngle;

    /// <summary>Sets the swing in degrees, right after firing; a positive angle turns +z toward +x.</summary>
    public void SetAddAngle(float addAngle)
    {
        var toTarget = targetPos_ - Node.Position;
        orgTargetDistance = toTarget.Length();
        AddAngle = addAngle;
        AddForce = addAngle == 0 ? Vector3.Zero : toTarget.RotateY(float.DegreesToRadians(addAngle));
    }

    public override void ProcessUpdate(float deltaTime)
    {
        Aim();
        if (lastDir_ != Vector3.Zero)
            Advance(lastDir_ + AddForce, deltaTime);

        if (IsTargetOut)
        {
            End();
        }
        else if (AddForce.LengthSquared() < SpentPushSquared)
        {
            AddForce = Vector3.Zero;
        }
        else
        {
            var remaining = Vector3.Distance(Node.Position, targetPos_) / orgTargetDistance;
            AddForce *= remaining > 1 ? StrayedPushKept : remaining;
        }
    }
}
