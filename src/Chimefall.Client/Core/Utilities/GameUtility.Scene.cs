namespace Chimefall.Client.Core;

public static partial class GameUtility
{
    /// <summary>Where popups and toasts of the running scene are attached.</summary>
    public static Node GetParent(PopupSide side) => PopupLayer.ParentAt(side);

    /// <summary>Puts the tween that ends last first.</summary>
    public static int TweenerSort_Duration(Tween a, Tween b) => (b.Delay + b.Duration).CompareTo(a.Delay + a.Duration);

    public static void SetLayer(Node node, string layer) => node.Subtree().ForEach(part => part.Layer = layer);
}
