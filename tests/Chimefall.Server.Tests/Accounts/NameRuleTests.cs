using System.Text;
using Chimefall.Protocol;

namespace Chimefall.Server.Tests.Accounts;

/// <summary>What the rules of names make of look-alikes, which the server refuses, and of names people write.</summary>
public sealed class NameRuleTests
{
    const NameKind Player = NameKind.Player, Clan = NameKind.Clan;

    /// <summary>The tags that spell a flag, and the one that ends them.</summary>
    const int FirstTag = 0xE0020, CancelTag = 0xE007F;

    /// <summary>Where the unicode-data package puts Unicode's own files.</summary>
    const string UnicodeData = "/usr/share/unicode";

    /// <summary>
    /// Each name, beside the name it copies if it copies one, and whether it is well formed ("good" or "bad") and
    /// shares that name's skeleton or key ("alike") or neither ("apart").
    /// </summary>
    static readonly (NameKind Kind, string Name, string? Original, string Answer)[] Probes =
    [
        // Letters of another script, and another case.
        (Player, "\u041C\u0430ple", "Maple", "bad, alike"), (Player, "MapIe", "Maple", "good, alike"),
        (Player, "MAPLE", "Maple", "good, alike"), (Player, "\u0440\u0430\u0440\u0430", "papa", "good, alike"),
        (Player, "\u0397\u03BF\u03BFt", "Hoot", "bad, alike"), (Player, "\uA4E7oot", "Hoot", "bad, alike"),
        (Clan, "B\u0435lls", "Bells", "bad, alike"), (Clan, "BeIIs", "Bells", "good, alike"),
        (Clan, "B\u0456g Bells", "Big Bells", "bad, alike"), (Player, "\u041C\u0430rk", null, "bad"),
        (Player, "Maple", "Mapel", "good, apart"),

        // A capital I is drawn as a small l, not as a capital L.
        (Player, "Ian", "Lan", "good, apart"), (Player, "Ion", "Lon", "good, apart"),
        (Player, "Iara", "Lara", "good, apart"), (Player, "Iola", "Lola", "good, apart"),
        (Player, "Iona", "Lona", "good, apart"), (Player, "lan", "Ian", "good, alike"),
        (Player, "ian", "Ian", "good, alike"), (Player, "IAN", "lan", "good, apart"),

        // A mark that adds nothing to its letter, or draws it as another letter alone; and marks that make a letter,
        // as the vowel signs and viramas of India do, though a syllable may draw like another letter alone.
        (Player, "M\u0131\u0307a", "Mia", "bad, apart"), (Clan, "[KR]M\u0131\u0307a", null, "bad"),
        (Player, "Mi\u0307a", null, "bad"), (Player, "Mi\u0323\u0307a", null, "bad"),
        (Player, "Bjo\u0338rn", "Bj\u00F8rn", "bad, alike"), (Player, "Wl\u0335adek", null, "bad"),
        (Player, "I\u0307pek", "\u0130pek", "good, alike"), (Player, "\u0130pek", null, "good"),
        (Player, "C\u0327elik", "\u00C7elik", "good, alike"), (Player, "Bj\u00F8rn", null, "good"),
        (Player, "వాసు", null, "good"), (Player, "നുണ", null, "good"), (Player, "അവന്\u200D", null, "good"),

        // The Lao keyboard's HO NO and HO MO, and the HO SUNG and NO or MO that they join.
        (Player, "ໜ້ອຍ", "ຫນ້ອຍ", "good, alike"), (Player, "ບຸນໝີ", "ບຸນຫມີ", "good, alike"),
        (Player, "ຫມາກ", null, "good"),

        // Han and kana, and a letter for a sign.
        (Player, "夕力ハシ", "タカハシ", "good, alike"), (Player, "へルン", "ヘルン", "good, alike"),
        (Clan, "Night Owls\u01C3", "Night Owls!", "bad, alike"),

        // One mark twice on a letter.
        (Player, "Zed\u0301\u0301", "Zed\u0301", "bad, apart"), (Player, "か\u3099\u3099き", "がき", "bad, apart"),
        (Player, "Zed\u0301\u0323\u0301", null, "bad"), (Player, "Ze\u0301d\u0301", null, "good"),
        (Player, "ကာာ", null, "bad"), (Player, "Za\u0301\u0323\u0302\u0304", null, "bad"),

        // Order: a right-to-left letter among left-to-right ones, in one word or another, and a digit first.
        (Player, "Mapleא", null, "bad"), (Player, "אMaple", null, "bad"),
        (Player, "12דנה", "דנה12", "bad, apart"), (Player, "דנה12", null, "good"), (Player, "١٢دانة", null, "bad"),
        (Player, "دانة١٢", null, "good"), (Player, "دانة12", null, "good"), (Player, "دانة1٢", null, "bad"),
        (Clan, "דנה Club", null, "bad"), (Clan, "Club דנה", null, "bad"), (Clan, "Club דנה!", null, "bad"),
        (Clan, "מועדון הכוכבים", null, "good"), (Clan, "דנה 12", null, "good"), (Clan, "12 דנה", null, "bad"),

        // Emoji at the ends of a right-to-left name, as players write them; not among letters of both directions.
        (Player, "نور🌙", null, "good"), (Player, "محمد❤\uFE0F", null, "good"), (Player, "🌙نور", null, "good"),
        (Player, "🌙نور🌙", null, "good"), (Player, "نور🌙Mia", null, "bad"), (Player, "Mia🌙نور", null, "bad"),
        (Player, "12🌙نور", null, "bad"), (Clan, "🌙 نور", null, "good"), (Clan, "🌙 نور Club", null, "bad"),

        // Full-width signs, as full-width letters.
        (Player, "さ\uFF1Cら", null, "bad"), (Player, "Mia\uFF01", null, "bad"), (Clan, "Owls\uFF1BClub", null, "bad"),
        (Clan, "Owls\uFF01 Club", "Owls! Club", "good, alike"),

        // Emoji as people type them, and as no keyboard does.
        (Player, "Luna\u2764\uFE0F", "Luna\u2764", "good, alike"),
        (Player, "\U0001F469\u200D\U0001F4BBDev", null, "good"),
        (Player, "\U0001F3F3\uFE0F\u200D\U0001F308\U0001F3F3\uFE0F\u200D\U0001F308", null, "good"),
        (Player, "1\uFE0F\u20E32\uFE0F\u20E3", null, "good"),
        (Player, "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466Mia", null, "good"),
        (Player, "\U0001F3F4\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007FMia", null, "good"),
        (Player, "#\uFE0F\u20E3Fan", null, "bad"), (Clan, "#\uFE0F\u20E3 Fans", null, "good"),
        (Player, "Nova\uFE0F", null, "bad"), (Player, "\U0001F469\u200D\U0001F431", null, "bad"),
        (Player, "Luna\u200D\u2764\uFE0F", null, "bad"), (Player, "1\u20E3Dev", null, "bad"),

        // The non-joiner between two letters that would join; where it joins nothing, as Sorani and Persian keyboards
        // leave it after a final heh, it is the name without it; between letters that join with nothing, whose fonts
        // may ligate them, or beside another joiner, it is refused.
        (Player, "علی\u200Cرضا", "علیرضا", "good, alike"), (Clan, "نیلوفر آبی\u200Cها", null, "good"),
        (Player, "\u200Cعلیرضا", "علیرضا", "good, alike"), (Player, "علیرضا\u200C", "علیرضا", "good, alike"),
        (Player, "ئاواره\u200C", "ئاواره", "good, alike"), (Player, "پێشمه\u200Cرگه\u200C", "پێشمهرگه", "good, alike"),
        (Player, "آذرنوش\u200C", "آذرنوش", "good, alike"), (Player, "دار\u200Cوگ", "داروگ", "good, alike"),
        (Clan, "ستاره\u200C سحر", "ستاره سحر", "good, alike"), (Clan, "ستاره \u200C", null, "bad"),
        (Player, "ع\u064E\u200Cلی", null, "good"), (Player, "Mapl\u200Ce", null, "bad"),
        (Player, "علی\u200C\u200Cرضا", null, "bad"), (Player, "ئاواره\u200C\u200C", null, "bad"),

        // A joiner or a non-joiner after a virama, as Sinhala and the writings of India put them; a joiner where no
        // letter beside it joins towards it, which is the name without it; and elsewhere, where it draws a letter
        // joined or asks for a ligature.
        (Player, "ශ්\u200Dරී", "ශ්රී", "good, alike"), (Player, "नन्\u200Cद", "नन्द", "good, alike"),
        (Player, "क\u200Dष", null, "bad"), (Player, "Ma\u200Dple", null, "bad"), (Player, "ক্\u200D\u200Dষ", null, "bad"),
        (Player, "ক্\u200C\u200Dষ", null, "bad"), (Player, "\u200Dक्ष", "क्ष", "good, alike"),
        (Player, "Maple\u200D", "Maple", "good, alike"), (Player, "دانا\u200D", "دانا", "good, alike"),
        (Player, "ئاواره\u200D", null, "bad"), (Player, "\u200Dعلی", null, "bad"), (Player, "دا\u200Dنا", null, "bad"),

        // The Armenian ligature that keyboards type for "եւ", which it is.
        (Player, "Գևորգ", "Գեւորգ", "good, alike"), (Player, "Տաթև", "Տաթեւ", "good, alike"),
        (Player, "Թադևոսյան", "Թադեւոսյան", "good, alike"),

        // Letters of these writings that pass for Latin ones or for one another, as ICU's confusables have them, and
        // two of them mixed.
        (Player, "ዐዐ", "OO", "good, alike"), (Player, "ဝဝ", "oo", "good, alike"), (Player, "ഠഠ", "oo", "good, alike"),
        (Player, "Hዐዐt", "HOOt", "good, alike"),
        (Player, "ບປ", "บป", "good, alike"), (Player, "عبداللہ", "عبدالله", "good, alike"),
        (Player, "สมພອນ", null, "bad"), (Player, "प्रকাশ", null, "bad"),

        // Letters and marks that identifiers may not hold: small capitals, Hangul letters among Latin ones that pass
        // for l and o, the tatweel, full-width and mathematical letters, marks that no living writing uses.
        (Player, "ᴍᴀᴘʟᴇ", "Maple", "bad, apart"), (Player, "Mapㅣe", "Maple", "bad, apart"),
        (Player, "Hㅇㅇt", "Hoot", "bad, apart"), (Player, "ㅇㅇKim", null, "bad"), (Clan, "ㅋㅋ Club", null, "bad"),
        (Player, "علـــی", "علی", "bad, apart"), (Player, "Ｍａｐｌｅ", "Maple", "bad, alike"),
        (Player, "𝐌𝐚𝐩𝐥𝐞", "Maple", "bad, alike"), (Player, "o\u035Co", null, "bad"), (Player, "M\u0305ia", null, "bad"),

        // Length in characters as a player counts them, a letter with its accents or an emoji sequence as one.
        (Player, "夏", null, "bad"), (Player, "𠮷", null, "bad"), (Player, "𠮷野", null, "good"),
        (Player, "e\u0301\u0301", null, "bad"), (Player, "\U0001F3F3\uFE0F\u200D\U0001F308", null, "bad"),
        (Clan, "Nguye\u0302\u0303n Thi\u0323 Minh Khai", "Nguyễn Thị Minh Khai", "good, alike"),
        (Clan, "Nguye\u0302\u0303n Thi\u0323 Minh Khai!", null, "bad"),
        (Player, "𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷𠮷", null, "good"),

        // Twenty characters that take too many units to travel in a room's properties and a push.
        (Player, string.Concat(Enumerable.Repeat("🏳️‍🌈", 20)), null, "bad"),
        (Player, string.Concat(Enumerable.Repeat("🏳️‍🌈", 10)), null, "good"),
        (Clan, string.Concat(Enumerable.Repeat("ệ", 20)), null, "good"),
        (Player, "\u1100\u1175\u11B7\u1106\u1175\u11AB", "김민", "good, alike"),

        // Names people write, in the languages the game speaks and their neighbours'.
        (Player, "Nguyễn", null, "good"), (Player, "Tra\u0302\u0300n", "Trần", "good, alike"),
        (Player, "Ångström", null, "good"), (Player, "Łódź", null, "good"), (Player, "Zoë", null, "good"),
        (Player, "Αλέξανδρος", null, "good"), (Player, "ᾯμέγα", null, "good"), (Player, "Дмитрий", null, "good"),
        (Player, "Ёжик", null, "good"), (Player, "김민준", null, "good"), (Player, "김민준Kim", null, "good"),
        (Player, "東京Tokyo", null, "good"), (Player, "さくら", null, "good"), (Player, "サクラ・ミク", null, "good"),
        (Player, "まんごー", null, "good"), (Player, "小明", null, "good"), (Player, "王小明", null, "good"),
        (Player, "陳大文", null, "good"), (Player, "Luna😀", null, "good"), (Player, "🔥🐱", null, "good"),
        (Player, "Hoot👍🏽", null, "good"), (Player, "Mia★", null, "good"), (Clan, "Big Bells Club", null, "good"),
        (Clan, "Les Étoiles", null, "good"), (Clan, "Ночные Совы", null, "good"), (Clan, "별빛 길드", null, "good"),
        (Clan, "무지개색", null, "good"), (Clan, "さくら組", null, "good"), (Clan, "小鎮英雄", null, "good"),
        (Clan, "Fire 🔥 Cats", null, "good"), (Clan, "Chimes & Co.", null, "good"), (Player, "ㅋㅋ고수", null, "good"),
        (Player, "ㅎㅎ", null, "good"), (Clan, "ㅋㅋ 길드", null, "good"), (Player, "ʻOhana", null, "good"),
        (Player, "Şükrü", null, "good"), (Player, "Phạm", null, "good"), (Player, "ガンダム", null, "good"),
        (Player, "สมชาย", null, "good"), (Player, "ประยุทธ์", null, "good"), (Player, "ສົມພອນ", null, "good"),
        (Player, "प्रकाश", null, "good"), (Player, "लक्ष्मी", null, "good"), (Player, "রবীন্দ্রনাথ", null, "good"),
        (Player, "கார்த்திக்", null, "good"), (Player, "ஸ்ரீநிவாசன்", null, "good"), (Player, "శ్రీనివాస్", null, "good"),
        (Player, "ಪ್ರಕಾಶ್", null, "good"), (Player, "ശ്രീക്കുട്ടൻ", null, "good"), (Player, "ક્રિષ્ના", null, "good"),
        (Player, "ਹਰਪ੍ਰੀਤ", null, "good"), (Player, "ପ୍ରକାଶ", null, "good"), (Player, "කුමාර", null, "good"),
        (Player, "ស្រីនាង", null, "good"), (Player, "အောင်ဆန်း", null, "good"),
        (Player, "ကျော်ဇော", null, "good"), (Player, "လျှော့", null, "good"), (Player, "አበበ", null, "good"),
        (Player, "އަޙްމަދު", null, "good"), (Player, "ابراہیم", null, "good"), (Player, "عایشہ", null, "good"),
        (Player, "བསྟན་འཛིན", null, "good"), (Clan, "ኃይለ ሥላሴ", null, "good"), (Clan, "ยินดี ต้อนรับ", null, "good"),
    ];

