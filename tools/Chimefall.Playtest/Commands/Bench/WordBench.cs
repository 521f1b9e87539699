using System.Diagnostics;
using System.Globalization;
using System.Text;
using Chimefall.Server.Content;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// Times the word filter as chat calls it on every message it shows, over messages made from a seed: typical ones,
/// and unkind ones of many short capitalised parts and long runs of look-alikes. The word lists are loaded as the game
/// loads them, before any timing. Also times the server's judgement of a nickname, its tables read as the server reads
/// them at its start.
/// </summary>
static class WordBench
{
    const int Messages = 1000;
    const int MessageLength = 200;
    const int Burst = 50;
    const int Names = 1000;
    const int Seed = 49;

    /// <summary>Messages filtered before the timed ones, so that the figures hold no compiling of the code.</summary>
    const int WarmUpMessages = 50;

    /// <summary>About one word in this many of a typical message is a bad word or a disguise of one.</summary>
    const int BadWordEvery = 12;

    const int ShortestPart = 1, LongestPart = 3, ShortestRun = 20, LongestRun = 60;

    const int HighPercentile = 99, PerCent = 100;

    static readonly string[] Words =
    [
        "gg", "wp", "lol", "nice", "combo", "thanks", "team", "boss", "again", "wait", "for", "me", "ready", "go",
        "who", "wants", "to", "play", "one", "more", "round", "that", "was", "close", "my", "bad", "sorry", "the",
        "chain", "gems", "red", "blue", "shield", "heal", "please", "clan", "invite", "tonight", "at", "nine", "ok",
        "haha", "what", "a", "move", "you", "are", "so", "good", "I", "need", "stars", "Harshit", "Yamashita",
        "Kittiporn", "class", "hit", "Spicer", "今日は", "楽しい", "고마워", "谢谢", "!!", "?", ":)", "🎉", "100",
    ];

    static readonly string[] BadWords =
    [
        "fuck", "sh1t", "ЅНІТ", "phuck", "b1tch", "fxck", "a$$hole", "wh0re", "🅕🅤🅒🅚", "sp丨c", "dickhead", "pornstar",
    ];

    /// <summary>What players write for Latin letters, of many scripts, signs and digits, letter by letter.</summary>
    static readonly Dictionary<char, string[]> LookAlikesOf = new()
    {
        ['a'] = ["а", "α", "₳", "4", "@", "卂"],
        ['b'] = ["8", "ß", "13", "乃", "฿"],
        ['c'] = ["с", "ⓒ", "₵", "(", "¢", "匚"],
        ['d'] = ["∂", "|)", "Đ"],
        ['e'] = ["е", "€", "3", "乇"],
        ['f'] = ["ｆ", "₣", "千", "ph"],
        ['g'] = ["9", "6", "₲", "q"],
        ['h'] = ["һ", "卄", "𝐡", "Ⱨ", "հ"],
        ['i'] = ["і", "ι", "1", "!", "|", "丨", "ɪ", "¡"],
        ['k'] = ["κ", "ⓚ", "|<", "₭"],
        ['l'] = ["ł", "1", "|", "ㄥ", "լ"],
        ['n'] = ["п", "ŋ", "几", "₦", "|\\|"],
        ['o'] = ["о", "ο", "0", "°", "○", "⭕", "🅾", "ㄖ", "០", "၀", "օ"],
        ['p'] = ["р", "₱", "卩"],
        ['r'] = ["г", "尺", "®"],
        ['s'] = ["ѕ", "$", "5", "§", "💲", "丂"],
        ['t'] = ["т", "7", "†", "ㄒ", "₮"],
        ['u'] = ["ｕ", "ս", "ʊ", "ㄩ", "บ", "ပ", "|_|", "v"],
        ['w'] = ["ш", "ሠ", "山", "vv"],
        ['y'] = ["у", "ㄚ"],
        ['z'] = ["2", "乙"],
    };

    static readonly string[] LookAlikes = [.. LookAlikesOf.Values.SelectMany(letters => letters)];

