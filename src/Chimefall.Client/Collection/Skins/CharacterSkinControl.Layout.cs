/*
 * Builds the skin list with its hint line and three balloons, and stores the parts in the fields
 * that the rest of the class uses.
 */
namespace Chimefall.Client.Collection;

public sealed partial class CharacterSkinControl
{
    public static Node Build()
    {
        var body = new CharacterSkinControl();
        // The pitch adds a gap of 10 across and 16 down to the cell size, so the list follows a
        // change of SkinCellSize.
        var pitch = CharInventoryItem.SkinCellSize + new Vector2(10, 16);
        return new Node("SkinList",
                Theme.List("Skins", 880, pitch.Y + 8, pitch, BuildCell, Axis.Horizontal)
                    .At(0, 18).Out(out body.WrapContent),
                Theme.Caption("CHARACTER_POPUP_SKIN_HINT", 22, 850, style: Theme.Text.Muted).At(0, -174),
                SkinInfoBalloon.Build(864).At(0, -172).Out(out body.m_InfoBalloon),
                SkinSkillTooltip.Build().Out(out body.m_SkillTooltip),
                SelectSkinBalloon.Build(body).At(142, -50).Out(out body.selectSkinClass))
            .With(body);

        Node BuildCell() => CharInventoryItem.BuildSkinCell(body);
    }
}