    [Fact]
    public void Look_alikes_share_a_skeleton_and_mixed_scripts_doubled_marks_mixed_order_and_stray_joiners_are_bad()
    {
        foreach (var (kind, name, original, answer) in Probes)
        {
            var form = NameRules.IsWellFormed(name, kind) ? "good" : "bad";
            var alike = NameRules.Skeleton(name) == NameRules.Skeleton(original ?? "")
                || NameRules.Key(name) == NameRules.Key(original ?? "");
            var given = original is null ? form : $"{form}, {(alike ? "alike" : "apart")}";
            Assert.Equal((name, answer), (name, given));
        }

        Assert.All(Probes.Select(probe => probe.Original).OfType<string>().Distinct(), original =>
            Assert.True(NameRules.IsWellFormed(original, original.Contains(' ') ? Clan : Player), original));
    }

    /// <summary>
    /// Names as typed and as kept: a joiner that changes nothing drawn is left out, one that keeps letters apart, asks
    /// for a half form, joins an emoji sequence or parts a mark from its letter stays, and so does what the name
    /// shows, as the Armenian "և".
    /// </summary>
    [Theory]
    [InlineData("ئاواره\u200C", "ئاواره")]
    [InlineData("پێشمه\u200Cرگه\u200C", "پێشمه\u200Cرگه")]
    [InlineData("\u200Cعلی\u200Cرضا\u200D", "علی\u200Cرضا")]
    [InlineData("ستاره\u200C سحر", "ستاره سحر")]
    [InlineData("ශ්\u200Dරී\u200C", "ශ්\u200Dරී")]
    [InlineData("\U0001F469\u200D\U0001F4BBDev\u200D", "\U0001F469\u200D\U0001F4BBDev")]
    [InlineData("Mapl\u200Ce", "Mapl\u200Ce")]
    [InlineData("Nova\u200C\u0301", "Nova\u200C\u0301")]
    [InlineData("ر\u200C\u064Eب", "ر\u200C\u064Eب")]
    [InlineData("Գևորգ", "Գևորգ")]
    public void A_name_is_kept_without_the_joiners_that_change_nothing_drawn(string typed, string kept)
    {
        Assert.Equal(kept, NameRules.AsKept(typed));
        Assert.Equal(kept, NameRules.AsKept(kept));
        Assert.Equal(NameRules.Key(typed), NameRules.Key(kept));
    }

