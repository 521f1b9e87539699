namespace Chimefall.Engine.Models;

/// <summary>A rig's named colours. A name stands for six hexadecimal digits or for another name.</summary>
sealed class Palette
{
    readonly Dictionary<string, string> named = [];

    public Vector3 this[string name] =>
        named.TryGetValue(name, out var value) ? this[value]
        : Color.TryParse($"#{name}", out var colour) ? new Vector3(colour.R, colour.G, colour.B)
        : throw new FormatException($"There is no colour \"{name}\".");

    /// <summary>Reads <c>name=value</c> words; later ones replace earlier ones throughout the rig.</summary>
    public void Define(SourceLine line)
    {
        foreach (var word in line.Words.Skip(1))
        {
            if (word.Split('=') is not [var name, var value])
                throw line.Fault($"\"{word}\" names no colour");
            named[name] = value;
        }
    }
}
