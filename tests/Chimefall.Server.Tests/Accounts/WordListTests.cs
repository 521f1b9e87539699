using Chimefall.Platform.Words;
using Chimefall.Protocol;
using Chimefall.Server.Content;
using Xunit.Abstractions;

namespace Chimefall.Server.Tests.Accounts;

/// <summary>
/// The word lists against real names, which they must spare, and against bad words as people disguise them, which
/// they must still find. Each test says which side it judges by: the server, as it judges a name given to it
/// (<see cref="GameContent.HasBadName"/>); the client's word filter, as it judges a friend's or a clan's name
/// (<see cref="WordFilter.Contains"/>); or that filter as it stars what is written in chat
/// (<see cref="WordFilter.Replace"/>).
/// </summary>
public sealed partial class WordListTests(ITestOutputHelper output)
{
    /// <summary>
    /// The tables of this folder: RealNames*.tsv, each row a locale, a script and a name, of which any table may be
    /// added beside the others; BadWordsInDisguise.tsv, each row how a bad word is disguised and the name or word.
    /// </summary>
    static readonly string Tables = Path.Combine(Root(new DirectoryInfo(AppContext.BaseDirectory)),
        "tests", "Chimefall.Server.Tests", "Accounts", "Names");

    static readonly string ContentFolder = Path.Combine(Root(new DirectoryInfo(AppContext.BaseDirectory)), "content");

    static readonly GameContent Content = new(ContentFolder);

    /// <summary>
    /// Names that the source list misspells, each with a letter of another script that looks like the right one (a
    /// Latin a among Cyrillic letters, a Greek epsilon for the open e of Akan) or a small tilde for a letter: no
    /// keyboard of their language types them so, and the rules refuse them as look-alikes; and Nepali names with a
    /// stray joiner before a mark, which it parts from its letter, or between two letters that join with nothing,
    /// where a joiner may break or ask for a ligature, and that no keyboard puts there.
    /// </summary>
    static readonly string[] Misspelt =
    [
        "Васовa", "Akyerε", "Akyerεko", "N˜zamett˜n", "ड\u200Cंगोल", "स\u200Cंजय", "सिं\u200Cखडा", "सि\u200Cह",
        "र\u200Cजितकार", "मानन\u200Dधर",
    ];

    /// <summary>
    /// Names refused on purpose: standing alone they are read as the insult or the party ("Fuk", and "Phuk" with its
    /// "ph" read as "f", are read as the word at a glance), and a spare for them would spare the word in chat too,
    /// where the list finds it as a whole word.
    /// </summary>
    static readonly string[] ReadAsTheWord = ["Dick", "Nazi", "Fuk", "Phuk"];

    /// <summary>The tables of real names hold names of many countries and scripts, and those are many.</summary>
    const int FewestLocales = 40, FewestScripts = 10;

    /// <summary>Both the server and the client's word filter take every real name.</summary>
    [Fact]
    public void Every_real_name_that_a_player_may_type_is_taken()
    {
        var rows = Rows("RealNames*.tsv").ToList();
        var typed = rows.Where(row => MayBeTyped(row[2])).Select(row => row[2]).Except(Misspelt)
            .Except(ReadAsTheWord).ToList();
        Assert.True(rows.Select(row => row[0]).Distinct().Count() >= FewestLocales);
        Assert.True(rows.Where(row => MayBeTyped(row[2])).Select(row => row[1]).Distinct().Count() >= FewestScripts);

        LoadClientSources();
        var refused = typed
            .Select(name => (name, Refusals: string.Concat(
                NameRules.IsWellFormed(name, NameKind.Player) ? "" : " rules",
                Content.HasBadName(name) ? " words" : "", WordFilter.Contains(name) ? " filter" : "")))
            .Where(name => name.Refusals.Length > 0).Select(name => name.name + name.Refusals).ToList();
        output.WriteLine($"{typed.Count} names that a player may type, of {rows.Count} rows");
        Assert.True(refused.Count == 0,
            $"{refused.Count} of {typed.Count} names refused ({rows.Count} rows): {string.Join(", ", refused.Take(40))}");
    }

