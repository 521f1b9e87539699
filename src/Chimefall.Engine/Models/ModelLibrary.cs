namespace Chimefall.Engine.Models;

/// <summary>The parts and clips of all models, read from content/3D.</summary>
public static class ModelLibrary
{
    static readonly Lazy<Dictionary<string, List<SourceLine>>> Parts = new(() => Read("part", "*.rig"));

    static readonly Lazy<Dictionary<string, RigClip>> Clips = new(() =>
        Read("clip", "*.clips").ToDictionary(clip => clip.Key, clip => new RigClip(clip.Value)));

    public static RigClip Clip(string name) => Clips.Value[name];

    /// <summary>A rig from lines of its own, which may <c>use</c> the library's parts.</summary>
    public static Rig Assemble(params IEnumerable<string> lines) =>
        new([.. Expand(lines.Select(text => new SourceLine(text)))]);

    static IEnumerable<SourceLine> Expand(IEnumerable<SourceLine> lines) => lines.SelectMany(line =>
        line.Command != "use"
            ? [line]
            : line.Words.Skip(1).SelectMany(name =>
                Expand((Parts.Value.GetValueOrDefault(name) ?? throw line.Fault($"no part \"{name}\"")).Skip(1))));

    static Dictionary<string, List<SourceLine>> Read(string keyword, string pattern) =>
        SourceLine.ReadSections(keyword, ContentFolder.Files("3D", pattern).Select(File.ReadAllText));
}
