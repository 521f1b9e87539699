using static Chimefall.Client.Board.BlockData;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Board;

/// <summary>Shows the block of one cell: its colour, its swaps and falls, and who holds or has claimed it.</summary>
public sealed class BlockItemCtrl : BoardItem
{
    public const string Template = "3D/MapItem/BlockItem";
    public const float SIZE_ONE_SPACE_W = BoardGeometry.Pitch;
    public const float SIZE_ONE_SPACE_H = BoardGeometry.Pitch;
    public const float TIME_MOVE = 10;
    public const float TIME_MOVE_SWAP = 0.5f;

    const float AtRestSqrDistance = 1e-10f;

    /// <summary>From this z on a block lies wholly behind the cover above the field, or beyond it.</summary>
    static readonly float OutOfSightZ = BoardGeometry.PositionOf(new(0, BoardGeometry.FieldRows)).Z - 0.01f;

    /// <summary>How much a block is flattened, by the time since it landed.</summary>
    static readonly Curve LandingSquash = new((0, 0), (0.05f, 0.14f), (0.14f, -0.05f), (0.22f, 0));

    Vector2 moveForce;
    Vector3 swapDirection;
    float swapDistanceLeft;
    float sinceLanding = float.MaxValue;
    bool isPause;
    Node? tfFXBlockTaked;
    Node? tfFXBlockReTaked;

    /// <summary>The claim whose mark the block shows, if any.</summary>
    string? claimedTemplate;

    public enum BLOCK_STATE { NONE, MOVE }

    public BLOCK_STATE State { get; private set; }

    public bool IsSwapMove { get; private set; }

    Vector3 CellPosition => BoardGeometry.PositionOf(Coordinate);

    public static Node Build() => new BlockItemCtrl().Layout(BoardLayers.Block);

    /// <summary>Stops the block, hides it and gives its markers back.</summary>
    public void init()
    {
        State = BLOCK_STATE.NONE;
        moveForce = Vector2.Zero;
        isPause = false;
        IsSwapMove = false;
        Hide();
        OnSelect(false, 0);
    }

    public void SetBlockType(BLOCK_ITEM_TYPE type)
    {
        if (type == BLOCK_ITEM_TYPE.NONE)
            Hide();
        else
            Show($"block{(int)type}");
    }

    public override void SetPosition(Vector3 position)
    {
        base.SetPosition(position);
        View.SetActive(position.Z < OutOfSightZ);
    }

    /// <summary>A block that is on the move refuses the highlight.</summary>
    public override bool SetTouchedScale(bool isTouched)
    {
        if (!isTouched || (!IsSwapMove && IsIDLEState()))
            IsTouched = isTouched;
        return IsTouched;
    }

    public void OnSelect(bool isSelect, int fxID)
    {
        ReplaceMarker(ref tfFXBlockTaked, isSelect ? BoardMarkers.Held(fxID) : null);
        claimedTemplate = null;
        if (!isSelect)
            OnReSelect(false, 0);
    }

    public void OnReSelect(bool isReSelect, int fxID) =>
        ReplaceMarker(ref tfFXBlockReTaked, isReSelect ? BoardMarkers.Held(fxID) : null);

    /// <summary>
    /// Shows or takes away a claim's mark. Each match of a column claims every cell above it again, and a mark that
    /// is shown already stays.
    /// </summary>
    public void OnMatchOwned(bool isOwned, int fxID)
    {
        var template = isOwned ? BoardMarkers.Claimed(fxID) : null;
        if (template is not null && template == claimedTemplate && tfFXBlockTaked is { ActiveSelf: true } shown
            && shown.Parent == View)
            return;
        ReplaceMarker(ref tfFXBlockTaked, template);
        claimedTemplate = template;
    }

    public void OnPause(bool isPaused) => isPause = isPaused;

    public bool IsIDLEState() =>
        State == BLOCK_STATE.NONE && Vector3.DistanceSquared(GetPosition(), CellPosition) < AtRestSqrDistance;

    /// <summary>Lets the block fall to a cell, or puts it there at once.</summary>
    public void Move(IntVector2 dstCrdnt, bool immediate)
    {
        Coordinate = dstCrdnt;
        State = BLOCK_STATE.MOVE;
        IsTouched = false;
        if (immediate)
            ComeToRest();
    }

    public void MoveSwap(IntVector2 dstCrdnt)
    {
        var way = BoardGeometry.PositionOf(dstCrdnt) - CellPosition;
        swapDirection = way.Normalized();
        swapDistanceLeft = way.Length();
        Coordinate = dstCrdnt;
        IsSwapMove = true;
        IsTouched = false;
    }

    public void ProcessUpdate(float deltaTime)
    {
        if (isPause)
            return;

        if (IsSwapMove)
            StepSwap(deltaTime);
        if (State == BLOCK_STATE.MOVE)
            StepFall(deltaTime);
        if (sinceLanding < LandingSquash.Duration)
            StepLanding(deltaTime);
        if (IsEnabledBlock())
            EaseHighlight(deltaTime, BoardLayers.Block);
    }

    void StepSwap(float deltaTime)
    {
        var step = BoardGeometry.Pitch / TIME_MOVE_SWAP * deltaTime;
        SetPosition(GetPosition() + swapDirection * step);
        swapDistanceLeft -= step;
        if (swapDistanceLeft > 0)
            return;

        IsSwapMove = false;
        // A fall that began during the swap does the final placing.
        if (State != BLOCK_STATE.MOVE)
            SetPosition(CellPosition);
    }

    void StepFall(float deltaTime)
    {
        var position = GetPosition();
        var target = CellPosition;
        var gain = SIZE_ONE_SPACE_H / TIME_MOVE * deltaTime;
        moveForce.X += position.X < target.X ? gain : -gain;
        moveForce.Y += position.Z < target.Z ? gain : -gain;
        position.X = GameUtility.FloatShiftTowards(position.X, target.X, moveForce.X);
        position.Z = GameUtility.FloatShiftTowards(position.Z, target.Z, moveForce.Y);
        SetPosition(position);
        if (!GameUtility.FloatEqual(position.X, target.X) || !GameUtility.FloatEqual(position.Z, target.Z))
            return;

        ComeToRest();
        IsSwapMove = false;
        sinceLanding = 0;
    }

    void StepLanding(float deltaTime)
    {
        sinceLanding += deltaTime;
        var squash = LandingSquash.Evaluate(sinceLanding);
        View.LocalScale = new Vector3(1 + squash / 2, 1 - squash, 1);
        View.LocalPosition = new Vector3(0, -squash * BoardGeometry.Pitch / 2, 0);
    }

    void ComeToRest()
    {
        moveForce = Vector2.Zero;
        State = BLOCK_STATE.NONE;
        SetPosition(CellPosition);
    }

    void ReplaceMarker(ref Node? marker, string? template)
    {
        if (marker is not null)
            NodePoolManager.Despawn(marker);
        marker = template is null ? null : NodePoolManager.Spawn(template, View);
        marker?.ResetLocalPose();
    }
}
