using Raylib_cs;

namespace Chimefall.Desktop.Rendering;

/// <summary>
/// One shader for each way of filling a quad. Without a graphics card every operation on a pixel counts: a picture
/// that is only copied costs about half as much as one that is tinted and blended, and plain colour a quarter.
/// </summary>
sealed unsafe class QuadShaders : IDisposable
{
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        noperspective out vec2 uv;
        noperspective out vec4 tint;
        void main() {
            uv = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    readonly Dictionary<Fill, Shader> shaders = new()
    {
        [Fill.Blended] = Load("texture(texture0, uv) * tint"),
        [Fill.Opaque] = Load("texture(texture0, uv)"),
        [Fill.Plain] = Load("tint"),
    };

    /// <summary>Draws what has been collected so far, and fills the following quads in the given way.</summary>
    public void Use(Fill fill)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetShader(shaders[fill].Id, shaders[fill].Locs);
        if (fill == Fill.Opaque)
            Rlgl.DisableColorBlend();
        else
            Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Raylib.EndShaderMode();
        foreach (var shader in shaders.Values)
            Raylib.UnloadShader(shader);
    }

    static Shader Load(string colour) => Raylib.LoadShaderFromMemory(VertexShader, $$"""
        #version 330
        noperspective in vec2 uv;
        noperspective in vec4 tint;
        uniform sampler2D texture0;
        out vec4 result;
        void main() { result = {{colour}}; }
        """);
}
