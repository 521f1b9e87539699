using System.Globalization;
using Chimefall.Protocol.Social;

namespace Chimefall.Client.Core;

/// <summary>What a passing message tells of: a room, or the letter of a kind that a sender wrote.</summary>
public readonly record struct NewsTopic(int Kind, string Subject)
{
    /// <summary>No push has this kind: the small kinds start at 1, and room numbers far above them.</summary>
    const int RoomKind = 0;

    public static NewsTopic Room(int region, int number) =>
        new(RoomKind, string.Create(CultureInfo.InvariantCulture, $"{region}:{number}"));

    /// <summary>A letter is told of by the push of its kind: a gift, a friend request or a clan's invitation.</summary>
    public static NewsTopic Letter(int pushKind, string sender) => new(pushKind, sender);
}

// A notice tells of what is news when it comes; it must not come, nor come again, once the player has acted on that.
// The invitation store keeps an invitation until its game starts, so that the list still offers the room to a player
// who has left it; the notice, though, is news only until the player has been in that room. The ledger is kept for the
// run alone, as the notices are.
public sealed partial class Game
{
    readonly Dictionary<NewsTopic, long> settledNews = [];

    /// <summary>The last notice told of each room's invitation.</summary>
    readonly Dictionary<NewsTopic, SystemToast> toldRooms = [];
    long newsHeard;

    /// <summary>Marks when a notice was heard, to tell it from what was settled before or after it.</summary>
    long HearNews() => ++newsHeard;

    /// <summary>What the player has now acted on: a notice of it heard before this is no longer news.</summary>
    public void SettleNews(NewsTopic topic) => settledNews[topic] = newsHeard;

    /// <summary>Whether the player has not acted on the topic since the notice was heard.</summary>
    bool IsNews(NewsTopic topic, long heard) => !settledNews.TryGetValue(topic, out var settled) || settled < heard;

    /// <summary>
    /// The players whom the friend list shows as friends: a request of theirs is no news, though its letter may wait
    /// unanswered, as when they took up the player's own request first.
    /// </summary>
    public void SettleFriendRequests(IEnumerable<string> friends)
    {
        foreach (var friend in friends)
            SettleNews(NewsTopic.Letter(PushKinds.FriendRequest, friend));
    }

    /// <summary>The clan's chat, which a call to it tells of.</summary>
    public static NewsTopic ClanChatTopic => new(PushKinds.ClanChat, "");

    /// <summary>The player is in the room, as its guest or its host, so a notice heard till now is not news.</summary>
    public void SettleRoomNews(int region, string roomName)
    {
        if (int.TryParse(roomName, CultureInfo.InvariantCulture, out var number))
            SettleNews(NewsTopic.Room(region, number));
    }

    /// <summary>
    /// The letter that a gift's, a friend request's or a clan invitation's push tells of, by its sender, whose name
    /// the custom data holds first, or after the clan's name.
    /// </summary>
    static NewsTopic? LetterTopic(ReceivedNotification notification)
    {
        var pieces = notification.UserData?.GetValueOrDefault("customData")?.Split(';') ?? [];
        return (notification.Id, pieces) switch
        {
            (PushKinds.GiftArrived or PushKinds.FriendRequest, [var sender, ..]) =>
                NewsTopic.Letter(notification.Id, sender),
            (PushKinds.ClanInvitation, [_, var sender, ..]) => NewsTopic.Letter(notification.Id, sender),
            _ => null,
        };
    }

    /// <summary>
    /// A gift or a request stands until the player has answered its letter; a clan's invitation also until the player
    /// is in a clan, which leaves it nothing to answer; a call to the clan chat, unless the player was in it then, until
    /// the player comes into it or leaves the clan. The other pushes tell of what the player cannot act on.
    /// </summary>
    Func<bool>? PushStands(ReceivedNotification notification)
    {
        var heard = HearNews();
        if (notification.Id == PushKinds.ClanChat)
        {
            var isInChat = ChatManager.Instance.IsChatClientActive;
            return () => !isInChat && !ChatManager.Instance.IsChatClientActive
                && IsNews(ClanChatTopic, heard) && User.ClanIdx != 0;
        }
        if (LetterTopic(notification) is not { } topic)
            return null;
        return notification.Id == PushKinds.ClanInvitation
            ? () => IsNews(topic, heard) && User.ClanIdx == 0
            : () => IsNews(topic, heard);
    }
}
