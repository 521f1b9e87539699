using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Core;

public static partial class GameUtility
{
    /// <summary>The server numbers the play modes in an order of its own.</summary>
    public static int GetGameMode4WebApi(GAMEPLAYMODE mode) => mode switch
    {
        GAMEPLAYMODE.PVP1VS1 => 1,
        GAMEPLAYMODE.TEAM_PLAY => 2,
        GAMEPLAYMODE.SURVIVAL => 3,
        GAMEPLAYMODE.BOSS_RAID => 4,
        GAMEPLAYMODE.SINGLE_PLAY => 5,
        GAMEPLAYMODE.SURVIVAL_PRACTICE => 6,
        GAMEPLAYMODE.TEAM_PLAY_PRACTICE => 7,
        GAMEPLAYMODE.BOSS_RAID_PRACTICE => 8,
        _ => 0,
    };
}
