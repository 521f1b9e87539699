namespace Chimefall.Engine.Widgets;

/// <summary>Shows a value from 0 to 1 by filling a sprite.</summary>
public class ProgressBar(Sprite fill) : Component
{
    public Sprite Fill => fill;

    public virtual float Value
    {
        get => fill.FillAmount;
        set => fill.FillAmount = float.IsNaN(value) ? 0f : Maths.Clamp01(value);
    }
}

/// <summary>A bar the player sets by pressing or dragging on its node's hit area.</summary>
public sealed class Slider(Sprite fill, Node thumb) : ProgressBar(fill), IPressHandler, IDragHandler
{
    /// <summary>Raised when the player changes the value, not when code does.</summary>
    public Action<float>? Changed { get; set; }

    public override float Value
    {
        set
        {
            base.Value = value;
            thumb.LocalPosition = thumb.LocalPosition with { X = (Value - 0.5f) * Fill.Width };
        }
    }

    public void OnPress(bool pressed)
    {
        if (pressed)
            OnDrag();
    }

    public bool TryBeginDrag(Vector2 direction) => true;

    public void OnDrag()
    {
        var before = Value;
        Value = Node.InverseTransformPoint(new Vector3(Finger.Position, 0f)).X / Fill.Width + 0.5f;
        if (Value != before)
            Changed?.Invoke(Value);
    }

    public void OnDragEnd() { }
}
