namespace Chimefall.Client.Core;

public static partial class GameUtility
{
    /// <summary>Where popups and toasts of the running scene are attached.</summary>
    public static Node GetParent(PopupSide side) => PopupLayer.ParentAt(side);

    public static void SetLayer(Node node, string layer) => node.Subtree().ForEach(part => part.Layer = layer);
}
