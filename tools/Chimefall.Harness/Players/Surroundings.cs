using Chimefall.Protocol.Rooms;
using Chimefall.Protocol.Social;
using Chimefall.Server.Storage;

namespace Chimefall.Playtest.Harness;

/// <summary>What a player knows of its world, in types that every load context shares.</summary>
public sealed record Surroundings(
    string Folder, string Profile, TimeProvider Clock, Action StepWorld, Action<string> ReportError,
    Func<string, IRoomLink> OpenRoomLink, Func<long, ISocialLink> OpenSocialLink, Func<Database> GetDatabase);
