namespace Chimefall.Client.Core;

/// <summary>The stage of the application that is active.</summary>
public enum STAGE_TYPE
{
    INTRO,
    LOGIN,
    LOBBY,
    INGAME,
    LOADING,
    RESEARCHING,
}
