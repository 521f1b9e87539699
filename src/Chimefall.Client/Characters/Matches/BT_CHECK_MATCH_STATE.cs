namespace Chimefall.Client.Characters;

/// <summary>Where the check for matches beside cracked tiles stands.</summary>
public enum BT_CHECK_MATCH_STATE
{
    NONE,
    WAIT_BREAK_TILE,
    WAIT_RPC_RESPONSE,
}