    [Fact]
    public void The_tags_of_a_flag_tell_it_from_another_and_every_sequence_gives_its_own_key_and_skeleton_again()
    {
        var sequences = NameRules.EmojiSequences.Select(sequence => sequence + "Mia").ToList();
        Assert.All(sequences, name => Assert.Equal(NameRules.Key(name), NameRules.Key(NameRules.Key(name))));
        Assert.All(sequences, name =>
            Assert.Equal(NameRules.Skeleton(name), NameRules.Skeleton(NameRules.Skeleton(name))));

        // The flags that tags spell on a black flag, such as England's, and the black flag itself.
        List<string> flags =
            [.. sequences.Where(name => name.EnumerateRunes().Any(rune => rune.Value is >= FirstTag and <= CancelTag)),
                "\U0001F3F4Mia"];
        Assert.Contains("\U0001F3F4\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007FMia", flags);
        Assert.Equal(flags.Count, flags.Select(NameRules.Key).Distinct().Count());
        Assert.Equal(flags.Count, flags.Select(NameRules.Skeleton).Distinct().Count());
    }

    /// <summary>
    /// A name is counted as typed, not in its composed form, which the framework does not make here: the count is the
    /// same, for every character that Unicode decomposes, beside letters that a mark or a Hangul letter could join.
    /// </summary>
    [Fact]
    public void A_character_is_as_long_composed_as_decomposed()
    {
        var decompositions = File.ReadLines(Path.Combine(UnicodeData, "UnicodeData.txt"))
            .Select(line => line.Split(';'))
            .Where(fields => fields[5].Length > 0 && !fields[5].StartsWith('<'))
            .ToDictionary(fields => Convert.ToInt32(fields[0], 16), fields => fields[5].Split(' '));
        string Decomposed(int code) => decompositions.TryGetValue(code, out var parts)
            ? string.Concat(parts.Select(part => Decomposed(Convert.ToInt32(part, 16))))
            : char.ConvertFromUtf32(code);

        // Hangul syllables decompose by their formula: a lead and a vowel, with or without a tail.
        const int Syllables = 0xAC00, Leads = 0x1100, Vowels = 0x1161, Tails = 0x11A7, SyllablesPerLead = 21 * 28;
        var hangul = Enumerable.Range(0, 11172).Select(index => (Syllables + index, string.Concat(
            (char)(Leads + (index / SyllablesPerLead)), (char)(Vowels + (index % SyllablesPerLead / 28)),
            index % 28 == 0 ? "" : ((char)(Tails + (index % 28))).ToString())));

        foreach (var (code, decomposed) in decompositions.Keys.Select(code => (code, Decomposed(code))).Concat(hangul))
        {
            foreach (var beside in new[] { "a", "\u1100", "\u1161", "\u11A8", "가", "\u0301" })
            {
                var composed = char.ConvertFromUtf32(code);
                Assert.True(
                    NameRules.LengthOf(beside + composed + beside) == NameRules.LengthOf(beside + decomposed + beside),
                    $"U+{code:X4} beside {beside}");
            }
        }
    }

    [Fact]
    public void A_skeleton_is_its_own_skeleton()
    {
        for (var code = 0; code <= 0x10FFFF; code++)
        {
            if (!Rune.IsValid(code))
                continue;
            var skeleton = NameRules.Skeleton(char.ConvertFromUtf32(code) + "a");
            Assert.True(skeleton == NameRules.Skeleton(skeleton), $"U+{code:X4}");
        }
    }
}