    /// <summary>Bad words of the lists, which the unkind messages run together in disguise.</summary>
    static readonly string[] Disguised = ["fuck", "shit", "bitch", "cunt", "nigger", "whore", "slut", "porn", "dick"];

    const string Letters = "abcdefghijklmnopqrstuvwxyz";

    public static int Run(string language)
    {
        var loadWatch = Stopwatch.StartNew();
        WordFilter.LoadStartSources();
        WordFilter.LoadSource(language);
        // As the server does before it takes a request.
        NameRules.CheckTables();
        var content = new GameContent(ContentFolder.Root);
        var loadMs = loadWatch.Elapsed.TotalMilliseconds;

        var random = new Random(Seed);
        var firstMs = Time(() => WordFilter.Replace(Typical(random), WordKinds.All));
        for (var count = 0; count < WarmUpMessages; count++)
        {
            WordFilter.Replace(Typical(random), WordKinds.All);
            WordFilter.Replace(Unkind(random), WordKinds.All);
        }

        var typicalMessages = Enumerable.Range(0, Messages).Select(_ => Typical(random)).ToList();
        var unkindMessages = Enumerable.Range(0, Messages).Select(_ => Unkind(random)).ToList();
        // The messages are made at once, as chat never holds them: collected now, they are the collector's no more
        // in the timed runs, whose collections then hold only what the filter leaves.
        GC.Collect();
        var typical = Filter(typicalMessages);
        var unkind = Filter(unkindMessages);

        var names = Enumerable.Range(0, WarmUpMessages + Names)
            .Select(index => index % 2 == 0 ? TypicalName(random) : UnkindName(random)).ToList();
        GC.Collect();
        var firstNameMs = Time(() => IsGiven(content, names[0]));
        names.Take(WarmUpMessages).ToList().ForEach(name => IsGiven(content, name));
        var judged = names.Skip(WarmUpMessages).Select(name => Time(() => IsGiven(content, name))).ToList();

        Console.WriteLine($"Word lists loaded in {loadMs:F1} ms; the first message took {firstMs:F2} ms");
        Console.WriteLine($"A typical message: {typicalMessages[0]}");
        Console.WriteLine($"Unkind messages: {unkindMessages[0]}");
        Console.WriteLine($"                 {unkindMessages[1]}");
        Console.WriteLine($"{Messages} messages of {MessageLength} characters, a burst is {Burst} in a row, in ms:");
        Console.WriteLine("kind      median     p99   worst   worst burst");
        Console.WriteLine(typical.Line("typical"));
        Console.WriteLine(unkind.Line("unkind"));
        Console.WriteLine($"{Names} names judged: median {Median(judged):F3} ms, worst {judged.Max():F3} ms, "
            + $"the first {firstNameMs:F2} ms");

        var figures = new
        {
            loadMs,
            firstMessageMs = firstMs,
            typicalMedianMs = typical.MedianMs,
            typicalP99Ms = typical.P99Ms,
            typicalWorstMs = typical.WorstMs,
            typicalBurstMs = typical.WorstBurstMs,
            unkindMedianMs = unkind.MedianMs,
            unkindP99Ms = unkind.P99Ms,
            unkindWorstMs = unkind.WorstMs,
            unkindBurstMs = unkind.WorstBurstMs,
            nameMedianMs = Median(judged),
            nameWorstMs = judged.Max(),
            firstNameMs,
            cores = Environment.ProcessorCount,
            load = BenchSteps.LoadAverage,
        };
        return Report.Close(figures, passed: true);
    }

    /// <summary>The times of the messages, each filtered as a chat row shows it, in their order.</summary>
    static Figures Filter(List<string> messages)
    {
        var times = messages.Select(message => Time(() => WordFilter.Replace(message, WordKinds.All))).ToList();
        var worstBurst = Enumerable.Range(0, times.Count - Burst + 1).Max(start => times.Skip(start).Take(Burst).Sum());
        var sorted = times.Order().ToList();
        return new Figures(Median(sorted), sorted[sorted.Count * HighPercentile / PerCent], sorted[^1], worstBurst);
    }

