/*
 * Numbers the kinds of reward, which Payout switches on to decide how a count is paid, and pairs a
 * number with its count.
 */
namespace Chimefall.Server.Rewards;

/// <summary>The numbers that name the kinds of reward.</summary>
public static class Stuff
{
    public const int Gold = 1;
    public const int CharacterCopies = 2;
    public const int SkinCopies = 3;
    public const int Puzzle = 6;
    public const int Hearts = 201;
    public const int UnlimitedHeartHours = 202;
    public const int Rename = 211;
    public const int ArenaPointReset = 212;
    public const int DuelRecordReset = 213;
    public const int ClanRecommendHours = 214;

    /// <summary>
    /// Both ends are included: 200 is a box, 201 is Hearts.
    /// </summary>
    public static bool IsBox(int stuff) => stuff is >= 101 and <= 200;
}

public readonly record struct Reward(int Stuff, int Count);
