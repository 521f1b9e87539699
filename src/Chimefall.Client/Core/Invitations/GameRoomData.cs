namespace Chimefall.Client.Core;

/// <summary>A room that can be joined, from an invitation or from a room list.</summary>
public sealed class GameRoomData
{
    /// <summary>The room number, or 12 for an invitation to the clan chat.</summary>
    public int InviteCode { get; set; }

    public string UserName { get; set; } = "";

    /// <summary>True for an entry that came by push, false for one built from a room list.</summary>
    public bool IsInvite { get; set; }

    public NetRoomManager.GAMEPLAYMODE PlayMode { get; set; }

    public int RegionCode { get; set; }

    public INVITE_TYPE InviteType { get; set; }

    public DateTime ReceiveTime { get; set; }

    /// <summary>Makes this a display copy of another entry; only the date of its receive time is kept.</summary>
    public void SetData(GameRoomData other)
    {
        InviteCode = other.InviteCode;
        UserName = other.UserName;
        IsInvite = other.IsInvite;
        PlayMode = other.PlayMode;
        RegionCode = other.RegionCode;
        InviteType = other.InviteType;
        ReceiveTime = other.ReceiveTime.Date;
    }
}
