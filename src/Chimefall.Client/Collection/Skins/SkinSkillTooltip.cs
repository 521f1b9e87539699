namespace Chimefall.Client.Collection;

/// <summary>Says what the skill behind an icon does.</summary>
public sealed class SkinSkillTooltip : TimedBalloon
{
    private const float Lift = 42;

    private Label txtDesc = null!;
    private BtnSkinSkill? described;

    public static Node Build()
    {
        var tooltip = new SkinSkillTooltip();
        return tooltip.Frame(nameof(SkinSkillTooltip), 300, 104,
            Theme.Label("", 22, 272, 84, Theme.Text.Body).At(0, 2).Out(out tooltip.txtDesc));
    }

    /// <summary>Describes an icon's skill, or hides when it is doing that already.</summary>
    public void Toggle(BtnSkinSkill icon)
    {
        if (Node.ActiveSelf && described == icon)
        {
            OnClick();
            return;
        }

        described = icon;
        txtDesc.Text = GameUtility.GetSkinSkillSingleDesc(icon.CharID, icon.SkinID);
        ShowAbove(icon.Node, Lift);
    }
}
