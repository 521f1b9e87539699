namespace Chimefall.Engine.Models;

/// <summary>The parts and clips of all models, read from content/3D.</summary>
public static class ModelLibrary
{
    static readonly Lazy<Dictionary<string, List<SourceLine>>> Parts = new(() => Read("part", "*.rig"));

    static readonly Lazy<Dictionary<string, RigClip>> Clips = new(ReadClips);

    public static RigClip Clip(string name) => Clips.Value[name];

    /// <summary>The clip <c>name.variant</c> where there is one, and otherwise the plain clip.</summary>
    public static RigClip Clip(string name, string variant) =>
        Clips.Value.GetValueOrDefault($"{name}.{variant}") ?? Clip(name);

    /// <summary>A rig from lines of its own, which may <c>use</c> the library's parts.</summary>
    public static Rig Assemble(params IEnumerable<string> lines) =>
        new([.. Expand(lines.Select(text => new SourceLine(text)), Parts.Value)]);

    static Dictionary<string, RigClip> ReadClips()
    {
        var sections = Read("clip", "*.clips");
        return sections.ToDictionary(clip => clip.Key, clip => new RigClip([.. Expand(clip.Value, sections)]));
    }

    /// <summary>Replaces each <c>use</c> line with the bodies of the sections that it names.</summary>
    static IEnumerable<SourceLine> Expand(IEnumerable<SourceLine> lines, Dictionary<string, List<SourceLine>> sections)
    {
        return lines.SelectMany(line =>
            line.Command == "use" ? line.Words.Skip(1).SelectMany(name => BodyOf(name, line)) : [line]);

        IEnumerable<SourceLine> BodyOf(string name, SourceLine user) =>
            Expand((sections.GetValueOrDefault(name) ?? throw user.Fault($"no section \"{name}\"")).Skip(1), sections);
    }

    static Dictionary<string, List<SourceLine>> Read(string keyword, string pattern) =>
        SourceLine.ReadSections(keyword, ContentFolder.Files("3D", pattern).Select(File.ReadAllText));
}
