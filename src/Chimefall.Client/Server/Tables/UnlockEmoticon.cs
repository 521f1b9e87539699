/*
 * Holds the account level that opens each emoticon, filed by emoticon index; the first row for an
 * index stays for the run.
 */
namespace Chimefall.Client.Server;

public sealed class UnlockEmoticon
{
    public static Dictionary<int, UnlockEmoticon> ByIndex { get; } = [];

    public int EmoticonIndex { get; init; }

    public int UnlockLevel { get; init; }

    /// <summary>The signed-in player has unlocked it.</summary>
    public bool HasItem => User.Level >= UnlockLevel;

    public static UnlockEmoticon ConvertFromString(Fields row)
    {
        var emoticon = new UnlockEmoticon { EmoticonIndex = row.Int(1), UnlockLevel = row.Int(2) };
        ByIndex.TryAdd(emoticon.EmoticonIndex, emoticon);
        return emoticon;
    }

    /// <summary>Whether some emoticon opens at exactly this level.</summary>
    public static bool ContainsLevel(int level) => ByIndex.Values.Any(emoticon => emoticon.UnlockLevel == level);
}
