/*
 * Builds the JSON objects that describe a player to the client. Own and Other both start from
 * Profile, which makes a new object on each call, and then add keys to it: Own the caller's
 * currencies, hearts, decks and box slots, Other the last battle's deck and how that player stands
 * to the caller. Extra does not use Profile; it gathers counts and ranks for the caller from the
 * mailbox, quests, leaderboards and clan quests.
 */
using System.Text.Json.Nodes;
using Chimefall.Server.Characters;
using Chimefall.Server.Mail;
using Chimefall.Server.Quests;
using Chimefall.Server.Shop;
using Chimefall.Server.Social;

namespace Chimefall.Server.Accounts;

/// <summary>A player as the client reads one.</summary>
static class UserReplies
{
    /// <summary>The client expects one more box slot than it shows.</summary>
    const int SlotsSent = BoxSlots.Count + 1;

    public static JsonObject Own(Call call)
    {
        var user = call.User;
        var hearts = new HeartMeter(call);
        var reply = Profile(call, user);
        reply["Gold"] = user.Gold;
        reply["Piece"] = user.Puzzle;
        reply["Exp"] = user.Exp;
        reply["HeartCnt"] = user.Hearts;
        reply["HeartTime"] = hearts.ClientTime;
        reply["PurchasedPackage"] = user.PurchasedPackages;
        // Decks are indexed from 0 but keyed from 1, so index 0 goes out as Deck1. User.Deck
        // indexes the split text directly, so the stored text must hold DeckCount parts.
        for (var deck = 0; deck < GameRules.DeckCount; deck++)
            reply[$"Deck{deck + 1}"] = user.Deck(deck);

        var boxes = BoxSlots.Load(call);
        for (var slot = 1; slot <= SlotsSent; slot++)
        {
            var box = boxes.Find(box => box.Slot == slot);
            // A slot without a box is still sent, with item 0 and time -1, so the client gets the
            // same keys however many boxes are held.
            reply[$"Reward{slot}StuffIdx"] = box?.Stuff ?? 0;
            reply[$"Reward{slot}RemainingTime"] = box?.SecondsLeft(call.Now) ?? -1;
        }

        return reply;
    }

    public static JsonObject Other(Call call, User user)
    {
        var deck = user.Deck(user.LastDeck);
        var roster = new Roster(call, user);
        // Zeros are empty positions: a deck of 5, 0, 9, 0, 0 asks the roster for 5 and 9 only.
        var members = NumberList.Parse(deck).Where(index => index > 0).Select(roster.Get);

        var reply = Profile(call, user);
        reply["Deck"] = deck;
        reply["DeckCharacter"] =
            string.Join(',', members.Select(member => $"{member.Index}|{member.Skin}|{member.Level}"));
        reply["IsOnline"] = User.IsOnline(user.LastSeen, call.Now);
        reply["IsFriend"] = FriendEndpoints.AreFriends(call, user.Id);
        return reply;
    }

    public static JsonObject Extra(Call call)
    {
        // The list is made once, so both mail counts come from the same letters; an open clan
        // invitation is counted in each of them.
        var waiting = Mailbox.List(call).Where(letter => !letter.Handled).ToList();
        return new()
        {
            ["RewardQuestCnt"] = QuestBook.AsDealt(call).ClaimableToday,
            ["MailBoxCnt"] = waiting.Count,

            // A game that hides clans leaves these letters out of its mailbox and its badge.
            ["ClanInviteMailCnt"] = waiting.Count(letter => letter.Type == LetterType.ClanInvitation),
            ["LocalRanker"] = Leaderboard.Arena.RankOf(call, local: true),
            ["GlobalRanker"] = Leaderboard.Arena.RankOf(call, local: false),
            ["LocalBosser"] = Leaderboard.Stage.RankOf(call, local: true),
            ["GlobalBosser"] = Leaderboard.Stage.RankOf(call, local: false),
            ["LocalCollector"] = Leaderboard.Collection.RankOf(call, local: true),
            ["GlobalCollector"] = Leaderboard.Collection.RankOf(call, local: false),
            ["Rewardable100"] = Math.Sign(ClanQuest.Boss.ClaimableBox(call)),
            ["Rewardable101"] = Math.Sign(ClanQuest.Lamp.ClaimableBox(call)),
        };
    }

    /// <summary>
    /// The arena levels are worked out from the points on each call, not stored. A player whose
    /// ClanId matches no clan, as with 0 for none, gets an empty GuildName.
    /// </summary>
    static JsonObject Profile(Call call, User user) => new()
    {
        ["Idx"] = user.Id,
        ["Name"] = user.Name,
        ["IsDefaultName"] = user.HasDefaultName,
        ["Level"] = user.Level,
        ["ArenaPoint"] = user.ArenaPoint,
        ["ArenaIdx"] = call.Content.ArenaAt(user.ArenaPoint).Level,
        ["MaxArenaPoint"] = user.MaxArenaPoint,
        ["MaxArenaIdx"] = call.Content.ArenaAt(user.MaxArenaPoint).Level,
        ["WinCnt11"] = user.DuelWins,
        ["GameCnt11"] = user.DuelGames,
        ["SoloBossLevel"] = user.Stage,
        ["CollectionPoint"] = user.CollectionPoint,
        ["Emoticon"] = user.Emoticons,
        ["FriendCnt"] = call.Db.ExecuteScalar<int>("SELECT COUNT(*) FROM Friends WHERE UserId = @Id", new { user.Id }),
        ["MaxFriendCnt"] = user.MaxFriends,
        ["GuildIdx"] = user.ClanId,
        ["GuildName"] = call.Db.ExecuteScalar<string>("SELECT Name FROM Clans WHERE Id = @ClanId", new { user.ClanId })
            ?? "",
    };
}
