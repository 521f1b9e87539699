namespace Chimefall.Client.Core;

/// <summary>The lobby's play-mode choice.</summary>
public enum PLAY_MODE
{
    LOBBY,
    COMPETITION,
    TEAM_PLAY,
    SINGLE_PLAY,
    PVP1VS1,
    MAX,
}
