/*
 * Builds the profile popup: the dimmed background, the dialog with its content and spinner, and
 * the handler of the back button. The content starts hidden behind the spinner until
 * InitFriendPopup swaps the two. The opening and closing animations are only attached here; the
 * popup's other half plays them by group number.
 */
namespace Chimefall.Client.Social;

public sealed partial class FriendDetailInfoPopup
{
    /// <summary>
    /// Popping and Fading must get the same numbers that the popup passes to Tween.PlayGroup.
    /// </summary>
    const int OpenGroup = 0;
    const int CloseGroup = 1;

    /// <summary>
    /// Sharing captures a rectangle of this size around the centre, so the dialog and the shared
    /// picture change together.
    /// </summary>
    static readonly Vector2 FrameSize = new(994, 646);

    static Node Build()
    {
        var popup = new FriendDetailInfoPopup();
        // The friendship button has no caption or handler yet; ShowFriendButton supplies both once
        // the profile is known.
        var content = new Node(
            "Content",
            FriendBaseInfo.Build().At(-202, 131).Out(out popup.UserInfo),
            ArenaGameInfo.Build().At(202, 131).Out(out popup.UserArenaInfo),
            Theme.Well(540, 160, CharacterDeckInfo.BuildReadOnly(96).Out(out popup.UserCharDeckInfo)).At(-195, -86),
            Theme.Well(380, 160, EquipEmoticonPage.BuildReadOnly(64).Out(out popup.UserEmoticonInfo)).At(275, -86),
            Theme.Line(
                    290,
                    Theme.Button.Confirm("Friendship", "", null, 270).Out(out popup.FriendFuncButton),
                    Theme.Button.Titled(
                        "Kick", Hue.Orange, "SOCIAL_POPUP_BUTTON_USER_DETAIL_KICKOUT", popup.OnClickClanMemberKickOut, 270)
                        .Out(out popup.KickOutButton))
                .At(0, -218).Out(out popup.ButtonGrid),
            Theme.Button.Icon("Share", Hue.Blue, "icon_share", popup.OnClickShare).At(426, -218));
        var dialog = Theme.Dialog(
            "SOCIAL_POPUP_USER_DETAIL_OTHER_PLAYER_TITLE", FrameSize.X, FrameSize.Y, popup.OnClickClose,
            content.FadesIn().Hidden().Out(out popup.PopupContent),
            Theme.Spinner().Out(out popup.Indicator));
        // The back button is the dialog's last child, which must therefore carry a UIButtonExtend.
        return new Node("UI_FriendDetailPopup", Theme.Dim(), dialog.Popping(OpenGroup, CloseGroup))
            .With(new Panel { Depth = Depth.Window })
            .With(new BackButtonHandler { BackButton = dialog.Children[^1].Get<UIButtonExtend>() })
            .Fading(OpenGroup, CloseGroup)
            .With(popup);
    }
}
