/*
 * Builds the popup body from two coloured sections, one to invite by name and one to share a text.
 * The buttons get no action here, because InitClanInvite chooses it by the popup's content.
 */
namespace Chimefall.Client.Social;

public sealed partial class SocialInviteControl
{
    public static Node Build()
    {
        var body = new SocialInviteControl();
        var node = new Node(
            "SocialInvite",
            Section(
                "blue", "icon_friends", "SOCIAL_POPUP_CLAN_USER_INVITE_TITLE",
                Theme.Field("UserName", "SOCIAL_POPUP_INPUT_USER_NAMEP_EXPLAIN", 480, 68)
                    .At(-115, -32).Out(out body.InputUserNameField),
                Theme.Button.Confirm("SendRequest", "SOCIAL_POPUP_BUTTON_REQUEST_USER_INVITE", null)
                    .At(250, -32).Out(out body.RequestButton)).At(0, 112),
            Section(
                "purple", "icon_share", "SOCIAL_POPUP_CLAN_OUTLINK_TITLE",
                Theme.Button.Normal("ShareLink", "SOCIAL_POPUP_BUTTON_OUTLINK_SEND", null, 260)
                    .At(0, -32).Out(out body.LinkSendButton)).At(0, -112));
        // The handlers are attached only now, as the field and the button do not exist until the
        // node above is built.
        body.InputUserNameField.Changed = _ => body.OnInputValueChangeOnUserName();
        // Submitting the field goes through the button, and so needs no choice of its own between
        // friend and clan.
        body.InputUserNameField.Submitted = body.RequestButton.ForcedExecute;
        return node.With(body);
    }

    static Node Section(string color, string icon, string titleCode, params ReadOnlySpan<Node> controls) =>
        Theme.Image($"social_row_{color}", 770, 200)
            .With(Theme.Inline(10, Theme.Image(icon, 46), Theme.Caption(titleCode, 30, 640)).At(0, 52))
            .With(controls);
}
