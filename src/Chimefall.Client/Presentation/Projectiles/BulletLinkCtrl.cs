namespace Chimefall.Client.Presentation;

/// <summary>A bolt of lightning that follows both shooter and target.</summary>
public sealed class BulletLinkCtrl(Beam bolt) : BulletTetherCtrl(seconds: 1)
{
    Node? start;
    Node? end;

    protected override void Connect(Node start, Node end)
    {
        (this.start, this.end) = (start, end);
        OnLateStep();
    }

    protected override void OnLateStep()
    {
        bolt.From = start.OrNull()?.Position ?? bolt.From;
        bolt.To = end.OrNull()?.Position ?? bolt.To;
    }
}