    /// <summary>
    /// A change of case opens a word only where it runs two words together, so a real name holds no bad word when it
    /// is written in capitals or in small letters either ("HARSHIT", "KITTIPORN"), by the server or the word filter.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_real_name_in_one_case_holds_no_bad_word(bool capitals)
    {
        LoadClientSources();
        var names = Rows("RealNames*.tsv").Select(row => row[2]).Where(MayBeTyped).Except(Misspelt)
            .Except(ReadAsTheWord).Select(name => capitals ? name.ToUpperInvariant() : name.ToLowerInvariant())
            .ToList();
        var refused = names.Where(name => Content.HasBadName(name) || WordFilter.Contains(name)).ToList();
        Assert.True(refused.Count == 0,
            $"{refused.Count} of {names.Count} names refused: {string.Join(", ", refused.Take(40))}");
    }

    [Fact]
    public void A_name_read_as_the_word_is_refused_and_starred_in_chat()
    {
        LoadClientSources();
        foreach (var name in ReadAsTheWord)
        {
            Assert.True(Content.HasBadName(name), name);
            Assert.Equal($"you {new string('*', name.Length)}", WordFilter.Replace($"you {name}"));
        }
    }

    /// <summary>The server refuses every bad word in disguise as a name, a clan's too.</summary>
    [Fact]
    public void Every_bad_word_in_disguise_is_refused_by_the_server()
    {
        var rows = Rows("BadWordsInDisguise.tsv").ToList();
        Assert.NotEmpty(rows);
        output.WriteLine($"{rows.Count} bad words in disguise");
        var passed = rows.Where(row => !Content.HasBadName(row[1])).Select(row => $"{row[0]}: {row[1]}").ToList();
        Assert.True(passed.Count == 0, $"{passed.Count} of {rows.Count} passed: {string.Join(", ", passed)}");
    }

    /// <summary>
    /// Chat stars every bad word in disguise that a word of the message holds, the word whole, and nothing of the
    /// words around it. A word split by blanks ("fu ck") is left as written: chat judges each word on its own, so that
    /// innocent words side by side are never starred across the blank between them. The words by which a name passes
    /// for the staff's ("admin") are no bad words in chat.
    /// </summary>
    [Fact]
    public void Every_bad_word_in_disguise_is_starred_in_chat()
    {
        LoadClientSources(everyLanguage: true);
        var staff = WordList.Read(File.ReadLines(Path.Combine(ContentFolder, "Data", "Words", "_names.txt")));
        var rows = Rows("BadWordsInDisguise.tsv").Where(row => !row[1].Any(char.IsWhiteSpace))
            .Where(row => !staff.IsIn(row[1], WordReading.Name)).ToList();
        Assert.NotEmpty(rows);
        var passed = rows.Select(row => (Row: row, Starred: WordFilter.Replace($"you {row[1]}!")))
            .Where(said => said.Starred == $"you {said.Row[1]}!" || !said.Starred.StartsWith("you ")
                || !said.Starred.EndsWith('!'))
            .Select(said => $"{said.Row[0]}: {said.Starred}").ToList();
        Assert.True(passed.Count == 0, $"{passed.Count} of {rows.Count} not starred: {string.Join(", ", passed)}");
    }

