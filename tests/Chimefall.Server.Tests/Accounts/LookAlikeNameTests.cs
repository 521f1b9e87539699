using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Accounts;

/// <summary>No name passes for another's: not by letters of another script, case, order or a mark typed twice.</summary>
public sealed class LookAlikeNameTests : ServerTest
{
    const int Rename = 154;

    /// <summary>
    /// The players that the look-alikes copy, beside Maple, Luna and Hoot, and Mapie, who looks like none of them.
    /// </summary>
    static readonly string[] Originals =
        ["papa", "タカハシ", "ヘルン", "Zed\u0301", "がき", "דנה12", "Mapie", "সৎকার", "അവൻ"];

    /// <summary>
    /// With those players there, Maple leading "Bells", Luna "Big Bells" and Owl "Night Owls!": what each ask
    /// answers. Luna renames for free and Hoot in the shop; Hoot founds the clans, and Maple's clan is renamed. Mapie
    /// spells her own name otherwise for free.
    /// </summary>
    static readonly (string Ask, string Name, string Answer)[] Probes =
    [
        // Letters of another script, of another kana, or another case, that draw as another's name.
        ("nickname", "Маple", "409 NAME_TAKEN"), ("nickname", "рара", "409 NAME_TAKEN"),
        ("nickname", "Ηοοt", "409 NAME_TAKEN"), ("nickname", "ꓧoot", "409 NAME_TAKEN"),
        ("nickname", "夕力ハシ", "409 NAME_TAKEN"), ("nickname", "へルン", "409 NAME_TAKEN"),
        ("nickname", "MapIe", "409 NAME_TAKEN"), ("nickname", "Маple\u200B", "409 NAME_TAKEN"),
        ("rename", "Маple", "409 NAME_TAKEN"), ("rename", "夕力ハシ", "409 NAME_TAKEN"),
        ("rename", "へルン", "409 NAME_TAKEN"), ("rename", "MapIe", "409 NAME_TAKEN"),
        ("shop rename", "Маple", "409 NAME_TAKEN"), ("shop rename", "夕力ハシ", "409 NAME_TAKEN"),
        ("shop rename", "へルン", "409 NAME_TAKEN"), ("shop rename", "MapIe", "409 NAME_TAKEN"),
        ("respell", "MapIe", "409 NAME_TAKEN"),
        ("clan", "Bеlls", "409 NAME_TAKEN"), ("clan", "BeIIs", "409 NAME_TAKEN"),
        ("clan", "Night Owlsǃ", "409 NAME_TAKEN"),
        ("clan rename", "Bіg Bells", "409 NAME_TAKEN"), ("clan rename", "Bіg Bells\u3164", "409 NAME_TAKEN"),

        // A letter of another script among Latin ones, an order that draws alike, a mark typed twice.
        ("nickname", "Маrk", "400 BAD_NAME"), ("clan", "Маrk", "400 BAD_NAME"),
        ("nickname", "Mapleא", "400 BAD_NAME"), ("nickname", "אMaple", "400 BAD_NAME"),
        ("nickname", "12דנה", "400 BAD_NAME"), ("clan", "Mapleא", "400 BAD_NAME"), ("clan", "אMaple", "400 BAD_NAME"),
        ("clan", "12דנה", "400 BAD_NAME"), ("nickname", "Zed\u0301\u0301", "400 BAD_NAME"),
        ("nickname", "か\u3099\u3099き", "400 BAD_NAME"), ("clan", "Zed\u0301\u0301", "400 BAD_NAME"),
        ("clan", "か\u3099\u3099き", "400 BAD_NAME"),

        // Letters that identifiers may not hold: small capitals, Hangul letters among Latin ones, the tatweel, a
        // mark of no living writing; a non-joiner between letters that join with nothing, a joiner that draws a letter
        // joined; a name of one character.
        ("nickname", "ᴍᴀᴘʟᴇ", "400 BAD_NAME"), ("nickname", "Mapㅣe", "400 BAD_NAME"),
        ("nickname", "Hㅇㅇt", "400 BAD_NAME"), ("clan", "ᴍᴀᴘʟᴇ", "400 BAD_NAME"), ("clan", "Hㅇㅇt Club", "400 BAD_NAME"),
        ("nickname", "علـــی", "400 BAD_NAME"), ("nickname", "o\u035Co", "400 BAD_NAME"),
        ("nickname", "Wil\u200Clow", "400 BAD_NAME"), ("nickname", "علی\u200D", "400 BAD_NAME"),
        ("nickname", "夏", "400 BAD_NAME"), ("nickname", "𠮷", "400 BAD_NAME"), ("clan", "𠮷", "400 BAD_NAME"),
        ("clan", "Nguye\u0302\u0303n Thi\u0323 Minh Khai!", "400 BAD_NAME"),

        // The spellings of old of Bengali's khanda ta and Malayalam's chillus, which draw as their letters.
        ("nickname", "সত্\u200Dকার", "409 NAME_TAKEN"), ("nickname", "അവന്\u200D", "409 NAME_TAKEN"),

        // A joiner that changes nothing drawn makes no other name, and one before a mark parts it from its letter.
        ("nickname", "Maple\u200C", "409 NAME_TAKEN"), ("nickname", "\u200DHoot", "409 NAME_TAKEN"),
        ("rename", "Luna\u200C", "409 NAME_TAKEN"), ("respell", "\u200CMapie", "409 NAME_TAKEN"),
        ("clan", "Bells\u200D", "409 NAME_TAKEN"), ("clan rename", "Bells\u200C", "409 NAME_TAKEN"),
        ("nickname", "\u200Cه", "400 BAD_NAME"), ("nickname", "Nova\u200C\u0301", "400 BAD_NAME"),
        ("nickname", "ر\u200C\u064Eب", "400 BAD_NAME"), ("clan", "Gongs\u200D\u0301", "400 BAD_NAME"),

        // Whoever is asked for by a look-alike of their name, or by it with a joiner, is found as that name.
        ("friend", "Маple", "200 1"), ("invite", "Ηοοt", "200 3"), ("search", "Bеlls", "200 Bells, Big Bells"),
        ("friend", "Maple\u200C", "200 1"), ("invite", "\u200DHoot", "200 3"),
        ("search", "Bells\u200C", "200 Bells, Big Bells"),
    ];

