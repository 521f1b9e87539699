/*
 * Drives the computer opponent's decision to swap its active member for one on the bench. A test
 * calls Prepare to wait out earlier effects and set up the deck, creates one reason or obstacle,
 * and then asks Changes whether repeated checks bring somebody else on. The deck and hit points
 * belong to the running battle and are edited in place, so a test prepares again when an earlier
 * change would spoil the next case. Idle moves only the opponent's clocks, which lets a test stop
 * between the pause after a change and a member's own wait.
 */
using static Chimefall.Client.AI.AICharacter;
using static Chimefall.Client.Tests.Arena;
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.AI;

/// <summary>
/// The opponent's checks are a matter of chance, so each is made many times within one frame: a change that is
/// allowed then comes for certain, and one that is not never does.
/// </summary>
public sealed class MemberChangeTests
{
    const int ThreeMembers = 21;
    /// <summary>
    /// Upper limit for one call of Changes; a refused change uses up all of these checks before it
    /// counts as refused.
    /// </summary>
    const int Tries = 300;
    const int Full = 1000;
    const int Hurt = 600;
    /// <summary>
    /// The hit point check starts to allow a change at exactly this value: 301 is refused and 300
    /// accepted.
    /// </summary>
    const int Low = 300;

    /// <summary>Longer than the pause between changes and than a member's wait to come back.</summary>
    const float EveryWait = 26;

    static Roster Active => (Roster)Opponent.Raw_Data.ListCharacterInfo[Opponent.CurActiveMmbrID].Index;

    [Fact]
    public void Only_a_healthier_member_comes_on_and_only_for_a_reason() => Play(ThreeMembers, player =>
    {
        // The active and the benched member both have 1000 hit points and the third has 1, so no
        // candidate is healthier.
        Prepare(player, activeHP: Full, Roster.Maple);
        Assert.False(Changes(CHECK_STATE_TYPE.TAGCHANGE), "nobody is healthier");

        Opponent.ListCurHP[Opponent.CurActiveMmbrID] = Low + 1;
        Assert.False(Changes(CHECK_STATE_TYPE.HP), "hit points are not low yet");
        Assert.False(Changes(CHECK_STATE_TYPE.STAMINA), "stamina is not low");

        Opponent.ListCurHP[Opponent.CurActiveMmbrID] = Low;
        Assert.True(Changes(CHECK_STATE_TYPE.HP));
        Assert.Equal(Roster.Maple, Active);

        // The first change moved the active index, so the deck is laid out anew. At 600 hit points
        // the active member is less healthy than the benched one but not low, which leaves stamina
        // as the reason.
        Prepare(player, activeHP: Hurt, Roster.Nimbus);
        Opponent.ListStamina[Opponent.CurActiveMmbrID] = Low;
        Assert.True(Changes(CHECK_STATE_TYPE.STAMINA));
    });

    [Fact]
    public void A_pause_follows_a_change_and_the_member_who_left_has_to_wait() => Play(ThreeMembers, player =>
    {
        // Longer than EveryWait, so that after 26 seconds the pause is over while this member's
        // own wait still has 14 seconds to go.
        const float comeBackSeconds = 40;
        Prepare(player, activeHP: Low, Roster.Maple);
        var left = Opponent.CurActiveMmbrID;
        Opponent.Raw_Data.ListCharacterInfo[left].WaitTime4Change = comeBackSeconds;
        Assert.True(Changes(CHECK_STATE_TYPE.HP));

        Opponent.ListCurHP[Opponent.CurActiveMmbrID] = Low;
        // Prepare benches the healthy member at left + 1, who is active by now, so left + 2 is the
        // third one. With left = 0 the active member is 1 and the third is 2. Making the third
        // healthy leaves the pause as the only obstacle.
        Opponent.ListCurHP[(left + 2) % 3] = Full;
        Assert.False(Changes(CHECK_STATE_TYPE.HP), "the pause still runs");

        // Swaps the roles: the third member drops to 1 hit point and the one who left becomes the
        // only healthier candidate.
        Opponent.ListCurHP[(left + 2) % 3] = 1;
        Opponent.ListCurHP[left] = Full;
        Idle(EveryWait);
        Assert.False(Changes(CHECK_STATE_TYPE.HP), "the only healthier member may not come back yet");

        // Adds 15 seconds to the 26 already passed, 41 in all, just beyond the 40 second wait.
        Idle(comeBackSeconds - EveryWait + 1);
        Changes(CHECK_STATE_TYPE.HP);
        Assert.Equal(left, Opponent.CurActiveMmbrID);
    });