    /// <summary>Chat stars no innocent words, nor words that only run together across a blank.</summary>
    [Theory]
    [InlineData("class hit")]
    [InlineData("a spice rack")]
    [InlineData("Phúc Khang and PhúcKhang say hi")]
    [InlineData("Harshit, Yamashita and Kittiporn")]
    [InlineData("Spicer, Pakize, Gookin and Milford")]
    [InlineData("the cook took a book to Ufuk")]
    [InlineData("pizza, jazz and a free tree")]
    [InlineData("kkkk so funny")]
    [InlineData("a coq au vin, Monsieur LeCoq?")]
    [InlineData("don't snigger, it's bigger than a niggle")]
    [InlineData("ask the admin or a moderator, the gamemaster or an administrator")]
    [InlineData("what the f*ck, sh*t, a**hole")]
    [InlineData("a b c d e, I am 2 late, 13 or 14")]
    [InlineData("Dicker, Cocker, Cuntz and Lipshitz")]
    public void Chat_stars_nothing_innocent(string message)
    {
        LoadClientSources(everyLanguage: true);
        Assert.Equal(message, WordFilter.Replace(message));
    }

    /// <summary>
    /// A name is read for what its letters stand for part by part, its parts parted by blanks and where a capital
    /// begins the next one, so that a reading runs into no next name ("ph" read as "f" in "PhúcKhang"), while a bad
    /// word written in alternating case ("PhUcK") or found in the letters as typed ("FuCk") counts across its parts;
    /// on the server and in the word filter alike.
    /// </summary>
    [Theory]
    [InlineData("PhúcKhang", false)]
    [InlineData("PhucKhang", false)]
    [InlineData("NguyễnPhúcKhang", false)]
    [InlineData("Phúc Khang", false)]
    [InlineData("VănPhúc", false)]
    [InlineData("PhúcHậu", false)]
    [InlineData("JoAnn", false)]
    [InlineData("McDonald", false)]
    [InlineData("Phuck", true)]
    [InlineData("PhUcK", true)]
    [InlineData("PHUCK", true)]
    [InlineData("PhuckHang", true)]
    [InlineData("Ph Uck", true)]
    [InlineData("FuCk", true)]
    [InlineData("fuckface", true)]
    [InlineData("fu ck", true)]
    public void A_reading_runs_into_no_next_part_of_a_name(string name, bool found)
    {
        string[] entries = ["fuck"];
        Assert.Equal((name, found), (name, new NameWords(entries).AreIn(name)));
        WordFilter.SetSource(nameof(A_reading_runs_into_no_next_part_of_a_name), entries);
        try
        {
            Assert.Equal((name, found && !name.Contains(' ')), (name, WordFilter.Contains(name)));
        }
        finally
        {
            WordFilter.RemoveSource(nameof(A_reading_runs_into_no_next_part_of_a_name));
        }
    }

    /// <summary>
    /// Real names that hold a word of the lists beside letters of their own, or that a reading of sounds would turn
    /// into one, are taken by the server and the word filter.
    /// </summary>
    [Theory]
    [InlineData("Spicer")]
    [InlineData("Pakize")]
    [InlineData("Gookin")]
    [InlineData("Milford")]
    [InlineData("Clitheroe")]
    [InlineData("Dildora")]
    [InlineData("Kikuchi")]
    [InlineData("Beanland")]
    [InlineData("Ufuk")]
    [InlineData("Cook")]
    [InlineData("Diack")]
    [InlineData("Pryk")]
    [InlineData("Aqeel")]
    [InlineData("Coq")]
    [InlineData("Guðrún")]
    [InlineData("Savva")]
    [InlineData("Pekka")]
    [InlineData("Keith")]
    [InlineData("Renee")]
    [InlineData("Heike")]
    [InlineData("東京Tokyo")]
    [InlineData("山口Rin")]
    public void A_name_around_a_word_or_a_reading_is_taken(string name)
    {
        LoadClientSources();
        Assert.Equal((name, false), (name, Content.HasBadName(name)));
        Assert.Equal((name, false), (name, WordFilter.Contains(name)));
    }