    /// <summary>Names people write in the languages the game speaks and their neighbours', and emoji as typed.</summary>
    static readonly (string Ask, string Name)[] Written =
    [
        ("nickname", "Nguyễn"), ("nickname", "Tra\u0302\u0300n"), ("nickname", "Ångström"), ("nickname", "Łódź"),
        ("nickname", "Zoë"), ("nickname", "Αλέξανδρος"), ("nickname", "ᾯμέγα"), ("nickname", "Дмитрий"),
        ("nickname", "Ёжик"), ("nickname", "김민준"), ("nickname", "さくら"), ("nickname", "サクラ・ミク"),
        ("nickname", "小明"), ("nickname", "王小明"), ("nickname", "陳大文"), ("nickname", "Luna😀"),
        ("nickname", "🔥🐱"), ("nickname", "Hoot👍🏽"), ("nickname", "Mia★"), ("nickname", "まんごー"),
        ("nickname", "김민준Kim"), ("nickname", "東京Tokyo"), ("nickname", "Luna❤️"), ("nickname", "👩‍💻Dev"),
        ("nickname", "🏳️‍🌈🏳️‍🌈"), ("nickname", "דנה"), ("clan", "Big Bells Club"), ("clan", "Les Étoiles"),

        // The flags of England and of Scotland, which their tags tell apart.
        ("nickname", "\U0001F3F4\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007FMia"),
        ("nickname", "\U0001F3F4\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007FMia"),
        ("clan", "Ночные Совы"), ("clan", "별빛 길드"), ("clan", "무지개색"), ("clan", "さくら組"), ("clan", "小鎮英雄"),
        ("clan", "Fire 🔥 Cats"), ("clan", "Chimes & Co."), ("clan", "Luna❤️ Club"),

        // Persian and Sorani with the non-joiners they write, Armenian with its ligature, jamo as Korean players write
        // them, and 20 characters typed with separate accents.
        ("nickname", "علی\u200Cرضا"), ("nickname", "ئاواره\u200C"), ("nickname", "Գևորգ"),
        ("nickname", "ㅋㅋ고수"), ("nickname", "𠮷野"), ("clan", "ㅋㅋ 길드"),
        ("clan", "Nguye\u0302\u0303n Thi\u0323 Minh Khai"), ("clan", "نیلوفر آبی\u200Cها"),
    ];

    [Fact]
    public async Task A_look_alike_of_a_name_is_taken_and_the_names_people_write_are_given()
    {
        var (maple, luna, hoot) = await TwoClanLeadersAndHoot("Bells", "Big Bells");
        await Sql($"UPDATE Users SET Puzzle = {Content.Goods[Rename].Price} WHERE Name = 'Hoot'");
        var originals = new Dictionary<string, Caller>();
        foreach (var name in Originals)
            originals[name] = await NewPlayer(Uri.EscapeDataString(name), "HasDefaultName = 1");
        var owl = await NewPlayer("Owl", "Level = 10, Gold = 50000");
        await owl.Do("/api/guilds/create", "name=Night%20Owls!&type=0&countryIdx=1&message=");

        foreach (var (ask, name, answer) in Probes)
        {
            var form = Uri.EscapeDataString(name);
            var given = ask switch
            {
                "nickname" => await NewDevice().Post("/api/user/create", "userName=" + form),
                "rename" => await luna.Post("/api/user/rename", "newUserName=" + form),
                "shop rename" => await hoot.Post($"/api/shop/goods/{Rename}/purchase", "newUserName=" + form),
                "respell" => await originals["Mapie"].Post("/api/user/rename", "newUserName=" + form),
                "clan" => await hoot.Post("/api/guilds/create", $"name={form}&type=0&countryIdx=1&message="),
                "clan rename" => await maple.Post("/api/user/guild/rename", "name=" + form),
                "friend" => await luna.Post("/api/user/friends/request", "userName=" + form),
                "invite" => await maple.Post("/api/user/guild/invite", "userName=" + form),
                _ => await luna.Post("/api/guilds/search", "name=" + form),
            };
            var text = ask == "search" ? string.Join(", ", given.Rows().Select(row => row[1])) : given.Text;
            Assert.Equal((ask, name, answer), (ask, name, $"{given.Status} {text}".TrimEnd()));
        }

        foreach (var (index, (ask, name)) in Written.Index())
        {
            var form = Uri.EscapeDataString(name);
            var given = ask == "clan"
                ? await (await NewPlayer($"Founder{index}", "Level = 10, Gold = 50000"))
                    .Post("/api/guilds/create", $"name={form}&type=0&countryIdx=1&message=")
                : await NewDevice().Post("/api/user/create", "userName=" + form);
            Assert.Equal((ask, name, "ok"), (ask, name, given.Status is 200 or 201 ? "ok" : given.ToString()));
        }
    }
}
