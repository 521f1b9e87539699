using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Battle;

/// <summary>The families of play modes that share their rules.</summary>
public static class PlayModes
{
    public static bool IsTeamPlay(this GAMEPLAYMODE mode) =>
        mode is GAMEPLAYMODE.TEAM_PLAY or GAMEPLAYMODE.TEAM_PLAY_PRACTICE;

    public static bool IsBossRaid(this GAMEPLAYMODE mode) =>
        mode is GAMEPLAYMODE.BOSS_RAID or GAMEPLAYMODE.BOSS_RAID_PRACTICE;

    public static bool IsSurvival(this GAMEPLAYMODE mode) =>
        mode is GAMEPLAYMODE.SURVIVAL or GAMEPLAYMODE.SURVIVAL_PRACTICE;

    /// <summary>Every player fights alone against the other players.</summary>
    public static bool IsFreeForAll(this GAMEPLAYMODE mode) => mode == GAMEPLAYMODE.PVP1VS1 || mode.IsSurvival();

    /// <summary>The players gather in the waiting room, and its host starts the battle.</summary>
    public static bool HasWaitingRoom(this GAMEPLAYMODE mode) =>
        mode is not (GAMEPLAYMODE.SINGLE_PLAY or GAMEPLAYMODE.PVP1VS1 or GAMEPLAYMODE.TEAM_PLAY);
}
