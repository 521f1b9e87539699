/*
 * An icon button that remembers which character, skin and row place it stands for and hands them
 * to its listener when clicked. Until InitBtnSkinSkill has run, the icon is blank and a click does
 * nothing.
 */
namespace Chimefall.Client.Collection;

/// <summary>The icon of one skin's skill.</summary>
public sealed class BtnSkinSkill : Component
{
    Sprite imgIcon = null!;
    int charID;
    int skinID;
    int listID;
    OnClickListener? onClickListener;

    /// <param name="listID">The icon's place in its row.</param>
    public delegate void OnClickListener(int charID, int skinID, int listID);

    public static Node Build(float size)
    {
        var button = new BtnSkinSkill();
        return Theme.Button.Bare("Skill", button.OnClickItem, size, size, Theme.Image("", size).Out(out button.imgIcon))
            .With(button);
    }

    public void InitBtnSkinSkill(int character, int skin, int place, OnClickListener listener)
    {
        (charID, skinID, listID, onClickListener) = (character, skin, place, listener);
        // Both indices are padded to two digits: character 7 with skin 2 gives SkillIcon_0702.
        imgIcon.SpriteName = $"SkillIcon_{charID:00}{skinID:00}";
    }

    void OnClickItem() => onClickListener?.Invoke(charID, skinID, listID);
}
