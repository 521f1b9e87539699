using Chimefall.Playtest.Social;

namespace Chimefall.Client.Tests.Social;

/// <summary>The tour's social chapters without a window. Each step of a journey waits for what it should cause.</summary>
public sealed class JourneyTests
{
    [Fact]
    public void Two_players_become_friends_send_a_gift_and_meet_in_each_others_rooms()
    {
        using var world = new World();
        FriendsJourney.Play(world);
        Assert.Equal((2, 0), (world.Sql("SELECT COUNT(*) FROM Friends"), world.Sql("SELECT COUNT(*) FROM Pushes")));
    }

    [Fact]
    public void A_clan_is_founded_and_joined_and_beats_its_boss()
    {
        using var world = new World();
        ClanJourney.Play(world);
        Assert.Equal(2, world.Sql("SELECT COUNT(*) FROM ClanClaims"));
        Assert.Equal(1, world.Sql("SELECT COUNT(*) FROM Users WHERE ClanId != 0"));
    }

    [Fact]
    public void Quests_advance_in_battle_pay_once_and_are_dealt_anew_the_next_day()
    {
        using var world = new World();
        QuestJourney.Play(world);
    }
}