    /// <summary>As the server judges a nickname that nobody holds, once it has read it from a request.</summary>
    static bool IsGiven(GameContent content, string typed)
    {
        var name = NameRules.AsKept(typed);
        return NameRules.HasValidLength(name) && NameRules.CanBeSeen(name)
            && NameRules.IsWellFormed(name, NameKind.Player) && !content.HasBadName(name);
    }

    /// <summary>How long the work took; what it gives is kept until then, so that none of it is left out.</summary>
    static double Time<T>(Func<T> work)
    {
        var start = Stopwatch.GetTimestamp();
        GC.KeepAlive(work());
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static double Median(IEnumerable<double> times)
    {
        var sorted = times.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Words of chat with blanks between them, a bad word or a disguise now and then.</summary>
    static string Typical(Random random)
    {
        var text = new StringBuilder();
        while (text.Length < MessageLength)
        {
            var words = random.Next(BadWordEvery) == 0 ? BadWords : Words;
            text.Append(words[random.Next(words.Length)]).Append(' ');
        }
        return Cut(text);
    }

    /// <summary>
    /// Long runs with few blanks: of short parts each begun with a capital, of look-alikes at random, and of bad words
    /// run together, each letter a look-alike of it in either case.
    /// </summary>
    static string Unkind(Random random)
    {
        var text = new StringBuilder();
        while (text.Length < MessageLength)
        {
            var length = random.Next(ShortestRun, LongestRun);
            switch (random.Next(3))
            {
                case 0:
                    AppendParts(text, random, length);
                    break;
                case 1:
                    AppendLookAlikes(text, random, length);
                    break;
                default:
                    AppendDisguised(text, random, length);
                    break;
            }
            text.Append(' ');
        }
        return Cut(text);
    }

    static string TypicalName(Random random) =>
        Words[random.Next(Words.Length)] + Words[random.Next(Words.Length)] + random.Next(100);

    static string UnkindName(Random random)
    {
        var text = new StringBuilder();
        while (text.Length < NameRules.MaxLength)
        {
            if (random.Next(2) == 0)
                AppendParts(text, random, LongestPart);
            else
                AppendLookAlikes(text, random, LongestPart);
        }
        var length = NameRules.MaxLength;
        return text.ToString(0, char.IsHighSurrogate(text[length - 1]) ? length - 1 : length);
    }

    static void AppendParts(StringBuilder text, Random random, int length)
    {
        for (var end = text.Length + length; text.Length < end;)
        {
            text.Append(char.ToUpperInvariant(Letters[random.Next(Letters.Length)]));
            for (var count = random.Next(ShortestPart, LongestPart); count > 0; count--)
                text.Append(Letters[random.Next(Letters.Length)]);
        }
    }

    static void AppendDisguised(StringBuilder text, Random random, int length)
    {
        for (var end = text.Length + length; text.Length < end;)
        {
            foreach (var letter in Disguised[random.Next(Disguised.Length)])
            {
                var written = LookAlikesOf.TryGetValue(letter, out var alikes) && random.Next(2) == 0
                    ? alikes[random.Next(alikes.Length)]
                    : letter.ToString();
                text.Append(random.Next(2) == 0 ? written.ToUpperInvariant() : written);
            }
        }
    }

    static void AppendLookAlikes(StringBuilder text, Random random, int length)
    {
        for (var end = text.Length + length; text.Length < end;)
            text.Append(LookAlikes[random.Next(LookAlikes.Length)]);
    }

    /// <summary>The first 200 characters, without half of a pair that stands for one character.</summary>
    static string Cut(StringBuilder text)
    {
        var message = text.ToString(0, MessageLength);
        return char.IsHighSurrogate(message[^1]) ? message[..^1] + "." : message;
    }

    sealed record Figures(double MedianMs, double P99Ms, double WorstMs, double WorstBurstMs)
    {
        public string Line(string kind) => string.Create(
            CultureInfo.InvariantCulture,
            $"{kind,-8}  {MedianMs,6:F3}  {P99Ms,6:F3}  {WorstMs,6:F2}  {WorstBurstMs,12:F1}");
    }
}
