/*
 * Composes the pushes between players and sends them. A factory method picks the id, the text
 * code, the text arguments and the custom data; Create turns them into finished strings, and Send
 * hands those to ApiManager. The order of fields in the custom data is part of the format, so a
 * change to it affects whoever reads the push.
 */
using System.Globalization;
using Chimefall.Protocol.Social;

namespace Chimefall.Client.Social;

/// <summary>
/// Every push that one player sends to others. Title and text are in the sender's language; the fields of the custom
/// data are separated by semicolons.
/// </summary>
public sealed record PushPayload(string PushId, string UserList, string Title, string Text, string CustomData)
{
    static string MyName => User.Name;

    public static PushPayload GiftArrived(ulong recipient) =>
        Create(PushKinds.GiftArrived, [recipient], "NOTIFICATION_GIFT_ARRIVAL", [MyName], MyName);

    public static PushPayload GiftReceived(ulong giver) =>
        Create(PushKinds.GiftReceived, [giver], "NOTIFICATION_GIFT_RECEIVE", [MyName], MyName);

    public static PushPayload FriendRequest(ulong invitee) =>
        Create(PushKinds.FriendRequest, [invitee], "NOTIFICATION_INVITE_FRIEND", [MyName], MyName);

    /// <summary>
    /// The clan comes before the sender in both the text arguments and the custom data.
    /// </summary>
    public static PushPayload ClanInvitation(ulong invitee)
    {
        var clan = User.ClanName;
        return Create(PushKinds.ClanInvitation, [invitee], "NOTIFICATION_INVITE_CLAN", [clan, MyName], $"{clan};{MyName}");
    }

    public static PushPayload ClanChat(IEnumerable<ulong> members, int region) => Create(
        PushKinds.ClanChat, members, "NOTIFICATION_CLAN_CHAT_INVITE", [MyName], Invitation(INVITE_TYPE.CLAN_CHAT, region));

    /// <summary>
    /// The push id is the room number itself and not one of the PushKinds: room 1234 is sent with
    /// the id "1234".
    /// </summary>
    public static PushPayload Room(IEnumerable<ulong> players, int roomNumber, INVITE_TYPE type, int region)
    {
        var code = type == INVITE_TYPE.CLAN_BOSS_ROOM ? "NOTIFICATION_INVITE_BOSSROOM" : "NOTIFICATION_INVITE_GAMEROOM";
        return Create(roomNumber, players, code, [MyName, roomNumber], Invitation(type, region));
    }

    public void Send(ApiCallBack callback) =>
        ApiManager.Instance.SendNotification(PushId, UserList, Title, Text, CustomData, callback);

    /// <summary>
    /// Sender Ann, a type with value 2 and region 4 give "Ann;2;4".
    /// </summary>
    static string Invitation(INVITE_TYPE type, int region) =>
        string.Create(CultureInfo.InvariantCulture, $"{MyName};{(int)type};{region}");

    /// <summary>
    /// Recipients 7 and 12 become "7,12" at once, so later changes to the caller's list do not
    /// reach the push. Each code needs two texts, one ending in _TITLE and one in _DESC.
    /// </summary>
    static PushPayload Create(
        int id, IEnumerable<ulong> recipients, string code, object[] arguments, string customData) => new(
        $"{id}",
        string.Join(',', recipients),
        App.GetGameString(code + "_TITLE"),
        App.Format(code + "_DESC", arguments),
        customData);
}
