namespace Chimefall.Engine.Drawing;

/// <summary>Supplies sprites that are not in a sheet, such as portraits rendered from models.</summary>
public interface ISpriteSource
{
    SpriteImage? Find(string name);
}

/// <summary>All sprites by name.</summary>
public static class SpriteLibrary
{
    static readonly Lazy<SpriteSheets> LoadedSheets = new(() => new SpriteSheets(ContentFolder.Files("2D", "*.svg")));
    static readonly List<ISpriteSource> Sources = [];
    static readonly Dictionary<string, SpriteImage?> Known = [];

    /// <summary>The names of the sprites in the sheets.</summary>
    public static IEnumerable<string> SheetNames => LoadedSheets.Value.Names;

    public static void AddSource(ISpriteSource source) => Sources.Add(source);

    public static bool Exists(string name) => Known.GetValueOrDefault(name) is not null || Search(name) is not null;

    /// <summary>The sprite of that name; none for the empty name, and none with an error for an unknown one.</summary>
    public static SpriteImage? Get(string name)
    {
        if (name.Length == 0)
            return null;
        if (!Known.TryGetValue(name, out var image))
        {
            Known[name] = image = Search(name);
            if (image is null)
                Log.Error($"There is no sprite \"{name}\".");
        }
        return image;
    }

    /// <summary>Rasterises every sheet's sprites into the disk cache. Meant for a background thread.</summary>
    public static void FillCache()
    {
        foreach (var name in SheetNames)
            LoadedSheets.Value.Find(name)?.Rasterise(Atlas.Scale);
    }

    static SpriteImage? Search(string name) =>
        Sources.Prepend(LoadedSheets.Value).Select(source => source.Find(name)).FirstOrDefault(image => image is not null);
}
