namespace Chimefall.Client.Collection;

/// <summary>
/// Reads the accepted reply to a paid request. One that cannot be read changes nothing here, but the server may have
/// acted, so the player is told and the roster is fetched again the next time the screen opens.
/// </summary>
public static class GrowthReplies
{
    public static UserCharacter? ReadCharacter(string text, int charIndex) =>
        Read(text, UserCharacter.ConvertFromString, character => character.Index == charIndex);

    public static List<int>? ReadSkinCounts(string text, int highestSkin) =>
        Read(text, UserCharacter.ParseSkinCounts, counts => counts.Count > highestSkin);

    static T? Read<T>(string text, Func<string, T> convert, Predicate<T> isComplete) where T : class
    {
        if (ReadFirst(text, convert) is { } record && isComplete(record))
            return record;

        Toast.ServerError();
        CharacterManager.Instance.IsUpdate = true;
        return null;
    }

    static T? ReadFirst<T>(string text, Func<string, T> convert) where T : class
    {
        try
        {
            return ServerLines.Read(text, convert).FirstOrDefault();
        }
        catch (FormatException fault)
        {
            Log.Warning($"A reply to a change of a character could not be read. {fault.Message}");
            return null;
        }
    }
}
