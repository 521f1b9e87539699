/*
 * Fills one balloon with a skill's text and puts it above the icon asked about, which it
 * remembers.
 */
namespace Chimefall.Client.Collection;

/// <summary>Says what the skill behind an icon does.</summary>
public sealed class SkinSkillTooltip : TimedBalloon
{
    const float Lift = 42;

    Label txtDesc = null!;
    Node? described;

    public static Node Build()
    {
        var tooltip = new SkinSkillTooltip();
        return tooltip.Frame(nameof(SkinSkillTooltip), 300, 104,
            Theme.Label("", 22, 272, 84, Theme.Text.Body).At(0, 2).Out(out tooltip.txtDesc));
    }

    /// <summary>
    /// The remembered icon outlives the balloon's hiding, so the active check is needed for a
    /// hidden tooltip to answer false.
    /// </summary>
    public bool IsShownAt(Node icon) => Node.ActiveSelf && described == icon;

    public void InitSkinSkillTooltip(int charID, int skinID, Node icon)
    {
        described = icon;
        txtDesc.Text = GameUtility.GetSkinSkillSingleDesc(charID, skinID);
        ShowAbove(icon, Lift);
    }
}
