using System.Collections.Concurrent;
using System.Globalization;
using Chimefall.Protocol.Social;

namespace Chimefall.Server.Chat;

/// <summary>
/// The clan channels. Membership is read anew for every message, so a player who has left or was removed neither
/// speaks nor hears any more. Nothing that is said is stored.
/// </summary>
public sealed class ChatService(Database database)
{
    readonly ConcurrentDictionary<SocialLine, long> clanOfLine = [];

    public Task SubscribeAsync(SocialLine line, string channel) => database.TransactAsync(db =>
    {
        var clan = db.ExecuteScalar<long>("SELECT ClanId FROM Users WHERE Id = @UserId", new { line.UserId });
        var isMember = clan != 0 && channel == ChannelOf(clan);
        if (isMember)
            clanOfLine[line] = clan;
        else
            line.Post(new ChannelDenied(channel));
        return isMember;
    });

    // Posting from inside the transaction gives all members one order of messages.
    public Task PublishAsync(SocialLine sender, PublishChat message) => database.TransactAsync(db =>
    {
        if (!clanOfLine.TryGetValue(sender, out var clan) || message.Channel != ChannelOf(clan))
            return false;

        var members = db
            .Query<(long Id, string Name)>("SELECT Id, Name FROM Users WHERE ClanId = @clan AND NOT Blocked", new { clan })
            .ToDictionary();
        foreach (var (line, _) in clanOfLine.Where(subscription => subscription.Value == clan))
        {
            if (!members.ContainsKey(line.UserId))
            {
                Leave(line);
                line.Post(new ChannelDenied(message.Channel));
            }
            else if (members.TryGetValue(sender.UserId, out var name))
            {
                line.Post(new ChatPublished(message.Channel, name, message.Text));
            }
        }

        return true;
    });

    public void Leave(SocialLine line) => clanOfLine.TryRemove(line, out _);

    static string ChannelOf(long clan) =>
        ChatRules.ClanChannelPrefix + clan.ToString(CultureInfo.InvariantCulture);
}
