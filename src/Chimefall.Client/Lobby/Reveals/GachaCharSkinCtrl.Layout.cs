namespace Chimefall.Client.Lobby;

public sealed partial class GachaCharSkinCtrl
{
    private const int MostSkills = 3;
    private const float SkillPitch = 108f;
    private const float TooltipRise = 80f;
    private const float CardX = -201f;

    /// <summary>An evolution keeps the middle of the screen until the skin has changed.</summary>
    private const float EvolutionAsideTime = 2.3f;

    private readonly List<StatRow> rows = [];
    private readonly List<BtnSkinSkill> skillButtons = [];
    private RevealCard card = null!;
    private SkinSkillTooltip tooltip = null!;

    public static Node Build()
    {
        var reveal = new GachaCharSkinCtrl();
        var prize = RevealCard.Build().Out(out reveal.card);
        var stage = new Node("Stage", prize);
        var sheet = Theme.Sheet(430, 400, StatRow.Column(394, 66, reveal.rows).At(0, 150));
        for (var index = 0; index < MostSkills; index++)
        {
            sheet.With(BtnSkinSkill.Build().Named($"Skill{index + 1}").Out(out BtnSkinSkill button));
            reveal.skillButtons.Add(button);
        }

        sheet.With(SkinSkillTooltip.Build().Hidden().Out(out reveal.tooltip)).At(240, 20);
        return reveal.Assemble(stage, EvolutionAsideTime + 1f, Pose, sheet);

        void Pose(float time)
        {
            var start = reveal.isModeEvolve ? EvolutionAsideTime : 0.7f;
            var shown = Maths.InverseLerp(start, start + 0.3f, time);
            PoseDrop(prize, time);
            stage.At(reveal.isModeEvolve ? CardX * Ease.InOut(shown) : CardX, 0);
            sheet.Scaled(Ease.OutBack(shown));
        }
    }

    private void ShowSkills(int[] skins)
    {
        tooltip.Node.SetActive(false);
        foreach (var (index, button) in skillButtons.Index())
        {
            button.Node.SetActive(index < skins.Length);
            if (index >= skins.Length)
                continue;

            button.Node.At((index - (skins.Length - 1) / 2f) * SkillPitch, -138);
            button.InitBtnSkinSkill(character, skins[index], index, OnClickBtnSkinSkill);
        }
    }

    private void OnClickBtnSkinSkill(int charID, int skinID, int listID)
    {
        var wasShown = tooltip.Node.ActiveSelf && tooltip.ListID == listID;
        tooltip.Node.SetActive(!wasShown);
        if (wasShown)
            return;

        tooltip.InitSkinSkillTooltip(charID, skinID, listID);
        tooltip.Node.LocalPosition = skillButtons[listID].Node.LocalPosition + Vector3.UnitY * TooltipRise;
    }
}
