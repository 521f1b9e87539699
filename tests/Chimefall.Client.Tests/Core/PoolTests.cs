/*
 * Checks the lending rules of NodePoolManager and how SoundManager uses emitters. Spawn lends a
 * node and Despawn takes it back, at once or after a delay. The tests follow single nodes by
 * reference and by their active state.
 */
namespace Chimefall.Client.Tests.Core;

public sealed class PoolTests
{
    const string Emitter = SoundPlayer.EmitterTemplate;

    [Fact]
    public void A_node_is_never_lent_twice_nor_after_its_destruction() => BareGame.Run(player =>
    {
        var first = NodePoolManager.Spawn(Emitter);
        NodePoolManager.Despawn(first);
        // If the second return put the node into the pool again, both spawns below would hand out
        // the same one.
        NodePoolManager.Despawn(first);
        Assert.Same(first, NodePoolManager.Spawn(Emitter));
        Assert.NotSame(first, NodePoolManager.Spawn(Emitter));

        NodePoolManager.Despawn(first);
        first.Destroy();
        player.Step();
        Assert.True(NodePoolManager.Spawn(Emitter).ActiveInHierarchy);
    });

    [Fact]
    public void A_timed_return_belongs_to_the_loan_that_asked_for_it() => BareGame.Run(player =>
    {
        var node = NodePoolManager.Spawn(Emitter);
        NodePoolManager.Despawn(node, 1);
        // This ends the first loan while its one-second timer is still pending. The next spawn
        // lends the node again, and the old timer must not take it away at 1.5 seconds.
        NodePoolManager.Despawn(node);
        NodePoolManager.Spawn(Emitter);
        player.Wait(1.5f);
        Assert.True(node.ActiveSelf);

        NodePoolManager.Despawn(node, 1);
        // The later request replaces the earlier one: the node is still out after 1.5 seconds and
        // back after 2.5.
        NodePoolManager.Despawn(node, 2);
        player.Wait(1.5f);
        Assert.True(node.ActiveSelf);
        player.Wait(1);
        Assert.False(node.ActiveSelf);
    });

    [Fact]
    public void Loops_and_non_overlapping_sounds_hold_one_emitter_each() => BareGame.Run(player =>
    {
        const string Loop = "Sound_Bigwindow", Tick = "DM-CGS-28";
        var sounds = SoundManager.Instance;
        int Playing() => SceneManager.FindAll<AudioSource>().Count(source => source.IsPlaying);

        for (var i = 0; i < 2; i++)
        {
            sounds.PlayLoopSound(Loop);
            sounds.PlaySound_NonOverlap(Tick);
        }

        // Each sound was asked for twice, yet only one emitter plays for each.
        Assert.Equal(2, Playing());
        sounds.PlaySound(Loop);
        Assert.False(sounds.IsPlay(Loop));
        player.Wait(5);
        App.IsSFXMute = true;
        sounds.PlayLoopSound(Loop);
        Assert.Equal(0, Playing());
    });
}
