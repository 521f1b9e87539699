/*
 * Builds the node tree of the arena block, a titled panel with four figures in two rows of two.
 * The value labels start empty and get their text when InitArenaInfo runs.
 */
namespace Chimefall.Client.Social;

public sealed partial class ArenaGameInfo
{
    public static Node Build()
    {
        var block = new ArenaGameInfo();
        return Theme.Image("social_row_purple", 390, 250).Named("ArenaInfo").With(
            Theme.Inline(
                    8, Theme.Image("icon_swords", 38), Theme.Caption("SOCIAL_POPUP_USER_DETAIL_VERSUS_TITLE", 26, 300))
                .At(0, 94),
            Figure("SOCIAL_POPUP_USER_DETAIL_GAME_TITLE", out block.WinCount).At(-91, 28),
            Figure("SOCIAL_POPUP_USER_DETAIL_WIN_RATIO_TITLE", out block.WinRatio).At(91, 28),
            Figure("SOCIAL_POPUP_USER_DETAIL_HIGH_SCORE_TITLE", out block.HighScore).At(-91, -60),
            Figure("SOCIAL_POPUP_USER_DETAIL_HIGH_ARENA_TITLE", out block.HighArena).At(91, -60)).With(block);
    }

    /// <summary>
    /// The caption is fixed here, while the value label goes out through the parameter, so Build
    /// can store it straight in a field of the block.
    /// </summary>
    static Node Figure(string titleCode, out Label value) => Theme.Image("social_pill_light", 172, 78).With(
        Theme.Caption(titleCode, 19, 156, style: Theme.Text.Muted).At(0, 20),
        Theme.Label("", 30, 156, style: Theme.Text.Body).At(0, -13).Out(out value));
}
