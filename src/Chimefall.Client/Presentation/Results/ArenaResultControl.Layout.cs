/*
 * Lays out the body of the arena popup and dresses it for a rise or a fall. Build makes the nodes
 * and hands the sprites and labels to the component's fields, with texts and trophy left empty
 * until InitArenaResult fills them. InitArenaResult calls ShowChange only when the arena differs
 * from the previous one.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class ArenaResultControl
{
    const float ConfettiSeconds = 2;

    public static Node Build()
    {
        var body = new ArenaResultControl();
        return new Node(
                nameof(ArenaResultControl),
                Theme.Image("", 480, 240).At(0, 84).Out(out body.Background),
                Theme.Image("", 190).At(0, 82).PopsIn().Out(out body.Trophy),
                Theme.Inline(
                    10,
                    Theme.Label("", 46, style: Theme.Text.Bare).Out(out body.ArenaGrade),
                    Theme.Image("", 46).Out(out body.GradeArrow)).At(0, -76),
                Perk("INGAME_RESULT_POPUP_GOLD_GAIN", "icon_gold", out body.Gold).At(-160, -168),
                Perk("INGAME_RESULT_POPUP_BOX_GRADE", "Box_105_Gold", out body.LampGrade).At(160, -168),
                Theme.Button.Icon("Share", Hue.Blue, "icon_share", body.OnClickShare).At(350, 156)
                    .Out(out body.shareButton))
            .With(body);
    }

    /// <summary>
    /// Hands the value label out to the caller, so that InitArenaResult can write the number later;
    /// the caption is fixed here.
    /// </summary>
    static Node Perk(string code, string icon, out Label value) => Theme.Row(
        300, 92,
        Theme.Image(icon, 64).At(-100, 0),
        Theme.Caption(code, 21, 190, style: Theme.Text.Muted).At(38, 22),
        Theme.Label("", 36, 190, style: Theme.Text.Good).At(38, -14).Out(out value));

    void ShowChange(bool isRise)
    {
        // Title and badge belong to the popup around this body, so the body must already be inside
        // it when this runs. Without such a parent they are skipped and the rest still changes.
        if (Node.FindInParents<PopupManager>() is { Title: var title } popup)
        {
            title.Text =
                App.GetGameString(isRise ? "INGAME_RESULT_ARENA_UP" : "INGAME_RESULT_ARENA_DOWN");
            title.Style = isRise ? Theme.Text.Orange : Theme.Text.Purple;
            popup.PopupType.SpriteName = isRise ? "UI_Cha_Sub_Objects_Exclamation_Yellow_01" : "Exclamation_Purple_01";
        }

        Background.SpriteName =
            isRise ? "UI_LevelUp_Main_Objects_RainbowCloud_01" : "UI_ArenaUpgrade_Main_Objects_DarkCloud_01";
        GradeArrow.SpriteName =
            isRise ? "UI_LevelUp_Main_Objects_Icon_Up_01" : "UI_ArenaUpgrade_Main_Objects_Icon_Down_01";
        SoundManager.Instance.PlaySound(isRise ? "Event 3" : "Event 15");
        if (isRise)
        {
            Node.With(Fx.Effect(Fx.Confetti().At(0, 80)).With(new SelfInActive(ConfettiSeconds)));
            return;
        }

        // Only a fall gets this far; a rise keeps the style that Perk gave both values.
        Gold.Style = new TextStyle(Color.Bytes(185, 127, 54));
        LampGrade.Style = new TextStyle(Color.Bytes(216, 98, 173));
    }
}