    [Fact]
    public void A_new_deck_time_lets_the_member_who_left_come_back_at_once() => Play(ThreeMembers, player =>
    {
        Prepare(player, activeHP: Low, Roster.Maple);
        var left = Opponent.CurActiveMmbrID;
        // 52 seconds, of which the test lets only 26 pass. The later return must therefore come
        // from the new deck time and not from the wait running out.
        Opponent.Raw_Data.ListCharacterInfo[left].WaitTime4Change = 2 * EveryWait;
        Assert.True(Changes(CHECK_STATE_TYPE.HP));

        Opponent.ListCurHP[Opponent.CurActiveMmbrID] = Low;
        Opponent.ListCurHP[(left + 2) % 3] = 1;
        Opponent.ListCurHP[left] = Full;
        Idle(EveryWait);
        Assert.False(Changes(CHECK_STATE_TYPE.HP), "the only healthier member still waits");

        Opponent.DeckTimeMode();
        Assert.True(Changes(CHECK_STATE_TYPE.HP));
        Assert.Equal(left, Opponent.CurActiveMmbrID);
    });

    [Fact]
    public void Stunned_or_silenced_it_calls_only_the_member_who_cures_that() => Play(ThreeMembers, player =>
    {
        // Grade 4 and grade 5 lie on either side of the point where the benched member can cure
        // the condition, so the same setup must fail with one and succeed with the other.
        foreach (var (grade, comes) in new[] { (4, false), (5, true) })
        {
            Prepare(player, activeHP: Low, Roster.Ziggy, grade);
            Opponent.OnFallDown();
            Assert.Equal(comes, Changes(CHECK_STATE_TYPE.HP));
            // Ends the stun before the silence case, which would otherwise be tested with both
            // conditions at once.
            Opponent.OnFallDownResume();

            Prepare(player, activeHP: Low, Roster.Ziggy, grade);
            Opponent.SetSilence(true, isFirstTimeAtGameStart: false);
            Assert.Equal(comes, Changes(CHECK_STATE_TYPE.HP));
            Opponent.SetSilence(false, isFirstTimeAtGameStart: false);
        }
    });

    [Fact]
    public void Under_fire_it_calls_only_a_defender() => Play(ThreeMembers, player =>
    {
        (Roster, int, bool)[] cases =
            [(Roster.Bamboo, 0, true), (Roster.Ember, 4, true), (Roster.Ember, 3, false), (Roster.Luna, 4, false)];
        // A pair such as Ember at grade 4 and at grade 3 shows that grade can decide, while Luna
        // at grade 4 shows that grade alone is not enough.
        foreach (var (character, grade, comes) in cases)
        {
            Prepare(player, activeHP: Full, character, grade);
            Paint(new(0, 0), new(1, 0), new(3, 0));
            Me.MoveImmediate(BoardGeometry.PositionOf(new(3, 0)));
            // Brings the block from (3, 0) to (2, 0), beside those at (0, 0) and (1, 0), which
            // completes a row of three and fires at the opponent.
            player.Swap(new(3, 0), new(2, 0));
            player.WaitUntil(() => BulletManager.Instance.ListBullet.Count > 0);
            // Lowered only once a bullet is in flight. Before that the active member has full hit
            // points and nobody on the bench is healthier, so no change can come too early.
            Opponent.ListCurHP[Opponent.CurActiveMmbrID] = Hurt;

            Assert.Equal(comes, Changes(CHECK_STATE_TYPE.TAGCHANGE));
        }
    });

