/*
 * Decides whether a request may be handled at all and how much it weighs. RoomService.Handle calls
 * IsWellFormed first and faults the peer when it returns false. Only then does it call SizeOf,
 * which reads arguments and tables without null checks, and charges the result against the peer's
 * allowance.
 */
using System.Diagnostics.CodeAnalysis;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Server.Rooms;

/// <summary>The shape and size a request must have. Any field of a request from the network may be null.</summary>
static class RoomRequestRules
{
    /// <summary>
    /// A null request and a type without an arm both reach the last arm, so a new request type is
    /// refused until it gets one. The search filter is parsed here because RoomService.TryMatch
    /// parses it again and takes the result as non-null.
    /// </summary>
    public static bool IsWellFormed([NotNullWhen(true)] RoomRequest? request) => request switch
    {
        RelayMessage message => IsName(message.Name)
            && Enum.IsDefined(message.Target)
            && message.Arguments is { Length: <= RoomLimits.MaxMessageBytes },
        SignIn signIn => IsName(signIn.Version),
        JoinLobby join => IsName(join.Lobby),
        CreateRoom create =>
            (create.Name is null || IsName(create.Name)) && IsSetup(create.Setup) && IsTable(create.Player),
        JoinRoom join => IsName(join.Name) && (join.Setup is null || IsSetup(join.Setup)) && IsTable(join.Player),
        JoinRandomRoom search => IsName(search.Lobby)
            && IsName(search.Filter)
            && PointsFilter.Parse(search.Filter) is not null
            && IsTable(search.Player),
        SetRoomProperties change => IsTable(change.Values),
        SetPlayerProperties change => IsTable(change.Values) && (change.Expected is null || IsTable(change.Expected)),
        SetRoomFlags or SetMaster => true,
        _ => false,
    };

    /// <summary>Roughly how many bytes a well-formed request makes the service pass on.</summary>
    public static int SizeOf(RoomRequest request) => request switch
    {
        RelayMessage message => message.Arguments.Length,
        SetRoomProperties change => SizeOf(change.Values),
        SetPlayerProperties change => SizeOf(change.Values),
        _ => 0,
    };

    /// <summary>
    /// Keys count in characters, values in bytes: a 12-character key with a 500-byte value gives
    /// 512, which TrySpendRequest charges as two requests.
    /// </summary>
    static int SizeOf(Dictionary<string, byte[]> table) =>
        table.Sum(entry => entry.Key.Length + entry.Value.Length);

    /// <summary>
    /// Null fails the pattern, but an empty name passes.
    /// </summary>
    static bool IsName(string? name) => name is { Length: <= RoomLimits.MaxNameLength };

    /// <summary>
    /// A null LobbyKeys fails the pattern too, so the All call below is never reached with one.
    /// </summary>
    static bool IsSetup(RoomSetup? setup) =>
        setup is { MaxPlayers: >= 1 and <= RoomLimits.MaxPlayers, LobbyKeys.Length: <= RoomLimits.MaxLobbyKeys }
        && IsName(setup.Lobby)
        && IsTable(setup.Properties)
        && setup.LobbyKeys.All(IsName);

    static bool IsTable(Dictionary<string, byte[]>? table) =>
        table is { Count: <= RoomLimits.MaxProperties }
        && table.All(entry => IsName(entry.Key) && entry.Value is { Length: <= RoomLimits.MaxPropertyBytes });
}
