namespace Chimefall.Engine.Drawing;

/// <summary>The orthographic camera through which everything outside a <see cref="Canvas"/> is seen.</summary>
public sealed class Camera : Component
{
    /// <summary>The camera enabled last; without one the world is not drawn.</summary>
    public static Camera? Main { get; private set; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = 3.6f;

    /// <summary>From the world to canvas units; z grows away from the viewer.</summary>
    public Matrix4x4 WorldToCanvas =>
        Matrix4x4.CreateTranslation(-Node.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation))
        * Matrix4x4.CreateScale(UnitsOnCanvas);

    float UnitsOnCanvas => Screen.Height / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector3 point) => Vector3.Transform(point, WorldToCanvas).XY();

    /// <summary>The point's place in the view, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 WorldToViewport(Vector3 point) => WorldToScreen(point) / Screen.Size + new Vector2(0.5f);

    public Ray ScreenToRay(Vector2 canvasPoint) =>
        new(Node.Position + Node.Rotation.Rotate(new Vector3(canvasPoint / UnitsOnCanvas, 0f)), Node.Forward);

    protected override void OnEnable() => Main = this;

    protected override void OnDisable()
    {
        if (Main == this)
            Main = null;
    }
}
