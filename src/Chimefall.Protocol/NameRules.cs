namespace Chimefall.Protocol;

/// <summary>What client and server both check of a player's or a clan's name.</summary>
public static class NameRules
{
    public const int MinLength = 2;
    public const int MaxLength = 20;

    public static bool HasValidLength(string name) => name.Length is >= MinLength and <= MaxLength;
}
