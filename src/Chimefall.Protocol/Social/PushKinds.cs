namespace Chimefall.Protocol.Social;

/// <summary>A push's id is one of these kinds, or the number of the room that it invites to.</summary>
public static class PushKinds
{
    public const int GiftArrived = 1;
    public const int GiftReceived = 2;
    public const int FriendRequest = 10;
    public const int ClanInvitation = 11;
    public const int ClanChat = 12;

    public static bool IsRoomNumber(int id) => id is >= 10_000 and <= 999_999;
}
