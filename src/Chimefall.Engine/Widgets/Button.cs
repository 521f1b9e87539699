namespace Chimefall.Engine.Widgets;

/// <summary>Makes its node's hit area clickable. It swells under the pointer and sinks when pressed.</summary>
public class Button(Action? clicked = null) : Component, IClickHandler, IPressHandler, IHoverHandler
{
    const float ScaleSpeed = 1.2f;

    float factor = 1f;
    Vector3 restScale;
    Vector3 writtenScale;
    bool isHovered;
    bool isPressed;

    /// <summary>The click handlers: assign to replace them, add to keep the others.</summary>
    public Action? Clicked { get; set; } = clicked;

    /// <summary>
    /// How far the button is swollen or sunk now, from 1 at rest: what stands on it is drawn this much larger.
    /// </summary>
    public float Swell => factor;

    public float HoverScale { get; set; } = 1.04f;
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>The button takes clicks.</summary>
    public virtual bool isEnabled
    {
        get => Enabled && Node.Get<HitArea>().Enabled;
        set => Node.Get<HitArea>().Enabled = value;
    }

    /// <summary>Acts as if tapped, when the button is shown and enabled.</summary>
    public void OnClick()
    {
        if (isEnabled && Node.ActiveInHierarchy)
            Fire();
    }

    public void OnPress(bool pressed) => isPressed = pressed;

    public void OnHover(bool hovering) => isHovered = hovering;

    protected virtual void Fire() => Clicked?.Invoke();

    protected override void OnStep()
    {
        var target = !isHovered || !isEnabled ? 1f : isPressed ? PressedScale : HoverScale;
        if (factor != target)
            ApplyFactor(Maths.MoveTowards(factor, target, ScaleSpeed * Time.Delta));
    }

    protected override void OnDisable()
    {
        (isHovered, isPressed) = (false, false);
        ApplyFactor(1f);
    }

    void ApplyFactor(float value)
    {
        // Someone else, a tween perhaps, may have scaled the node since; that is the new size at rest.
        if (Node.LocalScale != writtenScale)
            restScale = Node.LocalScale;
        factor = value;
        Node.LocalScale = writtenScale = restScale * factor;
        Node.Find<HitArea>()?.Swell = factor;
    }
}
