namespace Chimefall.Engine.Models;

/// <summary>
/// Shows a rig, in the world or among widgets, posed by the <see cref="Animator"/> on its node. It stands on its
/// origin and faces +z, so among widgets it has to be turned half round. Posing happens only when it is drawn.
/// </summary>
public sealed class Model(Rig rig, RigClip restClip) : Drawable, IPosedModel
{
    /// <summary>Above this many pixels to a model unit the corners of the coarse mesh would show.</summary>
    const float FineFromScale = 120f;

    readonly Matrix4x4[] bones = new Matrix4x4[rig.Bones.Count];

    /// <summary>The clip of each of the animator's states, by the state's name.</summary>
    public Dictionary<string, RigClip> Clips { get; } = [];

    /// <summary>The mesh to draw in this frame.</summary>
    public SkinnedMesh Mesh { get; private set; } = null!;

    /// <summary>From the mesh to the canvas, bone by bone, with depth counted from the model's origin.</summary>
    public ReadOnlySpan<Matrix4x4> Bones => bones;

    /// <summary>The part of the canvas that it covers in this frame.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Its colour and the alpha of enclosing panels, as premultiplied bytes.</summary>
    public uint Tint { get; private set; }

    public IMeshDraw Copy() => new ModelPose(this);

    protected override void OnCreate()
    {
        // A member on the bench is baked now, so that its first appearance does not hold up a frame.
        if (Screen.HasWindow)
            Task.Run(() => Log.Guard(() => _ = rig.CoarseMesh));
    }

    protected internal override void Draw(DrawList list, in Matrix4x4 toCanvas)
    {
        var animator = Node.Find<Animator>();
        var current = Moment(animator?.Current) ?? new ClipTime(restClip, 0f);
        rig.Pose(current, Moment(animator?.Previous), animator?.Blend ?? 1f, toCanvas with { M43 = 0f }, bones);

        var scale = new Vector3(toCanvas.M21, toCanvas.M22, toCanvas.M23).Length();
        Mesh = scale * Screen.PixelScale > FineFromScale ? rig.FineMesh : rig.CoarseMesh;
        Bounds = Mesh.Bounds(bones).Intersect(list.Clip).Intersect(Rect.Around(Vector2.Zero, Screen.Size));
        Tint = list.Pack(Color);
        if (!Bounds.IsEmpty && Tint != 0)
            list.AddMesh(this);
    }

    protected internal override void Rehearse(DrawList scratch) => Mesh ??= rig.CoarseMesh;

    ClipTime? Moment(Playhead? playhead) =>
        playhead is { } at && Clips.TryGetValue(at.State.Name, out var clip) ? new ClipTime(clip, at.ClipTime) : null;
}
