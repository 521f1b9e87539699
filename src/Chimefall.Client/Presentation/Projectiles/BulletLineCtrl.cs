namespace Chimefall.Client.Presentation;

/// <summary>A straight beam between the places where shooter and target stood at firing.</summary>
public sealed class BulletLineCtrl(Beam beam) : BulletTetherCtrl(seconds: 3)
{
    protected override void Connect(Node start, Node end) => (beam.From, beam.To) = (start.Position, end.Position);
}
