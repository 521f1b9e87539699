using System.Text;

namespace Chimefall.Protocol;

/// <summary>Letters drawn as others that keys and skeletons leave as they are, read as the letters they pass for.</summary>
static partial class NameWordSpellings
{
    /// <summary>The first of each run of capitals in a box or a circle, A to Z, that Unicode spells as none.</summary>
    static readonly int[] BoxedCapitals = [0x1F150, 0x1F170, 0x1F1E6];

    const int LettersAToZ = 26;

    /// <summary>
    /// Strokes and signs of Han, kana and bopomofo drawn as Latin letters, which names of one script never put among
    /// Latin letters: a mix the rules allow, as Japanese names are written beside their reading ("東京Tokyo").
    /// </summary>
    static readonly Dictionary<char, char> LatinOfHan = Pairs(
        "丨i 工I 丁T 七t ㄒT 口o ロo 〇o ㄖo 乙z 匚c ㄈc 凵u ㄩu 几n 卄H 丫y ㄚy 尺r 乃b 卩p 丂s 乂x メx ㄥl レl エI 爪m");

    /// <summary>
    /// The small capitals, the kra and the barred c that skeletons give small Cyrillic and Greek letters drawn like
    /// them ("т" as "ᴛ", "к" and "κ" as "ĸ", "ε" as "ꞓ"), each as the letter it is drawn as, so that a word of them
    /// reads as Latin.
    /// </summary>
    static readonly Dictionary<char, char> LetterOfSmallCapital = Pairs(
        "ᴀa ʙb ᴄc ᴅd ᴇe ꜰf ɢg ʜh ɪi ᴊj ᴋk ĸk ʟl ᴍm ʍm ɴn ᴏo ᴘp ʀr ꜱs ᴛt ᴜu ᴠv ᴡw ʏy ᴢz ꞓe");

    /// <summary>
    /// The name with capitals in negative circles and squares and regional indicators read as the capitals they draw
    /// ("🅕🅤🅒🅚"), and each stroke of <see cref="LatinOfHan"/> that touches a Latin letter read as its letter
    /// ("sh丨t", "c口ck").
    /// </summary>
    public static string LettersDrawnOtherwise(string name)
    {
        var runes = name.EnumerateRunes().ToList();
        var read = new StringBuilder(name.Length);
        for (var index = 0; index < runes.Count; index++)
        {
            var code = runes[index].Value;
            var boxed = BoxedCapitals.FirstOrDefault(first => code >= first && code < first + LettersAToZ);
            if (boxed > 0)
                read.Append((char)('A' + code - boxed));
            else if (code <= char.MaxValue && LatinOfHan.TryGetValue((char)code, out var latin)
                && (IsLatinAt(runes, index - 1) || IsLatinAt(runes, index + 1)))
                read.Append(latin);
            else
                read.Append(runes[index].ToString());
        }

        return read.ToString();
    }

    /// <summary>Each pair of a character and the letter it is read as, the pairs parted by blanks.</summary>
    static Dictionary<char, char> Pairs(string pairs) =>
        pairs.Split(' ').ToDictionary(pair => pair[0], pair => pair[1]);

    static bool IsLatinAt(List<Rune> runes, int index) =>
        index >= 0 && index < runes.Count && runes[index].IsAscii && Rune.IsLetterOrDigit(runes[index]);

    /// <summary>The text with each small capital of <see cref="LetterOfSmallCapital"/> read as its letter.</summary>
    public static string SmallCapitalsRead(string text)
    {
        var read = new StringBuilder(text.Length);
        foreach (var character in text)
            read.Append(LetterOfSmallCapital.GetValueOrDefault(character, character));
        return read.ToString();
    }

    /// <summary>
    /// The parts of a name as a reader sees them: between blanks, and where a capital follows a small letter, as
    /// names are run together ("PhúcKhang", "VănPhúc", "JoAnn"); each tells whether it begins with a capital. A small
    /// letter's marks stay with it.
    /// </summary>
    public static List<(string Text, bool Capital)> Parts(string name)
    {
        List<(string Text, bool Capital)> parts = [];
        var start = 0;
        var last = -1;
        for (var index = 0; index <= name.Length; index++)
        {
            var isEnd = index == name.Length;
            var isBlank = !isEnd && char.IsWhiteSpace(name[index]);
            var startsPart = !isEnd && !isBlank && last >= 0 && char.IsUpper(name[index]) && char.IsLower(name[last])
                && char.ToUpperInvariant(name[last]) != name[last];
            if (isEnd || isBlank || startsPart)
            {
                if (index > start)
                    parts.Add((name[start..index], char.IsUpper(name[start])));
                start = isBlank ? index + 1 : index;
            }

            if (!isEnd && !WordList.IsMark(name[index]))
                last = isBlank ? -1 : index;
        }

        return parts;
    }
}
