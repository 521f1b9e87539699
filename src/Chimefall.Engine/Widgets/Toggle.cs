namespace Chimefall.Engine.Widgets;

/// <summary>A two-state switch that shows one of two nodes.</summary>
public sealed class Toggle(Node onLook, Node? offLook = null) : Component, IClickHandler
{
    /// <summary>Raised when the player changes the value, not when code does.</summary>
    public Action<bool>? Changed { get; set; }

    /// <summary>A click flips the value. Tabs, whose owner decides which one is on, switch this off.</summary>
    public bool FlipsOnClick { get; init; } = true;

    public bool Value
    {
        get => onLook.ActiveSelf;
        set
        {
            onLook.SetActive(value);
            offLook?.SetActive(!value);
        }
    }

    public void OnClick()
    {
        if (!FlipsOnClick)
            return;
        Value = !Value;
        Changed?.Invoke(Value);
    }
}
