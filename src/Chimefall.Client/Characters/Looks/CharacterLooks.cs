using System.Collections.Concurrent;

namespace Chimefall.Client.Characters;

/// <summary>
/// The model of every character in every skin, from content/3D/skins.tsv, and the pictures painted from them: a
/// portrait under the model's name, such as "Char_0301", and the whole figure under "Char_0301_Full".
/// </summary>
public sealed class CharacterLooks : ISpriteSource
{
    public const string TemplateFolder = "3D/Character/";
    public const string FigureSuffix = "_Full";

    /// <summary>Part of the key of cached pictures; it changes whenever the painter's results do.</summary>
    const string PainterVersion = "2";

    static readonly Framing Portrait = new(Size: 128, LeastView: 1.02f, Bone: "head", Clip: "portrait");
    static readonly Framing Figure = new(Size: 192, LeastView: 1.62f, Bone: "root", Clip: "figure");

    /// <summary>Seen a little from the side and from above, which shows that they are round.</summary>
    static readonly Matrix4x4 View = Matrix4x4.CreateFromQuaternion(Maths.Euler(-4, 0, 0) * Maths.Euler(0, 188, 0));

    static readonly Lazy<Dictionary<string, Recipe>> Recipes = new(ReadRecipes);
    static readonly ConcurrentDictionary<string, Rig> Rigs = [];

    public static IReadOnlyCollection<string> Names => Recipes.Value.Keys;

    public static Rig RigOf(string name) => Rigs.GetOrAdd(name, key => Recipes.Value[key].Assemble());

    /// <summary>A model about 1.3 units tall that stands on its origin and faces +z.</summary>
    public static Node BuildModel(string name) => new Node(name)
        .With(new Model(RigOf(name), ModelLibrary.Clip("idle")))
        .With(new Animator())
        .With(new CharacterAnimation(Recipes.Value[name].Species));

    /// <summary>Paints the pictures that the disk cache does not hold yet. Safe from any thread.</summary>
    public static void FillCache()
    {
        foreach (var framing in new[] { Portrait, Figure })
        {
            foreach (var name in Names)
                Paint(RigOf(name), framing, Atlas.Scale);
        }
    }

    public SpriteImage? Find(string name)
    {
        var isFigure = name.EndsWith(FigureSuffix, StringComparison.Ordinal);
        var model = isFigure ? name[..^FigureSuffix.Length] : name;
        if (!Recipes.Value.ContainsKey(model))
            return null;
        var framing = isFigure ? Figure : Portrait;
        return new SpriteImage(new Vector2(framing.Size), scale => Paint(RigOf(model), framing, scale));
    }

    static Dictionary<string, Recipe> ReadRecipes() => ContentFolder.ReadTable("3D/skins.tsv")
        .ToDictionary(row => row[0], row => new Recipe(row[1], row[2]));

    static Bitmap Paint(Rig rig, Framing framing, float scale)
    {
        var pixels = Maths.CeilToInt(framing.Size * scale);
        var clip = ModelLibrary.Clip(framing.Clip);
        var key = $"{PainterVersion} {MeshDetail.Picture} {framing} {pixels}\n{clip.Source}\n{rig.Source}";
        return new Bitmap(pixels, pixels, ContentCache.GetOrMake(key, () =>
        {
            var bones = new Matrix4x4[rig.Bones.Count];
            rig.Pose(new ClipTime(clip, 0), null, 1, View, bones);
            for (var bone = 0; bone < bones.Length; bone++)
            {
                if (!rig.IsWithin(bone, framing.Bone))
                    bones[bone] = default;
            }

            return ModelPainter.Paint(rig.Bake(MeshDetail.Picture), bones, pixels, framing.LeastView).Pixels;
        }));
    }

    sealed record Recipe(string Parts, string Colours)
    {
        /// <summary>The first part is the animal; the others dress it.</summary>
        public string Species => Parts.Split(' ')[0];

        public Rig Assemble() => ModelLibrary.Assemble($"use {Parts}", $"colours {Colours}");
    }

    /// <param name="Bone">Only what hangs from this bone is in the picture.</param>
    sealed record Framing(int Size, float LeastView, string Bone, string Clip);
}
