using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Battle;

/// <summary>A character as the end rules see it.</summary>
/// <param name="Team">Its side.</param>
/// <param name="IsComputer">Whether the computer plays it.</param>
/// <param name="IsStanding">Whether it has not been knocked out.</param>
/// <param name="IsAlive">Whether it still counts: its death sequence is not over, or it was announced a survivor.</param>
public sealed record Fighter(int Team, bool IsComputer, bool IsStanding, bool IsAlive);

/// <summary>When a battle is over and who has won it.</summary>
public static class BattleRules
{
    public const int Left = -1;
    public const int Lose = 0;
    public const int Draw = 1;
    public const int Win = 2;

    public static bool IsDecided(GAMEPLAYMODE mode, IReadOnlyList<Fighter> fighters)
    {
        var standing = fighters.Where(fighter => fighter.IsStanding).ToList();
        int alive = fighters.Count(fighter => fighter.IsAlive);
        if (mode.IsBossRaid())
            return standing.TrueForAll(fighter => fighter.IsComputer)
                || !standing.Exists(fighter => fighter.IsComputer);
        return alive <= 1
            || (mode.IsTeamPlay() && alive == 2 && standing is [var one, var other] && one.Team == other.Team);
    }

    public static int ResultOf(GAMEPLAYMODE mode, Fighter fighter, IReadOnlyList<Fighter> fighters)
    {
        var survivors = fighters.Where(other => other.IsAlive).ToList();
        if (mode.IsFreeForAll())
            return !fighter.IsAlive ? Lose : survivors.Count == 1 ? Win : Draw;

        bool hasWon = mode.IsTeamPlay()
            ? survivors.TrueForAll(other => other.Team == fighter.Team)
            : fighter.IsComputer || !survivors.Exists(other => other.IsComputer);
        bool hasSideLeft = survivors.Exists(other => other.Team == fighter.Team && !other.IsComputer);
        return hasWon ? Win : hasSideLeft ? Draw : Lose;
    }
}
