/*
 * Checks the requests for characters, skins, decks, emoticons and names: what an accepted one
 * changes and that a refused one changes nothing. Numbers turns a character reply into an array,
 * and the constants are positions in it, so that tests can compare the state before and after a
 * request field by field.
 */
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Characters;

public sealed class CharacterTests : ServerTest
{
    const int Level = 3, Copies = 4, Health = 5, HealthGain = 6;

    [Fact]
    public async Task A_level_applies_the_pending_gains_and_a_reset_refunds_the_copies()
    {
        var player = await NewPlayer();
        var (gold, pieces, cost) = (await player.Number("Gold"), await player.Number("Piece"), Content.Upgrades[1]);

        var first = Numbers(await player.Do("/api/user/char/reroll", "char_idx=1"));
        // The reroll above settles the pending gains that this upgrade then adds to the stats. Of
        // the racing upgrades one succeeds, so the copies and gold below fall by a single cost.
        Assert.Equal(1, await player.Race("/api/user/char/upgrade", "char_idx=1"));
        var second = Numbers(await player.Get("/api/user/char"));
        Assert.Equal((2, first[Copies] - cost.Copies, first[Health] + first[HealthGain]),
            (second[Level], second[Copies], second[Health]));
        Assert.Equal(gold - cost.RerollGold - cost.Gold, await player.Number("Gold"));

        var reset = Numbers(await player.Do("/api/user/char/reset", "char_idx=1"));
        // The ranges end before HealthGain, so level, copies and health must be back at their
        // first values, while the pending gains are left out of the comparison.
        Assert.Equal(first[..HealthGain], reset[..HealthGain]);
        Assert.Equal(pieces - (2 * Content.Constant("CHARACTER_RESET_PUZZLE_BASE")), await player.Number("Piece"));
    }

    [Fact]
    public async Task Evolving_the_last_copies_changes_the_worn_skin()
    {
        var player = await NewPlayer(columns: "Gold = 99999");
        await Sql("UPDATE Characters SET SkinCounts = '5,0,0,6,0,0' WHERE CharIndex = 1");

        await player.Do("/api/user/char/skin/upgrade", "char_idx=1&skin_idx_from=3&skin_idx_to=5");
        var counts = await player.Do("/api/user/char/skin/upgrade", "char_idx=1&skin_idx_from=0&skin_idx_to=1");

        // Six counts of five digits each. An evolution takes 5 copies of the source skin and gives
        // 1 of the target: skin 3 goes from 6 to 1, skin 0 from 5 to 0, and skins 1 and 5 end with
        // 1.
        Assert.Equal("000000000100000000010000000001", counts.Text);
        // Field 1 is the worn skin. Skin 0 has no copies left, so the character now wears skin 1,
        // which it evolved into.
        Assert.Equal(1, Numbers(await player.Get("/api/user/char"))[1]);
        var prices = Content.Characters[1].EvolutionGold;
        Assert.Equal(99999 - prices[0] - prices[3], await player.Number("Gold"));
    }

    [Theory]
    [InlineData("char/upgrade", "char_idx=1", "NOT_ENOUGH_GOLD")]
    [InlineData("char/upgrade", "char_idx=2", "NOT_ENOUGH_COPIES")]
    [InlineData("char/upgrade", "char_idx=3", "NOT_OWNED")]
    [InlineData("char/reset", "char_idx=1", "MIN_LEVEL")]
    [InlineData("char/skin", "char_idx=1&skin_idx=1", "NOT_OWNED")]
    [InlineData("char/skin/upgrade", "char_idx=1&skin_idx_from=0&skin_idx_to=1", "NOT_ENOUGH_COPIES")]
    [InlineData("char/skin/upgrade", "char_idx=1&skin_idx_from=0&skin_idx_to=5", "BAD_SKIN_IDX_TO")]
    [InlineData("char/deck", "deck1=1,1&deck2=&deck3=", "DUPLICATE")]
    [InlineData("char/deck", "deck1=1,3&deck2=&deck3=", "NOT_OWNED")]
    [InlineData("char/deck", "deck1=1,0,0,0,2&deck2=&deck3=", "LOW_USER_LEVEL")]
    [InlineData("char/deck", "deck1=0,0&deck2=&deck3=", "EMPTY_DECK")]
    [InlineData("emoticon", "emoticons=0,1,2,3,19", "LOW_USER_LEVEL")]
    [InlineData("emoticon", "emoticons=0,1,2,3,3", "DUPLICATE")]
    [InlineData("rename", "newUserName=Free", "ALREADY_RENAMED")]
    public async Task A_refused_request_changes_nothing(string path, string form, string reason)
    {
        // With no gold in any case, the expected reason also pins which refusal is reported when
        // gold is short as well.
        var player = await NewPlayer(columns: "Gold = 0");
        var before = await Dump();
        Assert.Equal(new Answer(400, reason), await player.Post("/api/user/" + path, form));
        Assert.Equal(before, await Dump());
    }

    /// <summary>The fields of the first character, without its skin counts.</summary>
    static int[] Numbers(Answer answer) => [.. answer.Rows(' ')[0][..^1].Select(int.Parse)];
}
