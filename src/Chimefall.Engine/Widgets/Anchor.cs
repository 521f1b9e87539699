namespace Chimefall.Engine.Widgets;

public enum Side
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

/// <summary>A component that has to be laid out again when the window changes its shape.</summary>
public abstract class ScreenFitter : Component
{
    protected abstract void Fit();

    protected override void OnEnable()
    {
        Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDisable() => Screen.Resized -= Fit;
}

/// <summary>Holds its node at a side or corner of the screen. The node's parent must be at the screen's centre.</summary>
public sealed class Anchor(Side side) : ScreenFitter
{
    protected override void OnCreate() => Fit();

    protected override void Fit() =>
        Node.LocalPosition = new Vector3(new Vector2((int)side % 3 - 1, (int)side / 3 - 1) * Screen.Size / 2f, 0f);
}

/// <summary>Makes the sprite on its node cover the screen; a picture keeps its proportions and is cropped.</summary>
public sealed class CoverScreen : ScreenFitter
{
    protected override void Fit()
    {
        var sprite = Node.Get<Sprite>();
        var natural = sprite.Stretch || sprite.Image is null || sprite.Image == Sprite.Solid
            ? Screen.Size
            : sprite.Image.Size;
        sprite.Size = natural * MathF.Max(Screen.Width / natural.X, Screen.Height / natural.Y);
    }
}
