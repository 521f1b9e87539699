/*
 * Pins down when a battle is over, what each fighter gets out of it, and how players are given
 * slots in a room. Fighters are written in a short notation that Parse turns into the list
 * BattleRules works on.
 */
using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Tests.Battle;

/// <summary>
/// A fighter is written as its team, "c" for the computer, and "+" standing, "~" still in its death sequence, or "-" out.
/// </summary>
public sealed class BattleRulesTests
{
    /// <summary>
    /// A fighter in its death sequence still holds up the end of a duel or team battle, but no
    /// longer counts for the players in a boss raid: "0- 0~ 4c+" is decided.
    /// </summary>
    [Theory]
    [InlineData(GAMEPLAYMODE.PVP1VS1, "0+ 1~", false)]
    [InlineData(GAMEPLAYMODE.PVP1VS1, "0+ 1-", true)]
    [InlineData(GAMEPLAYMODE.SINGLE_PLAY, "0+ 1c- 1c+", false)]
    [InlineData(GAMEPLAYMODE.SURVIVAL_PRACTICE, "0+ 1- 2+", false)]
    [InlineData(GAMEPLAYMODE.TEAM_PLAY, "1+ 1+ 2- 2-", true)]
    [InlineData(GAMEPLAYMODE.TEAM_PLAY, "1+ 1- 2+ 2-", false)]
    [InlineData(GAMEPLAYMODE.TEAM_PLAY, "1+ 1+ 2~ 2-", false)]
    [InlineData(GAMEPLAYMODE.BOSS_RAID, "0- 0+ 4c+", false)]
    [InlineData(GAMEPLAYMODE.BOSS_RAID, "0- 0~ 4c+", true)]
    [InlineData(GAMEPLAYMODE.BOSS_RAID, "0- 0+ 4c-", true)]
    public void ABattleIsDecidedByItsModesRule(GAMEPLAYMODE mode, string fighters, bool isDecided) =>
        Assert.Equal(isDecided, BattleRules.IsDecided(mode, Parse(fighters)));

    /// <summary>
    /// Players get 2 for a win, 1 for a draw and 0 for a loss. A team shares its result, so a
    /// fallen member of the winning side also gets 2.
    /// </summary>
    [Theory]
    [InlineData(GAMEPLAYMODE.PVP1VS1, "0+ 1-", "2 0")]
    [InlineData(GAMEPLAYMODE.PVP1VS1, "0+ 1~", "1 1")]
    [InlineData(GAMEPLAYMODE.PVP1VS1, "0- 1-", "0 0")]
    [InlineData(GAMEPLAYMODE.SURVIVAL_PRACTICE, "0+ 1- 2+", "1 0 1")]
    [InlineData(GAMEPLAYMODE.TEAM_PLAY, "1- 1+ 2- 2-", "2 2 0 0")]
    [InlineData(GAMEPLAYMODE.TEAM_PLAY, "1- 1+ 2+ 2-", "1 1 1 1")]
    [InlineData(GAMEPLAYMODE.SINGLE_PLAY, "0+ 1c+", "1 2")]
    [InlineData(GAMEPLAYMODE.SINGLE_PLAY, "0- 1c+", "0 2")]
    [InlineData(GAMEPLAYMODE.BOSS_RAID, "0- 0+ 4c-", "2 2 2")]
    [InlineData(GAMEPLAYMODE.BOSS_RAID, "0- 0+ 4c+", "1 1 2")]
    public void ResultsFollowFromTheSurvivors(GAMEPLAYMODE mode, string written, string results)
    {
        var fighters = Parse(written);
        Assert.Equal(
            results, string.Join(' ', fighters.Select(fighter => BattleRules.ResultOf(mode, fighter, fighters))));
    }

    /// <summary>
    /// A claim is kept if it is in range and the first of its kind; the others get the lowest slots
    /// that nobody validly claims. For 1, 1, 0, 9 the second player gets 2, because 0 is claimed
    /// further on, and the last gets 3. A lone player who claims 3 gets 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, new[] { 0 })]
    [InlineData(new[] { 0, 1, 3, -1 }, new[] { 0, 1, 3, 2 })]
    [InlineData(new[] { 0, 2, -1, -1 }, new[] { 0, 2, 1, 3 })]
    [InlineData(new[] { 1, 1, 0, 9 }, new[] { 1, 2, 0, 3 })]
    public void NoTwoPlayersShareASlot(int[] claims, int[] slots) => Assert.Equal(slots, RoomSlots.Arrange(claims));

    /// <summary>
    /// The first character is the team digit and the last the condition. "4c-" gives team 4,
    /// computer, not standing and out, while "1~" is neither standing nor out.
    /// </summary>
    static List<Fighter> Parse(string fighters) =>
        [.. fighters.Split(' ')
            .Select(text => new Fighter(text[0] - '0', text.Contains('c'), text[^1] == '+', text[^1] != '-'))];
}