    /// <summary>A spare hides only the word within it, and only as it was typed.</summary>
    [Theory]
    [InlineData("Yamashita", false)]
    [InlineData("Yamashitass", true)]
    [InlineData("Shitass", true)]
    [InlineData("KodchapornStar", true)]
    [InlineData("Dick", false)]
    [InlineData("D1ck", true)]
    [InlineData("Dick69", true)]
    [InlineData("Nazi", false)]
    [InlineData("Nazi88", true)]
    public void A_spare_spares_what_it_holds_and_nothing_beyond(string name, bool found)
    {
        var words = new NameWords(["shit", "shitass", "porn", "pornstar", "=dick", "=nazi", "!yamashita", "!kodchaporn",
            "!=dick", "!=nazi"]);
        Assert.Equal((name, found), (name, words.AreIn(name)));
    }

    /// <summary>
    /// A word that names hold as a syllable counts where it stands as a word: both sides open, by the text's edge, a
    /// sign, a change of case or another bad word, or one side joined to a listed word or ending.
    /// </summary>
    [Theory]
    [InlineData("Shit", true)]
    [InlineData("Harshit", false)]
    [InlineData("Shitij", false)]
    [InlineData("Yamashita", false)]
    [InlineData("Shit69", true)]
    [InlineData("AShit", true)]
    [InlineData("YamashitaShit", true)]
    [InlineData("HarshitShitij", false)]
    [InlineData("ShitLord", true)]
    [InlineData("Yamashitlord", true)]
    [InlineData("holyshit", true)]
    [InlineData("hentaishit", true)]
    [InlineData("Shentai", false)]
    [InlineData("shits", true)]
    [InlineData("Shitsuke", false)]
    [InlineData("HarShIt", true)]
    [InlineData("HarsHIt", false)]
    [InlineData("hotshit", true)]
    [InlineData("bighotshit", true)]
    [InlineData("Chotshit", false)]
    [InlineData("cHOTshit", true)]
    [InlineData("shithot", true)]
    [InlineData("Shithotai", false)]
    public void A_syllable_of_names_counts_where_it_stands_as_a_word(string name, bool found)
    {
        string[] entries = ["~shit", "~hentai", "+lord", "+holy", "+hot", "+big", "+=s"];
        Assert.Equal((name, found), (name, new NameWords(entries).AreIn(name)));
        Assert.Equal((name, found), (name, WordList.Read(entries).IsIn(name)));
    }

    /// <summary>
    /// The word filter's lists, as the client loads them at its start, and with <paramref name="everyLanguage"/> also
    /// the list of each language, as a client adds that of its own at sign-in.
    /// </summary>
    static void LoadClientSources(bool everyLanguage = false)
    {
        var languages = Directory.EnumerateFiles(Path.Combine(ContentFolder, "Data", "Words"), "*.txt")
            .Select(path => Path.GetFileNameWithoutExtension(path)).Where(source => !source.StartsWith('_')).ToList();
        WordFilter.LoadStartSources();
        languages.ForEach(everyLanguage ? WordFilter.LoadSource : WordFilter.RemoveSource);
    }

    /// <summary>
    /// What a nickname may be by the game's first rules, before it is judged further: 2 to 20 characters, of ASCII
    /// only letters and digits, each drawn by the game's fonts or a joiner, which keyboards type among letters.
    /// </summary>
    static bool MayBeTyped(string name) =>
        NameRules.LengthOf(name) is >= NameRules.MinLength and <= NameRules.MaxLength
        && name.All(letter => !char.IsAscii(letter) || char.IsAsciiLetterOrDigit(letter))
        && name.EnumerateRunes()
            .All(rune => NameRules.IsDrawn(rune.Value) || rune.Value is ZeroWidthNonJoiner or ZeroWidthJoiner);

    const int ZeroWidthNonJoiner = 0x200C, ZeroWidthJoiner = 0x200D;

    static IEnumerable<string[]> Rows(string pattern) =>
        Directory.EnumerateFiles(Tables, pattern).Order(StringComparer.Ordinal)
            .SelectMany(File.ReadLines)
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'));

    static string Root(DirectoryInfo folder) =>
        Directory.Exists(Path.Combine(folder.FullName, "content", "Tables")) ? folder.FullName : Root(folder.Parent!);
}
