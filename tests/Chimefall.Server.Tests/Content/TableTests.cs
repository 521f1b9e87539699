/*
 * Checks the content tables against fixed rules, so that an edit of the data that breaks one fails
 * here. The tests walk the tables loaded in Content, except the one on skins, which reads the copy
 * limits from skin.tsv itself. No player or request is involved.
 */
using Chimefall.Server.Content;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Content;

/// <summary>What the client takes for granted about the tables.</summary>
public sealed class TableTests : ServerTest
{
    [Fact]
    public void Levels_have_no_gaps_and_gains_can_be_rerolled()
    {
        // Equal compares element by element, so the keys must run 1, 2, 3 and on in that order; a
        // gap fails as much as a wrong order.
        Assert.Equal(Enumerable.Range(1, Content.ExpToReach.Count), Content.ExpToReach.Keys);
        Assert.Equal(Enumerable.Range(1, Content.Characters.Values.Max(row => row.MaxLevel)), Content.Upgrades.Keys);
        Assert.All(Content.Characters.Values.SelectMany(row => row.Gains), range => Assert.True(range.Min < range.Max));
        Assert.All(Content.Characters.Values, row => Assert.Equal(6, row.SkinCount));
        Assert.True(
            Content.Characters[1].BaseStats is [> 700, <= 280, >= 700, ..], "The tutorial's script needs these.");
    }

    [Fact]
    public void A_skin_that_evolves_is_full_when_it_has_the_copies_to_evolve()
    {
        // The client marks a full skin as one that can evolve, and an evolution takes a fixed number of copies.
        var lines = File.ReadLines(Path.Combine(ContentFolder, "Tables", "skin.tsv")).Select(line => line.Split('\t'));
        var columns = lines.First();
        // A column missing from the header gives -1, and reading a row at that index throws, so a
        // renamed column can't go unnoticed.
        var (skin, limit) = (Array.IndexOf(columns, "skin"), Array.IndexOf(columns, "max_count"));
        var evolving = lines.Skip(1).Where(row => int.Parse(row[skin]) <= Protocol.GameRules.LastEvolvingSkin).ToList();

        // Skins count from 0, hence the + 1. The count also matters because Assert.All below would
        // pass on an empty list.
        Assert.Equal(Content.Characters.Count * (Protocol.GameRules.LastEvolvingSkin + 1), evolving.Count);
        Assert.All(evolving, row => Assert.Equal(Protocol.GameRules.CopiesToEvolve, int.Parse(row[limit])));
    }

    [Fact]
    public void Every_box_has_a_row_in_every_arena_that_the_reveal_can_show()
    {
        // Pairs each box kind with each arena level, so that a missing combination fails at the
        // lookup.
        foreach (var key in Content.BoxKinds.Keys.SelectMany(_ => Content.Arenas, (box, arena) => (box, arena.Level)))
        {
            var kinds = Content.Boxes[key].Contents.Select(content => content.Stuff).ToList();
            Assert.Distinct(kinds);
            Assert.Empty(kinds.Except([1, 2, 3, 6, 201, 202]));
            Assert.True(Content.Boxes[key].UnlockHours > 0);
        }
    }

    [Fact]
    public void Goods_match_what_the_shop_screen_assumes()
    {
        var goods = Content.Goods.Values;
        Assert.Equal(goods.Where(row => row.PriceType == PriceType.Cash)
            .Select(row => row.Idx), Content.StoreProducts.Keys);
        Assert.All(goods.Where(row => row.Category == ShopCategory.Package), row => Assert.InRange(row.Idx, 0, 63));
        Assert.True(
            Content.Goods[151] is { PriceType: PriceType.Gold, Category: ShopCategory.Goods, Contents: [(201, 5)] });
        // Reads as: if the reward is a box, its count must be 1. Two of a reward that is no box
        // would pass.
        Assert.All(
            goods.Where(row => row.Category == ShopCategory.Gift).SelectMany(row => row.Contents),
            reward => Assert.True(!Protocol.Stuff.IsBox(reward.Stuff) || reward.Count == 1, "A gift's letter holds one box."));
    }
}
