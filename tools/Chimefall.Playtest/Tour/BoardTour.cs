/*
 * Plays a list of stages with one account and takes a picture of each board. For every stage Run
 * prepares the account on the server, begins the battle, waits for free play, and then ends the
 * battle and returns to the lobby, where the next round starts. Stage 26 also goes through
 * ShowPlay, which makes one hinted move and follows it from swap to blast.
 */
using Chimefall.Playtest.Battles;

namespace Chimefall.Playtest.Tour;

/// <summary>Every look of the board, with its tiles, and what a swap, a hint and a bomb look like on it.</summary>
internal static class BoardTour
{
    /// <summary>Between them these stages have every look and every family of tile.</summary>
    static readonly int[] Stages = [10, 19, 26, 40, 48, 56];

    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        var seat = chapter.World.Join("board", chapter.Windowed);
        seat.Do(player => player.SignIn("Maple"));
        foreach (var stage in Stages)
        {
            SinglePlaySeries.PrepareAccount(chapter.World, stage);
            seat.Do(player =>
            {
                SingleBattle.Begin(player, stage);
                player.WaitForFreePlay();
                album.Take(player, $"stage-{stage}", settleSeconds: 3);
                if (stage == 26)
                    ShowPlay(player, album);

                // The picture is all that is wanted, so the character is made to die at once and
                // PlayOut has only the ending left to go through.
                Character.LocalPlayerInstance.ForceDie();
                SingleBattle.PlayOut(player, seed: 1);
                SingleBattle.ReturnToLobby(player);
                // The retry count is put back to 0 so that one stage's defeat does not carry over
                // into the next.
                GameUtility.Prefs_SetValue("CntGameRetry", 0);
            });
        }
    }

    static void ShowPlay(Player player, Album album)
    {
        var me = Character.LocalPlayerInstance;
        // The shield equals full health, to help the character last through the pictures below,
        // the last of which alone settles for nine seconds.
        me.SetShield(me.GetMaxHP(0));
        me.ShowHint(1, isMoveImmediate: false);
        // ShowHint has to come first, as it fills Hints. The move is kept in a variable because
        // the drag needs both of its ends after the picture.
        var move = me.Hints[0];
        album.Take(player, "hint", settleSeconds: 0.2f);

        player.Drag(ScriptedPlayer.OnScreen(move.coordinate), ScriptedPlayer.OnScreen(move.Landing));
        // Waiting for the swap to begin matters: without it the later wait for its end could pass
        // before the swap had started.
        player.WaitUntil(() => me.IsSwapping);
        album.Take(player, "swap", settleSeconds: 0.2f);
        player.WaitUntil(() => !me.IsSwapping);
        album.Take(player, "match", settleSeconds: 0.2f);
        // Settle times add up, so this is taken about 0.2 + 0.25 = 0.45 seconds after the swap
        // ends.
        album.Take(player, "fall", settleSeconds: 0.25f);

        player.WaitFor("FX_Block_Bomb_Ex");
        album.Take(player, "blast", settleSeconds: 0.15f);
        album.Take(player, "fuse", settleSeconds: 9f);
    }
}
