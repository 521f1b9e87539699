using System.Globalization;

namespace Chimefall.Client.Social;

/// <summary>Turns stored invitations and scanned rooms into the entries that a player can join.</summary>
static class JoinableRooms
{
    /// <summary>The kind's invitations and, for the boss, the scanned rooms that no invitation leads to.</summary>
    public static List<GameRoomData> Offered(INVITE_TYPE type)
    {
        var rooms = Invitations(type);
        if (type == INVITE_TYPE.CLAN_BOSS_ROOM)
        {
            rooms.AddRange(FriendPanel.Instance.ClanBossRoomList.Where(
                room => !App.IsContainsGameInvitePush(type, room.RegionCode, room.InviteCode)));
        }

        return rooms;
    }

    /// <summary>Copies of the kind's live invitations, region by region. A push names no mode; its kind decides.</summary>
    static List<GameRoomData> Invitations(INVITE_TYPE type)
    {
        App.ClearOldGameInvitePush(type);

        var rooms = new List<GameRoomData>();
        foreach (var invitation in App.GetGameInvitePushes(type))
        {
            var room = new GameRoomData();
            room.SetData(invitation);
            room.PlayMode = type == INVITE_TYPE.CLAN_BOSS_ROOM
                ? NetRoomManager.GAMEPLAYMODE.BOSS_RAID
                : NetRoomManager.GAMEPLAYMODE.NOT_YET;
            rooms.Add(room);
        }

        return rooms;
    }

    /// <summary>The scanned rooms, each replaced by its invitation if there is one, then the other invitations.</summary>
    public static List<GameRoomData> BossRooms(IEnumerable<RoomInfo> scanned, int currentRegion)
    {
        var rooms = scanned.Select(FromListing).OfType<GameRoomData>().ToList();
        var invitations = Invitations(INVITE_TYPE.CLAN_BOSS_ROOM).OrderBy(room => room.RegionCode != currentRegion);
        foreach (var invitation in invitations)
        {
            if (rooms.Find(room => room.InviteCode == invitation.InviteCode) is { } listed)
                listed.SetData(invitation);
            else
                rooms.Add(invitation);
        }

        return rooms;
    }

    static GameRoomData? FromListing(RoomInfo room)
    {
        var properties = room.Properties;
        if (!int.TryParse(room.Name, CultureInfo.InvariantCulture, out var number)
            || !new[] { RoomKeys.Creator, RoomKeys.Mode, RoomKeys.Region }.All(properties.Contains))
            return null;

        return new GameRoomData
        {
            InviteCode = number,
            UserName = properties.GetText(RoomKeys.Creator),
            PlayMode = properties.GetEnum<NetRoomManager.GAMEPLAYMODE>(RoomKeys.Mode),
            RegionCode = properties.GetInt(RoomKeys.Region),
        };
    }
}
