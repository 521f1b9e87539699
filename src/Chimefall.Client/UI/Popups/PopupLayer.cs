namespace Chimefall.Client.UI;

/// <summary>The canvas of the running scene on which popups and toasts hang. It is made on first use.</summary>
public sealed class PopupLayer : LiveInstance<PopupLayer>
{
    Node TopAnchor = null!;

    public static Node ParentAt(PopupSide side)
    {
        var layer = Current ?? SceneManager.Add(Build()).Get<PopupLayer>();
        return side == PopupSide.Top ? layer.TopAnchor : layer.Node;
    }

    static Node Build()
    {
        var layer = new PopupLayer();
        return new Node(nameof(PopupLayer), Theme.Anchored(Side.Top).Out(out layer.TopAnchor))
            .With(new Canvas())
            .With(new Panel { Depth = Depth.Popup })
            .With(layer);
    }
}