    [Fact]
    public void The_member_with_hints_is_called_when_idle_and_walks_to_one() => Play(ThreeMembers, player =>
    {
        // Now and then the plain change brings the same member, who then has no errand.
        for (var round = 0; round < 12 && !Opponent.HoldsOneBlock; round++)
        {
            Prepare(player, activeHP: Full, Roster.Hoot, grade: 4);
            Paint(new(0, 0), new(1, 0), new(3, 0));
            Opponent.ListCurHP[Opponent.CurActiveMmbrID] = Hurt;
            Assert.True(Changes(CHECK_STATE_TYPE.TAGCHANGE));
            player.Wait(1);
        }

        Assert.Equal(new(3, 0), Opponent.ListSelectedBlockID[0]);
    });

    [Fact]
    public void After_its_own_swap_it_calls_the_healer_for_a_wounded_deck() => Play(ThreeMembers, player =>
    {
        // Whether the healer comes is left to chance, so the whole situation is rebuilt up to 30
        // times and one success is enough.
        for (var round = 0; round < 30; round++)
        {
            Prepare(player, activeHP: Full, Roster.Mochi);
            Opponent.MoveImmediate(BoardGeometry.PositionOf(new(0, 0)));
            Paint();
            Take(0, 0);
            // Lowered between the two takes, so that the deck is wounded by the time the second
            // take completes the swap. Changes is not called here: the change has to come out of
            // the game's own handling of that take.
            Opponent.ListCurHP[Opponent.CurActiveMmbrID] = Low;
            Take(1, 0);
            if (Active == Roster.Mochi)
                return;
        }

        Assert.Fail("The healer never came.");

        static void Take(int x, int y) => GameStage.Instance.SendRpcTakeBlock(Opponent.ViewID, x, y);
    });

    /// <summary>
    /// Lets every wait run out, then leaves one given member healthy on the bench and all the others without skills.
    /// </summary>
    static void Prepare(Player player, int activeHP, Roster benched, int grade = 0)
    {
        var deck = Opponent.Raw_Data.ListCharacterInfo;
        // Gives every member the same character at grade 0, so that only the benched member set
        // further down can bring a skill into the decision.
        foreach (var member in deck)
        {
            (member.Index, member.DefaultSkinIndex) = ((int)Roster.Grumble, 0);
            member.AbilityValueList = [Full, 1, Full, Full];
        }

        // Full health keeps the opponent's members alive while blocks still resolve and bullets
        // still fly. It is restored again after the waits because those bullets may have hit.
        Restore(Full);
        Me.ListCurHP[Me.CurActiveMmbrID] = Me.GetMaxHP(Me.CurActiveMmbrID);
        player.WaitUntil(() => !Me.IsResolving && !Opponent.IsResolving);
        player.WaitUntil(() => BulletManager.Instance.ListBullet.Count == 0);
        Restore(Full);
        Idle(EveryWait);

        // The benched member is the one after the active one, wrapping round: with three members
        // and 2 active, it is 0. The grade is passed in through DefaultSkinIndex.
        var next = (Opponent.CurActiveMmbrID + 1) % deck.Count;
        (deck[next].Index, deck[next].DefaultSkinIndex) = ((int)benched, grade);
        // Puts everyone at 1 hit point first, so that after the next line only the active and the
        // benched member have more.
        Restore(1);
        (Opponent.ListCurHP[Opponent.CurActiveMmbrID], Opponent.ListCurHP[next]) = (activeHP, Full);

        void Restore(int hp)
        {
            for (var member = 0; member < deck.Count; member++)
                (Opponent.ListCurHP[member], Opponent.ListStamina[member]) = (hp, Full);
        }
    }

    /// <summary>Runs the opponent's clocks on, without letting it plan a move or the battle's time run out.</summary>
    static void Idle(float seconds)
    {
        Opponent.IDLE_TIME = float.MaxValue;
        Opponent.ProcessUpdate(seconds);
    }

    static bool Changes(CHECK_STATE_TYPE type)
    {
        var before = Opponent.CurActiveMmbrID;
        // Stops at the first change, since further checks could move on to another member or back
        // to the first and hide it.
        for (var i = 0; i < Tries && Opponent.CurActiveMmbrID == before; i++)
            Opponent.CheckTagChange(type);
        return Opponent.CurActiveMmbrID != before;
    }
}
