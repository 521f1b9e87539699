/*
 * Visits a fixed list of stages and photographs the board of each in a fresh single battle. One
 * signed-in seat serves the whole tour, so every round must end in the lobby, where the next
 * battle begins. Two stages carry extra scenes: 26 plays a real move from hint to blast, and 10
 * lays effects on the board and rings the bell.
 */
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Playtest.Commands;

/// <summary>Every look of the board, with its tiles, and what a swap, a hint and a bomb look like on it.</summary>
static class BoardTour
{
    /// <summary>Between them these stages have every look and every family of tile.</summary>
    static readonly int[] Stages = [10, 19, 26, 40, 48, 56];

    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        var seat = chapter.World.SignIn("Maple", chapter.Windowed);
        foreach (var stage in Stages)
        {
            chapter.World.PutEveryoneAtStage(stage);
            seat.Do(player =>
            {
                SingleBattle.Begin(player, stage);
                player.WaitForFreePlay();

                // The move comes first: a few seconds later the opponent may have struck and spoilt it.
                if (stage == 26)
                    ShowPlay(player, album);
                album.Take(player, $"stage-{stage}", settleSeconds: 3);
                if (stage == 10)
                    ShowEffects(player, album);

                // The player is killed to cut the battle short; PlayOut then takes it to its end
                // and ReturnToLobby clears the way for the next stage.
                Character.LocalPlayerInstance.ForceDie();
                SingleBattle.PlayOut(player, seed: 1);
                SingleBattle.ReturnToLobby(player);
                // BattleTour raises this same count to bring up the bonus window, so it is cleared
                // here before the next battle.
                GameUtility.Prefs_SetValue("CntGameRetry", 0);
            });
        }
    }

    static void ShowEffects(Player player, Album album)
    {
        string[] effects =
        [
            "FX_Block_TileMatch0", "FX_Block_TileMatch1", "FX_Block_TileMatch2", "FX_Block_TileMatch3",
            "FX_Block_RandomBox", "FX_Tile_Buff_Attack", "FX_Tile_Buff_Speed", "FX_Tile_Buff_Heal1",
            "FX_Tile_Buff_Stamina",
        ];
        var (stage, bell) = (GameStage.Instance, GameStage.Instance.tfGoldenBell);
        foreach (var (index, effect) in effects.Index())
        {
            // Nine effects fill a grid of three by three on every second cell: index 5 gives (2,
            // 1), doubled to cell (4, 2).
            var cell = new Utility.IntVector2(index % 3, index / 3) * 2;
            NodePoolManager.Spawn(effect, stage.mapRoot).Position = BoardGeometry.PositionOf(cell);
        }

        // A block has to stand at this cell, since a null is not handled. Its row, 7, lies clear
        // of the effects, which end at row 4.
        stage.GetBlockCtrlClass(new(2, 7))!.OnReSelect(true, 3);
        bell.Get<GoldenBellCtrl>().Ring(isCorrect: true);
        album.Take(player, "effects-and-correct-ring", settleSeconds: 0.25f);

        bell.Get<GoldenBellCtrl>().Ring(isCorrect: false);
        NodePoolManager.Spawn("FX_Block_GBHint", bell).ResetLocalPose();
        album.Take(player, "bell-hint-and-wrong-ring", settleSeconds: 0.3f);
    }

    static void ShowPlay(Player player, Album album)
    {
        const float StartBannerSeconds = 0.6f;
        player.Wait(StartBannerSeconds);
        var me = Character.LocalPlayerInstance;
        // A shield as large as the first member's full health keeps the opponent's blows from
        // ending the scene early.
        me.SetShield(me.GetMaxHP(0));
        me.ShowHint(1, isMoveImmediate: false);
        // Read only after ShowHint, and then used for the drag, so the move played is the one just
        // pictured.
        var move = me.Hints[0];
        album.Take(player, "hint", settleSeconds: 0.2f);

        player.Drag(OnScreen(move.coordinate), OnScreen(move.Landing));
        // The start of the swap is awaited before its end; otherwise the second wait could pass
        // before the swap had begun.
        player.WaitUntil(() => me.IsSwapping);
        album.Take(player, "swap", settleSeconds: 0.2f);
        player.WaitUntil(() => !me.IsSwapping);
        album.Take(player, "match", settleSeconds: 0.2f);
        album.Take(player, "fall", settleSeconds: 0.25f);

        player.WaitFor("FX_Block_Bomb_Ex");
        album.Take(player, "blast", settleSeconds: 0.15f);
        album.Take(player, "fuse", settleSeconds: 9f);
    }
}
