using System.Runtime.InteropServices;
using Chimefall.Engine.Models;
using Raylib_cs;

namespace Chimefall.Desktop.Rendering;

/// <summary>
/// Draws each model of a frame into a small picture of its own, at twice the window's resolution. The frame then
/// shows that picture like any sprite, so models have smooth edges without multisampling, and fade and clip as a whole.
/// </summary>
sealed unsafe class ModelPass : IDisposable
{
    const int Oversampling = 2;
    const int PictureStep = 64;
    const int LargestPicture = 4096;

    /// <summary>How far a model may reach towards the viewer or away, in canvas units.</summary>
    const float DepthRange = 2000f;

    static readonly string VertexShader = $$"""
        #version 330
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec3 colour;
        layout(location = 3) in vec2 glossAndBone;
        uniform vec4 bones[{{Rig.MostBones * 4}}];
        uniform vec4 view;
        flat out vec4 paint;
        out float light;
        {{Toon.Glsl}}
        void main() {
            int row = int(glossAndBone.y) * 4;
            mat3 turn = mat3(bones[row].xyz, bones[row + 1].xyz, bones[row + 2].xyz);
            vec3 onCanvas = turn * position + bones[row + 3].xyz;
            gl_Position = vec4((onCanvas.xy - view.xy) / view.zw, onCanvas.z / {{(int)DepthRange}}.0, 1.0);
            paint = vec4(colour, glossAndBone.x);
            light = lit(turn * normal);
        }
        """;

    static readonly string FragmentShader = $$"""
        #version 330
        flat in vec4 paint;
        in float light;
        out vec4 result;
        {{Toon.Glsl}}
        void main() { result = vec4(shade(paint.rgb, paint.a, light), 1.0); }
        """;

    readonly Shader shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
    readonly Dictionary<SkinnedMesh, (uint Array, uint Vertices, uint Indices)> uploaded = [];
    readonly List<Picture> pictures = [];
    readonly int bonesUniform;
    readonly int viewUniform;

    public ModelPass()
    {
        bonesUniform = Raylib.GetShaderLocation(shader, "bones");
        viewUniform = Raylib.GetShaderLocation(shader, "view");
    }

    /// <summary>
    /// Makes the pictures of a list's models. It leaves viewport, culling and blending for the caller to set.
    /// </summary>
    public void Render(DrawList list, Vector2 windowPixels)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        Rlgl.EnableShader(shader.Id);
        var count = 0;
        foreach (var batch in list.Batches)
        {
            if (batch.Mesh is not IPosedModel model)
                continue;
            if (count == pictures.Count)
                pictures.Add(new Picture());
            Render(model, pictures[count++], windowPixels);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        Rlgl.DisableDepthTest();
    }

    /// <summary>The texture and the quad that show the list's model of that number.</summary>
    public (uint Texture, Vertex[] Quad) PictureOf(int index) =>
        (pictures[index].Target.Texture.Id, pictures[index].Quad);

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        pictures.ForEach(picture => picture.Dispose());
        ClearMeshes();
    }

    /// <summary>Drops the card's copies of the meshes. Those still in use are uploaded again.</summary>
    public void ClearMeshes()
    {
        foreach (var (array, vertices, indices) in uploaded.Values)
        {
            Rlgl.UnloadVertexArray(array);
            Rlgl.UnloadVertexBuffer(vertices);
            Rlgl.UnloadVertexBuffer(indices);
        }
        uploaded.Clear();
    }

    static (uint Array, uint Vertices, uint Indices) Upload(SkinnedMesh mesh)
    {
        var array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        fixed (void* vertexData = mesh.Vertices, indexData = mesh.Indices)
        {
            var vertices = Rlgl.LoadVertexBuffer(vertexData, MemoryMarshal.AsBytes(mesh.Vertices).Length, false);
            for (var attribute = 0; attribute < 4; attribute++)
            {
                var (floats, offset) = (attribute < 3 ? 3 : 2, attribute * sizeof(Vector3));
                Rlgl.SetVertexAttribute((uint)attribute, floats, Rlgl.FLOAT, false, sizeof(MeshVertex), offset);
                Rlgl.EnableVertexAttribute((uint)attribute);
            }
            var indices = Rlgl.LoadVertexBufferElement(indexData, mesh.Indices.Length * sizeof(ushort), false);
            return (array, vertices, indices);
        }
    }

    void Render(IPosedModel model, Picture picture, Vector2 windowPixels)
    {
        // On whole pixels of the window, each of them is the exact mean of its samples.
        var (perUnit, corner) = (windowPixels / Screen.Size, Screen.Size / -2f);
        var min = Vector2.Round((model.Bounds.Min - corner) * perUnit, MidpointRounding.ToNegativeInfinity);
        var max = Vector2.Round((model.Bounds.Max - corner) * perUnit, MidpointRounding.ToPositiveInfinity);
        var area = new Rect(min / perUnit + corner, max / perUnit + corner);
        picture.Begin(Vector2.Min((max - min) * Oversampling, new Vector2(LargestPicture)), area, model.Tint);

        var view = new Vector4(area.Center, area.Width / 2f, area.Height / 2f);
        Rlgl.SetUniform(viewUniform, &view, (int)ShaderUniformDataType.Vec4, 1);
        fixed (Matrix4x4* bones = model.Bones)
            Rlgl.SetUniform(bonesUniform, bones, (int)ShaderUniformDataType.Vec4, model.Bones.Length * 4);

        if (!uploaded.TryGetValue(model.Mesh, out var buffers))
            uploaded[model.Mesh] = buffers = Upload(model.Mesh);
        Rlgl.EnableVertexArray(buffers.Array);
        Rlgl.DrawVertexArrayElements(0, model.Mesh.Indices.Length, null);
    }

    sealed class Picture : IDisposable
    {
        public RenderTexture2D Target { get; private set; }
        public Vertex[] Quad { get; } = new Vertex[4];

        Vector2 Size => new(Target.Texture.Width, Target.Texture.Height);

        /// <summary>Clears the picture and directs drawing into its lower left corner.</summary>
        public void Begin(Vector2 samples, Rect area, uint tint)
        {
            // Clearing costs by the area, so a picture left over from a far larger model is replaced as well.
            var roomy = Vector2.Round(samples / PictureStep, MidpointRounding.ToPositiveInfinity) * PictureStep;
            if (Vector2.GreaterThanAny(samples, Size) || Vector2.GreaterThanAll(Size, roomy * 2f))
                Resize(Vector2.GreaterThanAny(samples, Size) ? Vector2.Max(roomy, Size) : roomy);
            Rlgl.EnableFramebuffer(Target.Id);
            Rlgl.Viewport(0, 0, (int)samples.X, (int)samples.Y);
            Raylib.ClearBackground(Raylib_cs.Color.Blank);

            var used = samples / Size;
            Quad[0] = new Vertex(new Vector2(area.Min.X, area.Max.Y), new Vector2(0f, used.Y), tint);
            Quad[1] = new Vertex(area.Min, Vector2.Zero, tint);
            Quad[2] = new Vertex(new Vector2(area.Max.X, area.Min.Y), new Vector2(used.X, 0f), tint);
            Quad[3] = new Vertex(area.Max, used, tint);
        }

        public void Dispose() => Raylib.UnloadRenderTexture(Target);

        void Resize(Vector2 size)
        {
            Dispose();
            Target = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
            Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(Target.Texture, TextureWrap.Clamp);
        }
    }
}
