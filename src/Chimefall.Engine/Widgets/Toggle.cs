namespace Chimefall.Engine.Widgets;

/// <summary>Shows one of two nodes. Its owner decides which, as a row of tabs does.</summary>
public sealed class Toggle(Node onLook, Node offLook) : Component
{
    public bool Value
    {
        get => onLook.ActiveSelf;
        set
        {
            onLook.SetActive(value);
            offLook.SetActive(!value);
        }
    }
}
