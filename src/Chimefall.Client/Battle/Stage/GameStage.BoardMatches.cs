using System.Runtime.CompilerServices;
using static Chimefall.Client.Board.Utility;
using static Chimefall.Client.Core.GameUtility;

namespace Chimefall.Client.Battle;

// Match detection, refills and falls.
public sealed partial class GameStage
{
    const float OthersFallVolume = 0.5f;

    /// <summary>The shapes of a match, in rising value.</summary>
    public enum BLOCK_MATCH_TYPE { NONE, NORMAL, BOX4, STRAIGHT4, BOX4OVER, TSHAPE, STRAIGHT5 }

    /// <summary>The cell may take part in a player's match. A block that someone merely holds may.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool CanMatchByPlayer(IntVector2 cell, int pvID) =>
        BoardData.GetBlockData(cell).IsAvailableTo(pvID) && IsUncovered(cell);

    /// <summary>Adds to the map the matches of the block that has just moved into a cell.</summary>
    public BLOCK_MATCH_TYPE CheckMatch(int pvID, IntVector2 src, DIRECTION direction, MatchMap matches) =>
        MatchScan.AfterArrival(BoardData, cell => CanMatchByPlayer(cell, pvID), src, direction, matches);

    /// <summary>Adds to the map the matches of the block under a tile that was hit from one side.</summary>
    public BLOCK_MATCH_TYPE CheckMatchExcludeDirection(
        int pvID, IntVector2 src, DIRECTION direction, MatchMap matches) =>
        MatchScan.AfterCrack(BoardData, cell => CanMatchByPlayer(cell, pvID), src, direction, matches);

    /// <summary>Draws the blocks that replace a player's match, and makes everyone else let go of its cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CreateBlockToFill(MatchMap matches, int pvID)
    {
        BoardData.SpawnRefills(matches).ForEach(ShowBlock);

        foreach (var (id, player) in NetRoomManager.Instance.DicPlayerClass)
        {
            if (id != pvID)
                player.CheckDeleteSelectedBlock(matches);
        }

        foreach (var (id, proxy) in DicNoOneCharClass)
        {
            if (id != pvID)
                proxy.CheckDeleteSelectedBlock(matches);
        }
    }

    /// <summary>Applies a player's newly recorded falls to the board and sets the blocks falling.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BringDownBlock(int pvID)
    {
        foreach (var fall in GetBDInfoManager.FallsOf(pvID).Where(fall => fall.IsUsed == 0))
        {
            BoardData.ApplyFall(fall);
            var (falling, emptied) = (BlockAt(fall.FromCrdnt), BlockAt(fall.ToCrdnt));
            Refile(emptied, fall.FromCrdnt);
            Refile(falling, fall.ToCrdnt);
        }

        BoardData.PlaceOverflowRefills().ForEach(ShowBlock);
        PlayBoardSound("CARTOON_MOTION_SFX_16", IsLocalPlayer(pvID) ? 1 : OthersFallVolume);
    }

    static bool IsLocalPlayer(int pvID) => Character.LocalPlayerOrNull?.ViewID == pvID;

    void Refile(BlockItemCtrl block, IntVector2 cell)
    {
        ListBlockItems[cell.y][cell.x] = block;
        block.Move(cell, immediate: cell.y >= BoardGeometry.FirstSpawnRow);
    }

    void PlayBoardSound(string clip, float volume = 1) => SoundManager.Instance.PlaySound(clip, volume);
}
