namespace Chimefall.Client.Collection;

/// <summary>The one to three skills that the wearer of a skin has, as a centred row of icons.</summary>
public sealed class SkinSkillRow : Component
{
    const int MostSkills = 3;

    readonly BtnSkinSkill[] listBtnSkinSkill = new BtnSkinSkill[MostSkills];
    SkinSkillTooltip SkinSkillTooltipClass = null!;

    /// <param name="pitch">From the middle of one icon to the next; by default a little more than an icon.</param>
    public static Node Build(float iconSize, float? pitch = null)
    {
        var row = new SkinSkillRow();
        var icons = row.listBtnSkinSkill.Select((_, index) =>
            BtnSkinSkill.Build(iconSize).Named($"Skill{index + 1}").Out(out row.listBtnSkinSkill[index]));
        return Theme.Line(pitch ?? iconSize * 1.1f, [.. icons]).With(row);
    }

    public void Show(int charIndex, int skinIndex, SkinSkillTooltip tooltip)
    {
        SkinSkillTooltipClass = tooltip;
        var skins = CharacterGrowth.SkillSkins(skinIndex);
        foreach (var (index, button) in listBtnSkinSkill.Index())
        {
            button.Node.SetActive(index < skins.Length);
            if (index < skins.Length)
                button.InitBtnSkinSkill(charIndex, skins[index], index, OnClickBtnSkinSkill);
        }
    }

    /// <summary>Has the tooltip describe a skill, or hides it when it is doing that already.</summary>
    void OnClickBtnSkinSkill(int charID, int skinID, int listID)
    {
        var icon = listBtnSkinSkill[listID].Node;
        if (SkinSkillTooltipClass.IsShownAt(icon))
            SkinSkillTooltipClass.OnClick();
        else
            SkinSkillTooltipClass.InitSkinSkillTooltip(charID, skinID, icon);
    }
}
