/*
 * Checks battle effects, floating texts, boards, emoticons and combo labels by showing them under
 * a bare node and reading the node tree back. Each test runs inside BareGame.Run, and those about
 * lifetimes move the clock with player.Wait before they look again. Feet makes the parent node and
 * Shown picks its direct children by template name, so the number of children found is the number
 * of effects alive at that moment.
 */
namespace Chimefall.Client.Tests.Presentation;

public sealed class EffectTests
{
    [Fact]
    public void ARepeatedTimedEffectKeepsOneInstanceAndMovesItsEnd() => BareGame.Run(player =>
    {
        var feet = Feet();
        var effects = EffectController.Attach(feet, feet);
        effects.ShowBuffAttack();
        // The longest particle system sets the time to measure against, since the effect is
        // expected to live until its last system has ended.
        var duration = Shown(feet, "FX_Char_Buff_Attack").Single().AllInChildren<ParticleSystem>()
            .Max(system => system.Duration);
        player.Wait(0.5f);
        effects.ShowBuffAttack();

        // This is now the full duration after the second call but half a second more than that
        // after the first. An end still counted from the first call would have removed the effect
        // already.
        player.Wait(duration);
        Assert.Single(Shown(feet, "FX_Char_Buff_Attack"));
        player.Wait(0.2f);
        Assert.Empty(Shown(feet, "FX_Char_Buff_Attack"));
    });

    [Fact]
    public void EffectsThatShareATemplateEndApart() => BareGame.Run(player =>
    {
        var feet = Feet();
        var effects = EffectController.Attach(feet, feet);
        effects.ShowSlowEffect();
        effects.ShowEvTileSlow();
        effects.ShowPauseEffect(3);
        // The first pause would end at 3 seconds, and the second call at 1 second moves that end
        // to 4. The checks at 3.5 and 4.1 seconds stand on either side of it.
        player.Wait(1);
        effects.ShowPauseEffect(3);
        effects.RemoveEvTileSlow();

        player.Wait(2.5f);
        // Two slow effects were shown and one was removed, so exactly one must remain: removing
        // the tile's effect may not take the other with it.
        Assert.Single(Shown(feet, "FX_Char_Slow"));
        Assert.Single(Shown(feet, "FX_Char_Trap"));
        player.Wait(0.6f);
        Assert.Empty(Shown(feet, "FX_Char_Trap"));
    });

    [Fact]
    public void NoOneOffEffectIsLeftBehind() => BareGame.Run(player =>
    {
        var feet = Feet();
        var effects = EffectController.Attach(feet, feet);
        // Attach may already have put nodes under the feet, so the counts below are taken relative
        // to this number.
        var markers = feet.Children.Count;
        effects.ShowWinEffect();
        effects.ShowLoseEffect();
        effects.ShowTakedEffect();
        effects.ShowEvTileHpReduce();
        effects.ShowBonusHealth(Vector3.Zero);
        effects.ShowBonusAttack(Vector3.Zero);
        effects.ShowBuffSendHeal(feet, isUI: false);
        effects.ShowBuffReceiveHealCycle(feet, isUI: true);
        effects.ShowCorrectEffect();
        effects.ShowWrongEffect();
        // Ten calls add ten direct children. Without this check the test would also pass if
        // nothing had been shown at all.
        Assert.Equal(markers + 10, feet.Children.Count);

        player.Wait(3);
        Assert.Equal(markers, feet.Children.Count);
    });

    [Fact]
    public void FloatingTextsStackByKindAndStartOverWhenAllHaveEnded() => BareGame.Run(player =>
    {
        var feet = Feet();
        var plate = Billboard.Attach(feet, new Node("Gauges"));
        plate.ShowDamageText("10", isCritical: false);
        plate.ShowHealText("5", isShowCritical: true);
        plate.ShowDebuffText("Stun");
        // The debuff text gets 6000 although it comes third, so the order is not one count running
        // over all texts.
        Assert.Equal([6000, 6001, 6000], feet.AllInChildren<CharTxtCtrl>().Select(text => text.GetSortingOrder()));
        // Texts that share a sorting order must still differ in position, or one would cover the
        // other.
        Assert.Equal(3, feet.AllInChildren<CharTxtCtrl>().DistinctBy(text => text.Node.LocalPosition).Count());

        player.Wait(2);
        plate.ShowNumText("7");
        // Assert.Single also proves that the three earlier texts are gone, which is the condition
        // for the order to start over.
        Assert.Equal(6000, Assert.Single(feet.AllInChildren<CharTxtCtrl>()).GetSortingOrder());
    });

    [Fact]
    public void ANameIsShownLiterally() => BareGame.Run(_ =>
    {
        var plate = Billboard.Attach(Feet(), new Node("Gauges"));
        // The name holds a rich text tag. Were it read as markup, the tag would be missing from
        // PlainText.
        plate.SetTextName("<size=99>Bo", resID: 2);
        Assert.Equal("<size=99>Bo", plate.txtNickName.PlainText);
    });

