namespace Chimefall.Client.Core;

/// <summary>The sprites "Flag_000" and up. A flag is the emoji that its country's two letters spell.</summary>
public sealed class CountryFlags(List<Country> countries) : ISpriteSource
{
    const int RegionalIndicatorA = 0x1F1E6;
    const string Globe = "\U0001F310";

    static readonly Vector2 Size = new(64, 48);

    public SpriteImage? Find(string name) => countries.FindIndex(country => country.FlagName == name) switch
    {
        < 0 => null,
        0 => Emoji.Picture(Globe, Size, fontSize: 40),
        var index => Emoji.Picture(Spell(countries[index].TwoLetterCode), Size, fontSize: 50),
    };

    static string Spell(string code) =>
        string.Concat(code.Select(letter => char.ConvertFromUtf32(RegionalIndicatorA + letter - 'A')));
}
