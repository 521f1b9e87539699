/*
 * Builds the skin reveal: a card that drops in, and beside it a sheet with stat rows, skill icons
 * and their tooltip. Build fills the fields that the playing code writes to, and its local Pose
 * places card and sheet for a given time. Pose reads isModeEvolve on each call, so one tree serves
 * both gains and evolutions.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class GachaCharSkinCtrl
{
    const float CardX = -201f;
    const float SkillIconSize = 84f;

    /// <summary>Two skills stand at ±54 and three at −108, 0 and 108 under the stats.</summary>
    const float SkillPitch = 108f;

    /// <summary>An evolution keeps the middle of the screen until the skin has changed.</summary>
    const float EvolutionAsideTime = 2.3f;

    readonly List<StatRow> rows = [];
    SkinSkillRow skills = null!;
    RevealCard card = null!;
    SkinSkillTooltip SkinSkillTooltipClass = null!;

    public static Node Build()
    {
        var reveal = new GachaCharSkinCtrl();
        var prize = RevealCard.Build().Out(out reveal.card);
        var stage = new Node("Stage", prize);
        var sheet = Theme.Sheet(
            430, 400,
            StatRow.Column(394, 66, reveal.rows).At(0, 150),
            SkinSkillRow.Build(SkillIconSize, SkillPitch).At(0, -138).Out(out reveal.skills),
            SkinSkillTooltip.Build().Hidden().Out(out reveal.SkinSkillTooltipClass)).At(240, 20);
        return reveal.Assemble(stage, EvolutionAsideTime + 1f, Pose, sheet);

        void Pose(float time)
        {
            // A gain has the card at -201 throughout and opens the sheet from 0.7 s to 1 s; an
            // evolution slides the card there from 0 between 2.3 s and 2.6 s.
            var start = reveal.isModeEvolve ? EvolutionAsideTime : 0.7f;
            var shown = Maths.InverseLerp(start, start + 0.3f, time);
            PoseDrop(prize, time);
            stage.At(reveal.isModeEvolve ? CardX * Ease.InOut(shown) : CardX, 0);
            sheet.Scaled(Ease.OutBack(shown));
        }
    }
}
