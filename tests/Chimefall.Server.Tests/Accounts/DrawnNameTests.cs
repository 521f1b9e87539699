using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Accounts;

/// <summary>A name holds only what the game's fonts draw, and no bad word however it is disguised.</summary>
public sealed class DrawnNameTests : ServerTest
{
    static readonly string Accents17 = "Zed" + new string('\u0301', 17);

    /// <summary>With "Maple" and the clans "Bells" and "Big Bells" there: what each ask answers.</summary>
    static readonly (string Ask, string Name, string Answer)[] Probes =
    [
        // Look-alikes, through what draws nothing or only the missing glyph: an object replacement, a sign that no
        // font has, private use, the blank braille cell.
        ("nickname", "Maple\uFFFC", "409 NAME_TAKEN"), ("nickname", "Ma\uFFFCple", "409 NAME_TAKEN"),
        ("nickname", "Maple\U0001F10D", "409 NAME_TAKEN"), ("nickname", "Maple\uE000", "409 NAME_TAKEN"),
        ("nickname", "Maple\u2800", "409 NAME_TAKEN"), ("rename", "Maple\uFFFC", "409 NAME_TAKEN"),
        ("clan", "Bells\uFFFC", "409 NAME_TAKEN"), ("clan", "Bells\U0001F10D", "409 NAME_TAKEN"),
        ("clan", "Bells\uE000", "409 NAME_TAKEN"), ("clan rename", "Bells\uE000", "409 NAME_TAKEN"),

        // Other blanks between words: a run of blanks is one, and a filler or the blank braille cell is no blank.
        ("clan", "Big  Bells", "409 NAME_TAKEN"), ("clan", "Big   Bells", "409 NAME_TAKEN"),
        ("clan", "Big\u2800Bells", "400 BAD_NAME"), ("clan", "Big\uFFA0Bells", "400 BAD_NAME"),
        ("clan", "Big\u3164Bells", "400 BAD_NAME"), ("clan", "Big\u3000Bells", "400 BAD_NAME"),
        ("nickname", "Big\u2800Bells", "400 BAD_NAME"), ("nickname", "Big\u3164Bells", "400 BAD_NAME"),

        // Names of nothing.
        ("nickname", "\uFFFC\uFFFC", "400 BAD_NAME"), ("nickname", "\U0001F10D\U0001F10D", "400 BAD_NAME"),
        ("nickname", "\uE000\uE000", "400 BAD_NAME"), ("clan", "\uFFFC\uFFFC", "400 BAD_NAME"),

        // Something drawn with something undrawn, which no one holds.
        ("nickname", "Nova\uFFFC", "400 BAD_NAME"), ("nickname", "Nova\U0001F10D", "400 BAD_NAME"),
        ("nickname", "Nova\uE000", "400 BAD_NAME"), ("nickname", "Nova\uFE0F", "400 BAD_NAME"),
        ("clan", "Gongs\U000F0000", "400 BAD_NAME"), ("clan", "Gongs\uFDD0", "400 BAD_NAME"),
        ("clan", "Gongs\U000E0001", "400 BAD_NAME"), ("nickname", "Nova\u0378", "400 BAD_NAME"),

        // Marks stacked past what any script the fonts draw puts on one letter, or on no letter at all.
        ("nickname", Accents17, "400 BAD_NAME"), ("clan", Accents17, "400 BAD_NAME"),
        ("nickname", "Zed\u0301\u0301\u0301\u0301", "400 BAD_NAME"), ("nickname", "Zed\u1EC7\u0301\u0301", "400 BAD_NAME"),
        ("clan", "Zed \u0301", "400 BAD_NAME"), ("nickname", "Zed1\u0301", "400 BAD_NAME"),

        // Bad words in disguise: an ignorable, full-width letters, another case, a circled letter, a mark inside.
        ("nickname", "Sh\u034Fit99", "400 BAD_NAME"), ("nickname", "ｓｈｉｔ99", "400 BAD_NAME"),
        ("nickname", "SHIT99", "400 BAD_NAME"), ("nickname", "ⓢhit99", "400 BAD_NAME"),
        ("nickname", "S\u0301hit99", "400 BAD_NAME"), ("rename", "Sh\u200Bit99", "400 BAD_NAME"),
        ("clan", "Big sh\u034Fit", "400 BAD_NAME"), ("clan", "Big ＳＨＩＴ", "400 BAD_NAME"),
        ("clan rename", "Big sh\u034Fit", "400 BAD_NAME"), ("nickname", "씨\u034F발놈", "400 BAD_NAME"),

        // A voicing mark that joins no kana is a mark like any other.
        ("nickname", "Sh\u3099it99", "400 BAD_NAME"), ("nickname", "ちん\u3099こ", "400 BAD_NAME"),
    ];

    [Fact]
    public async Task Only_what_the_fonts_draw_makes_a_name_and_no_bad_word_hides_in_one()
    {
        var (_, luna, hoot) = await TwoClanLeadersAndHoot("Bells", "Big Bells");

        var before = await Dump();
        foreach (var (ask, name, answer) in Probes)
            Assert.Equal((ask, name, answer), (ask, name, (await Ask(ask, name, luna, hoot)).ToString()));
        Assert.Equal(before, await Dump());
    }

    Task<Answer> Ask(string ask, string name, Caller luna, Caller founder)
    {
        var form = Uri.EscapeDataString(name);
        return ask switch
        {
            "nickname" => NewDevice().Post("/api/user/create", "userName=" + form),
            "rename" => luna.Post("/api/user/rename", "newUserName=" + form),
            "clan" => founder.Post("/api/guilds/create", $"name={form}&type=0&countryIdx=1&message="),
            _ => luna.Post("/api/user/guild/rename", "name=" + form),
        };
    }
}
