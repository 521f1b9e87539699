using static Chimefall.Client.Board.Utility;
using static Chimefall.Client.Characters.Character;

namespace Chimefall.Client.Characters;

/// <summary>
/// Finishes the swap or cascade of a player who was stunned, knocked back, knocked out or has left, so that the
/// board comes to rest. It works under an id of its own and attacks nobody.
/// </summary>
public sealed class NoOneCharacter
{
    const int IdsPerOwner = 10;

    readonly MatchWork work = new();

    /// <summary>Takes over the owner's work and joins the stage's proxies.</summary>
    public NoOneCharacter(Character owner, MatchWork ownersWork)
    {
        OwnerClass = owner;
        work.Id = Stage.GetNextNoOneID() + owner.ViewID * IdsPerOwner;
        while (Stage.GetCharacter(work.Id) != null || IsTakenByProxy(work.Id))
            work.Id++;
        work.TakeOver(ownersWork);

        // Only the owner's own client knows that the swap check is on its way. Any other client that comes to
        // send for this proxy does so because the owner has gone without asking.
        var hasAsked = owner.IsControlledHere && owner.CurrentState == PLAYER_STATE.WAIT_SWAP_CHECK_MATCH_RESPONSE;
        CurrentState = owner.IsFilling ? PLAYER_STATE.BLOCK_FILL_EMPTY
            : hasAsked ? PLAYER_STATE.WAIT_SWAP_CHECK_MATCH_RESPONSE
            : PLAYER_STATE.BLOCK_MOVE_SWAP;
        Stage.DicNoOneCharClass[work.Id] = this;
    }

    public Character OwnerClass { get; }
    public PLAYER_STATE CurrentState { get; private set; }
    public int ViewID => work.Id;
    public List<IntVector2> ListSelectedBlockID => work.Held;
    public BT_CHECK_MATCH_STATE BTCheckMatchState => work.BTCheckMatchState;

    /// <summary>The work is done; the stage drops the proxy at the end of the frame.</summary>
    public bool IsDie => CurrentState == PLAYER_STATE.NONE;

    public bool IsFilling => CurrentState == PLAYER_STATE.BLOCK_FILL_EMPTY;
    public bool IsSwapping => !IsDie && !IsFilling;

    static GameStage Stage => GameStage.Instance;

    /// <summary>Asks the room, because an owner who leaves after a knock-out is never marked as gone.</summary>
    bool IsSentFromHere => OwnerClass.Node.Get<NetworkView>().Owner is null
        ? RoomClient.Instance.IsMasterClient
        : OwnerClass.IsControlledHere;

    /// <summary>Drops whatever work is left.</summary>
    public void Finish()
    {
        CurrentState = PLAYER_STATE.NONE;
        Stage.GetBDInfoManager.RemoveBringDownInfo(ViewID);
        work.ReleaseClaims();
        work.Reset();
    }

    public void ProcessUpdate(float deltaTime)
    {
        if (Stage.CurrentState is not (GameState.FREE_ACTION or GameState.SELECT_CONTINUE) || !IsSentFromHere)
            return;
        if (CurrentState == PLAYER_STATE.BLOCK_MOVE_SWAP && work.HasSwapLanded)
        {
            CurrentState = PLAYER_STATE.WAIT_SWAP_CHECK_MATCH_RESPONSE;
            Stage.SendRpcSwapCheckMatch(ViewID, 0, 0, 0, 0);
        }
        else if (IsFilling && work.TakeLandedFalls() is { } falls)
        {
            Stage.SendRpcBringDownCheckMatch(ViewID, falls, 0, 0, 0, 0);
        }
        else if (IsFilling && work.TakeDueTileHits(deltaTime) is { } hits)
        {
            Stage.SendRpcBreakedTileCheckMatch(ViewID, hits, 0, 0);
        }
    }

    public void SwapCheckMatch()
    {
        if (!IsSwapping)
            return;
        work.CheckSwap();
        CurrentState = PLAYER_STATE.BLOCK_FILL_EMPTY;
        Resolve();
    }

    public void BringDownCheckMatch(BringDownInfo4Net[] listBDInfos)
    {
        if (!IsFilling)
            return;
        work.CheckFalls(listBDInfos);
        Resolve(afterFalls: true);
    }

    public void BreakedTileCheckMatch(int[] listCrdntX, int[] listCrdntY, int[] listDirection)
    {
        if (!IsFilling)
            return;
        work.CheckTiles(listCrdntX, listCrdntY, listDirection);
        Resolve();
    }

    public void SaveBreakedTileInfo(int crdntX, int crdntY, GameUtility.DIRECTION breakedByDirection) =>
        work.SaveTileHit(new BreakedTileInfo(crdntX, crdntY, breakedByDirection));

    public void CheckDeleteSelectedBlock(MatchMap matches)
    {
        if (matches.Cells.Count(match => work.LetGoOf(match.Coordinate)) == 2)
            Finish();
    }

    public void CheckMoveDownSelectedBlock(IntVector2 fromCrdnt) => work.LetGoOf(fromCrdnt);

    public void UnmarkHeldBlocks() => work.UnmarkHeld(stopSwapMotion: true);

    public void EndCascadeIfSettled()
    {
        if (IsFilling && work.IsSettled)
            Finish();
    }

    /// <summary>Finished proxies leave the registry in each client's own frames, so they must not count.</summary>
    static bool IsTakenByProxy(int id) => Stage.DicNoOneCharClass.TryGetValue(id, out var proxy) && !proxy.IsDie;

    void Resolve(bool afterFalls = false)
    {
        if (work.HasMatches)
            work.Collapse(side: null);
        MatchWork.EndSettledCascades(afterFalls);
    }
}
