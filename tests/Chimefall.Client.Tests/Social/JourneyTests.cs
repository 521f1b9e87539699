/*
 * Plays whole social chapters, each in a World of its own. The friends, clan and quest journeys do
 * their own steps and waiting, and a test adds at most a count of the rows left in the server's
 * database. The socket test seats two players itself and takes only the room meeting from
 * FriendsJourney.
 */
namespace Chimefall.Client.Tests.Social;

/// <summary>The tour's social chapters without a window. Each step of a journey waits for what it should cause.</summary>
public sealed class JourneyTests
{
    [Fact]
    public void Two_players_become_friends_send_a_gift_and_meet_in_each_others_rooms()
    {
        using var world = new World();
        FriendsJourney.Play(world);
        // A friendship is a row in each direction, so one pair of friends counts two.
        Assert.Equal((2, 0), (world.Sql("SELECT COUNT(*) FROM Friends"), world.Sql("SELECT COUNT(*) FROM Pushes")));
    }

    [Fact]
    public void A_clan_is_founded_and_joined_and_beats_its_boss()
    {
        using var world = new World();
        ClanJourney.Play(world);
        Assert.Equal(2, world.Sql("SELECT COUNT(*) FROM ClanClaims"));
        // The clan is gone by the end, while the two claims outlast it.
        Assert.Equal(0, world.Sql("SELECT COUNT(*) FROM Clans"));
    }

    [Fact]
    public void Clan_chat_pushes_and_rooms_also_work_over_real_sockets()
    {
        using var world = new World();
        var setup = new PlayerSetup { UsesSockets = true };
        var (maple, luna) = (world.JoinAsVeteran("Maple", setup), world.JoinAsVeteran("Luna", setup));
        maple.Do(player =>
        {
            player.FoundClan("Bells");
            player.WaitForChat();
        });
        luna.Do(player => player.JoinFirstClan());
        foreach (var seat in new[] { luna, maple })
        {
            seat.Do(player =>
            {
                player.WaitToRead(ChatManager.JoinNoticeCode, "Luna");
                player.BackToLobby();
            });
        }

        FriendsJourney.MeetInRoom(host: maple, guest: luna);
    }

    [Fact]
    public void Quests_advance_in_battle_pay_once_and_are_dealt_anew_the_next_day()
    {
        using var world = new World();
        QuestJourney.Play(world);
    }
}
