namespace Chimefall.Client.Collection;

/// <summary>The icon of one skin's skill. A click has a tooltip describe it.</summary>
public sealed class BtnSkinSkill : Component
{
    private Sprite imgIcon = null!;
    private SkinSkillTooltip? tooltip;

    public int CharID { get; private set; }

    public int SkinID { get; private set; }

    public static Node Build(float size)
    {
        var button = new BtnSkinSkill();
        return Theme.Button.Bare(
            "Skill", () => button.tooltip?.Toggle(button), size, size, Theme.Image("", size).Out(out button.imgIcon))
            .With(button);
    }

    public void InitBtnSkinSkill(int charID, int skinID, SkinSkillTooltip describedBy)
    {
        (CharID, SkinID, tooltip) = (charID, skinID, describedBy);
        imgIcon.SpriteName = $"SkillIcon_{charID:00}{skinID:00}";
    }
}
