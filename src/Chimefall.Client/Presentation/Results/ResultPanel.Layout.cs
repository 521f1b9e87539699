/*
 * Builds the result window's node tree and paints its verdict title. Build creates the panel
 * first, because the buttons take its methods as handlers, then the player and reward columns,
 * whose row components go into two lists that ShowPlayers and ShowRewards read by index. Buttons
 * that have to change afterwards are kept in the panel's fields through Out. ShowVerdict runs
 * later, when the popup chain has ended and SetString passes the local result.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class ResultPanel
{
    const int ColumnPitch = 250;
    const int TitleSize = 44;

    static readonly Dictionary<int, (string Code, Gradient Colors)> Verdicts = new()
    {
        [BattleRules.Win] = ("INGAME_DIRECTEDTXT_VICTORY", Corners(0xFFFFD3, 0xFFEC84, 0xFF9C5F, 0xFFEC84)),
        [BattleRules.Draw] = ("INGAME_DIRECTEDTXT_DRAW", Corners(0xADF0F0, 0x96C0FF, 0xAF81FF, 0xC277FF)),
        [BattleRules.Lose] = ("INGAME_DIRECTEDTXT_DEFEAT", Corners(0xFFFFFF, 0xACA8A8, 0xA78E8E, 0x9A8686)),
    };

    public static Node Build()
    {
        var panel = new ResultPanel();
        var players = Theme.Line(ColumnPitch, [.. Enumerable.Range(0, TeamSlots).Select(_ => ResultUserInfo.Build())]);
        // One tile per enum value, in ascending order. ShowRewards reads
        // RewardInfoList[(int)type], so the values must run from 0 without gaps and the tiles must
        // keep this order.
        var rewards = Theme.Line(ColumnPitch, [.. Enum.GetValues<RESULT_REWARD_TYPE>().Select(ResultRewardInfo.Build)]);
        panel.ResultUserList.AddRange(players.AllInChildren<ResultUserInfo>());
        panel.RewardInfoList.AddRange(rewards.AllInChildren<ResultRewardInfo>());

        var buttons = new Node(
            "Buttons",
            Theme.Button.Normal("Lobby", "INGAME_RESULT_BUTTON_LOBBY", panel.OnClickLobby, 180, 80).At(-420, 0),
            Theme.Button.Icon("Share", Hue.Purple, "icon_share", panel.OnClickShare, 77).At(-280, 0),
            Theme.Button.Titled("AddFriend", Hue.Pink, "SOCIAL_POPUP_BUTTON_FRIEND_ADD_REQUEST", panel.OnClickInvite,
                200, 80)
                .At(-130, 0).Out(out panel.FriendAddButton),
            Theme.Button.Primary("WatchAd", "", panel.OnClickAd, 200, 80).At(82, 0).Out(out panel.AdButton)
                .Set<Label>(title => (title.FontSize, title.Height) = (24, 60)),
            BtnReplayCtrl.Build(panel.OnClickReplay).At(358, 0).Out(out panel.ReplayButton));

        var root = Theme.Window(
            panel, "", 1100, 660, panel.OnClickLobby,
            players.At(0, 166), Theme.Well(1030, 200, rewards).At(0, -64), buttons.At(0, -222),
            Theme.Button.Icon("ToTitle", Hue.Blue, "result_exit", panel.OnClickAppQuit, 60).At(-500, 316));
        panel.Title?.FontSize = TitleSize;
        return root;
    }

    static Gradient Corners(int topLeft, int topRight, int bottomLeft, int bottomRight) =>
        new(Color.Rgb(topLeft), Color.Rgb(topRight), Color.Rgb(bottomLeft), Color.Rgb(bottomRight));

    void ShowVerdict(int gameResult)
    {
        // A code outside the table leaves the title's text and gradient as they were instead of
        // throwing.
        if (!Verdicts.TryGetValue(gameResult, out var verdict))
            return;

        Title?.Text = App.GetGameString(verdict.Code);
        Title?.Gradient = verdict.Colors;
    }
}
