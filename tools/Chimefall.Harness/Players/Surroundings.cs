using Chimefall.Protocol.Rooms;
using Chimefall.Protocol.Social;
using Chimefall.Server.Storage;

namespace Chimefall.Playtest.Harness;

/// <summary>What a player knows of its world, in types that every load context shares.</summary>
/// <param name="Patience">How long the player waits in real time for what the virtual clock cannot hurry.</param>
/// <param name="IsServerOutside">The game plays a server of its own address, not the world's.</param>
public sealed record Surroundings(
    string Folder, string Profile, TimeProvider Clock, Action StepWorld, Action<string> ReportError,
    Func<string, IRoomLink> OpenRoomLink, Func<long, ISocialLink> OpenSocialLink, Func<Database> GetDatabase,
    TimeSpan Patience, bool IsServerOutside)
{
    /// <summary>Whether a world that keeps the wall clock has fallen behind it, and its games should skip drawing.</summary>
    public Func<bool> IsBehindWallClock { get; init; } = () => false;
}
