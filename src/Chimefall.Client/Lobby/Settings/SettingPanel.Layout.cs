/*
 * Builds the node tree of the settings window and keeps hold of the parts that change later. Build
 * creates the panel first, because the tiles need its click handlers and fill its fields through
 * out arguments. Nothing here decides what is on or linked: ShowSound and ShowLinks set that once
 * the window has finished opening, and again after each change.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class SettingPanel
{
    MuteTile BGMButton = null!;
    MuteTile SFXButton = null!;
    /// <summary>
    /// ShowLinks shows an unlink button only while its identity is linked and the AllModes option
    /// is on.
    /// </summary>
    Node unlinkGames = null!;
    Node unlinkSocial = null!;

    public Label AccountIdx = null!;
    public Label GameVersion = null!;
    public UIButtonExtend AccountLinkButton = null!;
    public UIButtonExtend AchieveButton = null!;
    /// <summary>
    /// Goes with the games account, and FacebookLinkComplete with the social one. Both badges sit
    /// on the same spot of the account tile, so ShowLinks shows one at most and hides both when
    /// both identities are linked.
    /// </summary>
    public Node SocialLinkComplete = null!;
    public Node FacebookLinkComplete = null!;

    public static Node Build()
    {
        var panel = new SettingPanel();
        // The account tile gets an empty caption, since ShowLinks picks its title from the state
        // of the links.
        var tiles = new Node(
            "Tiles",
            Mutable(Tile("Music", "SETTING_BGM_TITLE", Hue.Purple, "lobby_music", panel.OnClickBGM),
                out panel.BGMButton),
            Mutable(Tile("Sounds", "SETTING_SFX_TITLE", Hue.Orange, "lobby_sound", panel.OnClickSFX),
                out panel.SFXButton),
            Tile("Language", "SETTING_LANGUAGE_TITLE", Hue.Green, "lobby_language", OnClickLanguage),
            Tile("Account", "", Hue.Cyan, "lobby_account", OnClickAccountLink).Out(out panel.AccountLinkButton).With(
                Theme.Image("lobby_link_games").At(68, 54).Out(out panel.SocialLinkComplete),
                Theme.Image("lobby_link_social").At(68, 54).Out(out panel.FacebookLinkComplete)),
            Tile("Achievements", "SETTING_ACHIEVE_TITLE", Hue.Red, "icon_trophy", OnClickOpenAchieveUI)
                .Out(out panel.AchieveButton),
            Tile("Help", "SETTING_HELP_TITLE", Hue.Gold, "lobby_help", OnClickHelp),
            Tile("Community", "SETTING_QA_TITLE", Hue.Blue, "icon_chat", OnClickCS),
            Tile("Invite", "SETTING_SHARE_TITLE", Hue.Pink, "icon_share", OnClickGameShare));
        return Theme.Window(
            panel, "SETTING_TITLE", 940, 580, () => Close(),
            tiles.With(new Grid(214, 186, 4)).At(0, 32),
            Theme.Label("", 22, 220, style: Theme.Text.Muted).AlignLeft().At(-416, -196).Out(out panel.GameVersion),
            Theme.Label("", 22, 260, style: Theme.Text.Muted).AlignRight().At(416, -196).Out(out panel.AccountIdx),
            panel.UnlinkButton("UnlinkGames", "lobby_link_games", LinkedAccounts.GamesPlatform).At(-110, -196)
                .Out(out panel.unlinkGames),
            panel.UnlinkButton("UnlinkSocial", "lobby_link_social", LinkedAccounts.SocialPlatform).At(60, -196)
                .Out(out panel.unlinkSocial));
    }

    /// <summary>
    /// The caption is added apart from the button, so titleCanvas is set by hand to tie the two
    /// together.
    /// </summary>
    static Node Tile(string name, string code, Hue hue, string icon, Action onClick) => Theme.Button
        .Blank(name, hue, onClick, 198, 170, Theme.Image(icon, 84).At(0, 24))
        .With(Theme.Caption(code, 25, 174).At(0, -46).Out(out Label title))
        .Set<UIButtonExtend>(button => button.titleCanvas = title);

    static Node Mutable(Node tile, out MuteTile switchable)
    {
        // The hue is read while the tile still has its own colour, such as purple for music, so
        // that ShowOn can bring it back after grey.
        var button = tile.Get<UIButtonExtend>();
        var slash = Theme.Image("lobby_muted", 96).At(0, 24);
        switchable = new MuteTile(button, button.Hue, slash);
        return tile.With(slash);
    }

    /// <summary>For developers only: a player never undoes a link.</summary>
    Node UnlinkButton(string name, string icon, int platform) =>
        Theme.Button.Cancel(name, "SETTING_UNLINK", () => Unlink(platform), 140, 50).With(Theme.Image(icon).At(-66, 6));

    sealed record MuteTile(UIButtonExtend Button, Hue? HueWhenOn, Node Slash)
    {
        /// <summary>
        /// Callers pass the opposite of the mute flag: a muted sound gives false, which turns the
        /// tile grey and lays the slash over its icon.
        /// </summary>
        public void ShowOn(bool isOn)
        {
            Button.Hue = isOn ? HueWhenOn : Hue.Grey;
            Slash.SetActive(!isOn);
        }
    }
}