    [Fact]
    public void ASequencerOverlapsItsEffectsAndKeepsItsCycleCountWhenShownAgain() => BareGame.Run(player =>
    {
        var feet = Feet();
        var sequence = new Node("Sequence").With(new MultiFxControl(
            new MultiFxControl.Step(() => new Node("First"), 1, Overlap: 0.3f),
            new MultiFxControl.Step(() => new Node("Second"), 1))
        {
            RewindCount = 1,
        });
        feet.With(sequence);
        player.Wait(0.2f);
        sequence.SetActive(false);
        sequence.SetActive(true);

        // Counted from the second showing, First runs from 0 to 1 and Second, 0.3 early, from 0.7
        // to 1.7. At 0.85 both are active, at 1.35 only Second, and at 2.35 no copy is left.
        player.Wait(0.85f);
        Assert.Equal([true, true], sequence.Children.Select(copy => copy.ActiveSelf));
        player.Wait(0.5f);
        Assert.Equal([false, true], sequence.Children.Select(copy => copy.ActiveSelf));
        player.Wait(1);
        Assert.Empty(sequence.Children);
    });

    [Fact]
    public void TheBoardsWriteRankAndChangeOfScoreAsSprites() => BareGame.Run(_ =>
    {
        var notice = NodePoolManager.Spawn<PlayerRankingNotice>(nameof(PlayerRankingNotice), Feet());
        // A rank digit d is sprite 10 + d and a points digit 20 + d, so rank 12 gives 11 and 12,
        // and a change of 25 gives 22 and 25. Sprite 4 leads a rise and sprite 5 a fall.
        Assert.Equal(["<sprite=11><sprite=12> place", "<sprite=4><sprite=22><sprite=25>pts"], Written(120, 95));
        Assert.Equal("<sprite=5><sprite=22><sprite=25>pts", Written(95, 120)[1]);
        // With equal scores the place becomes the single sprite 6, although the rank passed is
        // still 12, and the zero change has no leading sprite.
        Assert.Equal(["<sprite=6> place", "<sprite=20>pts"], Written(7, 7));

        List<string> Written(int score, int previous)
        {
            notice.UpdatePlayerScoreRanking(12, score, previous);
            return notice.Node.AllInChildren<Label>().ConvertAll(label => label.Text);
        }
    });

    /// <summary>
    /// Ids 0 and 19 are the outermost ones shown; their neighbours -1 and 20 must leave the bubble
    /// inactive.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(19, true)]
    [InlineData(20, false)]
    [InlineData(40, false)]
    public void OnlyKnownEmoticonsAreShown(int id, bool isShown) => BareGame.Run(player =>
    {
        var feet = Feet();
        feet.With(EmoticonController.Build().Out(out EmoticonController bubble));
        bubble.FlashEmoticon((AI_EMTC_MSG_TYPE)11);
        bubble.FlashEmoticon(id, withSound: false);
        Assert.Equal(isShown, bubble.Node.ActiveSelf);

        player.Wait(EmoticonController.LifeTime + 0.1f);
        Assert.False(bubble.Node.ActiveSelf);
    });

    [Fact]
    public void HitReactionsAreTurnedAndTransfersOnTheDeckDrawOverTheNeighbouringButtons() => BareGame.Run(_ =>
    {
        // Two parents keep the two heal effects apart, as both carry the same template name.
        var (feet, button) = (Feet(), Feet());
        var effects = EffectController.Attach(feet, feet);
        effects.ShowCorrectEffect();
        effects.ShowBuffSendHeal(button, isUI: true);
        effects.ShowBuffSendHeal(feet, isUI: false);

        Assert.Equal(Maths.Euler(0, 180, 0), Shown(feet, "FX_Char_Correct_Hit").Single().LocalRotation);
        Assert.True(Shown(button, "FX_Char_Buff_Heal1").Single().Get<Panel>().Depth > 0);
        Assert.Equal(0, Shown(feet, "FX_Char_Buff_Heal1").Single().Get<Panel>().Depth);
    });

    /// <summary>
    /// The order is 10 plus the combo, capped at 29: 3 gives 13, 19 just reaches 29, and 25 stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(3, 13)]
    [InlineData(19, 29)]
    [InlineData(25, 29)]
    public void TheComboLabelsTakeAnOrderThatGrowsWithTheCountUpToALimit(int combo, int order) => BareGame.Run(_ =>
    {
        var banner = NodePoolManager.Spawn<GameComboTxtCtrl>("Combotxt_1", Feet());
        banner.SetValue(combo);
        var labels = banner.Node.AllInChildren<Label>();
        Assert.Equal(2, labels.Count);
        Assert.All(labels, label => Assert.Equal(order, label.SortingOrder));
    });

    static Node Feet() => SceneManager.Add(new Node("Feet"));

    static IEnumerable<Node> Shown(Node feet, string template) => feet.Children.Where(child => child.Name == template);
}
