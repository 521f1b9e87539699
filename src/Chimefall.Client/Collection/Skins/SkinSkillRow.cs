namespace Chimefall.Client.Collection;

/// <summary>The one to three skills that the wearer of a skin has, as a centred row of icons.</summary>
public sealed class SkinSkillRow : Component
{
    private const int MostSkills = 3;

    private readonly BtnSkinSkill[] listBtnSkinSkill = new BtnSkinSkill[MostSkills];

    public static Node Build(float iconSize)
    {
        var row = new SkinSkillRow();
        var icons = row.listBtnSkinSkill.Select((_, index) =>
            BtnSkinSkill.Build(iconSize).Named($"Skill{index + 1}").Out(out row.listBtnSkinSkill[index]));
        return Theme.Line(iconSize * 1.1f, [.. icons]).With(row);
    }

    public void Show(int charIndex, int skinIndex, SkinSkillTooltip tooltip)
    {
        var skins = CharacterGrowth.SkillSkins(skinIndex);
        foreach (var (index, button) in listBtnSkinSkill.Index())
        {
            button.Node.SetActive(index < skins.Length);
            if (index < skins.Length)
                button.InitBtnSkinSkill(charIndex, skins[index], tooltip);
        }
    }
}
