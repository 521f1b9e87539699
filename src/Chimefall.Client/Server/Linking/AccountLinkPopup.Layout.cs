/*
 * Builds the popup's node tree and sets how its two link rows look. Build creates the popup object
 * first, because the buttons are bound to its handlers, and each row's Build fills the sprite,
 * button and mark fields that Show writes, so Show must come after Build. InitAccountLink calls
 * Show on both rows again whenever a link state changes.
 */
namespace Chimefall.Client.Server;

public sealed partial class AccountLinkPopup
{
    public const string Template = "UI_AccountLinkPopup";

    /// <summary>
    /// These numbers tie the animations set up in Build to the Tween.PlayGroup calls that open and
    /// close the popup, so both sides must use the same ones.
    /// </summary>
    const int OpenGroup = 0;
    const int CloseGroup = 1;

    readonly LinkRow gamesRow = new();
    readonly LinkRow socialRow = new();

    public static Node Build()
    {
        var popup = new AccountLinkPopup();
        var dialog = Theme.Dialog(
            "SETTING_POPUP_ACCOUNT_LINK_TITLE", 980, 620, popup.OnClickClose,
            Theme.Caption("ACCOUNT_LINK_INTRO", 26, 860, 80, Theme.Text.Body).At(0, 198),
            popup.gamesRow.Build(
                "LinkGames", "lobby_link_games", "SETTING_POPUP_BUTTON_ACCOUNT_GOOGLE",
                popup.OnClickAccountLink_OSLogin).At(0, 54),
            popup.socialRow.Build(
                "LinkSocial", "lobby_link_social", "SETTING_POPUP_BUTTON_ACCOUNT_FACEBOOK",
                popup.OnClickAccountLink_FaceBook).At(0, -136));
        return new Node(Template, Theme.Dim(), dialog.Popping(OpenGroup, CloseGroup))
            .With(new Panel { Depth = Depth.Popup })
            .With(new BackButtonHandler { ObjReceiver = popup.OnClickClose })
            .With(popup)
            .Fading(OpenGroup, CloseGroup);
    }

    /// <summary>The game and a service, with a cable between them that is plugged in or not.</summary>
    sealed class LinkRow
    {
        /// <summary>
        /// Half the width of one cable piece. The pieces are 120 wide and placed at -230 and -110,
        /// so they meet at -170, midway between the two cards at -335 and -5.
        /// </summary>
        const float CableOffset = 60f;

        Sprite leftCable = null!;
        Sprite rightCable = null!;
        UIButtonExtend button = null!;
        Node linkedMark = null!;

        public Node Build(string name, string icon, string titleCode, Action onClick) => Theme.Row(
            880, 170,
            Theme.Image("", CableOffset * 2f, 48).At(-170 - CableOffset, 0).Out(out leftCable),
            Theme.Image("", CableOffset * 2f, 48).At(-170 + CableOffset, 0).Out(out rightCable),
            Theme.Card(Hue.Purple, 100, 100, Theme.Image("board_bell", 72)).At(-335, 0),
            Theme.Card(Hue.Cyan, 100, 100, Theme.Image(icon, 72)).At(-5, 0),
            Theme.Image("icon_check", 48).At(38, -38).Out(out linkedMark),
            Theme.Button.Normal(name, titleCode, onClick, 300).At(235, 0).Out(out button));

        public void Show(bool isLinked, bool canLink)
        {
            leftCable.SpriteName = isLinked ? "UI_Setting_Sub_Objests_Cable_03" : "UI_Setting_Sub_Objests_Cable_01";
            rightCable.SpriteName = isLinked ? "UI_Setting_Sub_Objests_Cable_03" : "UI_Setting_Sub_Objests_Cable_02";
            // A linked cable uses one sprite for both halves, so the right half is mirrored; the
            // unplugged right half has its own sprite and must be turned back.
            rightCable.FlipX = isLinked;
            linkedMark.SetActive(isLinked);
            // Not simply the opposite of isLinked: the social row stays disabled while the games
            // account is unlinked.
            button.isEnabled = canLink;
        }
    }
}
