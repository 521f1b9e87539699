/*
 * Applies one golden bell strike per outcome and checks who pays for it: success costs the foe
 * three times the attack value, failure costs the striker a tenth of its hit points, and no
 * outcome costs nothing.
 */
using Chimefall.Client.Tests.Characters;
using static Chimefall.Client.Battle.GameStage;

namespace Chimefall.Client.Tests.Battle;

public sealed class BellStrikeTests
{
    [Theory]
    [InlineData(ACHIEVE_MODE.SUCCESS, false, 3 * Duel.Attack)]
    [InlineData(ACHIEVE_MODE.FAIL, true, Duel.Hp / 10)]
    [InlineData(ACHIEVE_MODE.NONE, false, 0)]
    public void EveryClientWorksOutTheDamageOfAStrikeFromItsOutcome(ACHIEVE_MODE mode, bool hitsStriker, int damage) =>
        SoloGame.Run(player =>
        {
            var duel = new Duel(player);
            var target = hitsStriker ? duel.Me : duel.Foe;

            Duel.Stage.GoldenBellAttack(duel.Me.ViewID, target.ViewID, 0, mode, target.GroundPosition);

            Assert.Equal(Duel.Hp - damage, target.ListCurHP[0]);
        });
}
