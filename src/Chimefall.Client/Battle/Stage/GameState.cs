namespace Chimefall.Client.Battle;

/// <summary>The state of a battle on this client. Rules compare these by order.</summary>
public enum GameState
{
    NONE,

    /// <summary>Players load, the game server starts the game, bonus abilities are chosen.</summary>
    READY,

    /// <summary>A continue was granted; turns into <see cref="FREE_ACTION"/> at once.</summary>
    CONTINUE,
    FREE_ACTION,

    /// <summary>Single play only: the battle is frozen under the continue popup.</summary>
    SELECT_CONTINUE,

    /// <summary>The battle is over here; waiting for the master client's list of survivors.</summary>
    SEND_RESULT,
    RESULT,
    END,

    /// <summary>Gives up the battle: the next step leaves for the lobby. Nothing asks for it yet.</summary>
    DISCONNECTED,
}
