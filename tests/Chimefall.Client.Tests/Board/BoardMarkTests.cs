/*
 * Checks that a block node carries a single mark for a hold or a claim. One spawned block is taken
 * through selecting, claiming, changing owner and releasing, and after each call the nodes added
 * to it are compared, so the steps build on each other.
 */
namespace Chimefall.Client.Tests.Board;

public sealed class BoardMarkTests
{
    [Fact]
    public void A_block_shows_one_mark_for_the_latest_hold_or_claim() => BareGame.Run(_ =>
    {
        var block = NodePoolManager.Spawn<BlockItemCtrl>(BlockItemCtrl.Template);
        // Remembers the nodes the block has before the first call, so that Marks finds just the
        // roots of added marks and not the nodes inside them.
        var own = Descendants(block.Node).ToHashSet();
        Node[] Marks() => [.. Descendants(block.Node).Where(node => !own.Contains(node) && own.Contains(node.Parent!))];

        block.OnSelect(true, 0);
        var held = Assert.Single(Marks());
        block.OnMatchOwned(true, 0);
        var claimed = Assert.Single(Marks());
        Assert.False(held.ActiveSelf);

        block.OnMatchOwned(true, 0);
        Assert.Same(claimed, Assert.Single(Marks()));
        Assert.True(claimed.ActiveSelf);

        block.OnMatchOwned(true, 2);
        Assert.False(claimed.ActiveSelf);
        Assert.True(Assert.Single(Marks()).ActiveSelf);

        block.OnSelect(true, 1);
        held = Assert.Single(Marks());
        block.OnMatchOwned(true, 2);
        Assert.NotSame(held, Assert.Single(Marks()));
        Assert.False(held.ActiveSelf);

        block.OnMatchOwned(false, 2);
        Assert.Empty(Marks());
    });

    static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(child => Descendants(child).Prepend(child));
}
