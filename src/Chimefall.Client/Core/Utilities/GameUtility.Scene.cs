namespace Chimefall.Client.Core;

public static partial class GameUtility
{
    /// <summary>Where popups and toasts of the running scene are attached.</summary>
    public static Node GetParent(PopupSide side) => PopupLayer.ParentAt(side);

    public static void SetLayer(Node node, string layer) => node.Subtree().ForEach(part => part.Layer = layer);

    /// <summary>Plays every tween on the shown nodes at and below a node from its beginning.</summary>
    public static void ResetUITweeners(Node node) =>
        node.AllInChildren<Tween>().FindAll(tween => tween.Node.ActiveInHierarchy).ForEach(tween => tween.Restart());
}
