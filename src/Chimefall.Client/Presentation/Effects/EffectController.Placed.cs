/*
 * Handles board hints, teleport marks, heal and stamina transfers and hit reactions. Hints are
 * kept by cell in dicTFFXHint and reactions in _fxInstances, so that a timer or a caller can give
 * them back to the pool. Teleport marks and heals are spawned without being recorded here, while
 * the stamina transfer goes through a slot.
 */
namespace Chimefall.Client.Presentation;

// Effects that lie elsewhere than under the character, or that come and go as a group.
public sealed partial class EffectController
{
    public const float TeleportMarkScale = 0.25f;
    const float HitReactionSeconds = 1;

    /// <summary>
    /// A hint for this cell goes on the golden bell and not on a block.
    /// </summary>
    static readonly (int X, int Y) BellCell = (-1, -1);
    static readonly Placement TeleportMark = new(TeleportMarkScale, Euler: new Vector3(-55, 180, 0));
    static readonly Placement OnButton = Placement.Display with { Euler = new Vector3(-15, 0, 0) };
    static readonly Placement FromButton = OnButton with { Position = new Vector3(50, -80, 0) };
    static readonly Placement HitReaction = Plain with { Euler = new Vector3(0, 180, 0) };

    readonly Dictionary<(int X, int Y), Node> dicTFFXHint = [];
    readonly List<Node> _fxInstances = [];

    /// <summary>Replaces the hints on the board; they all vanish together after the longest of them.</summary>
    public void ShowHint(int[] hintx, int[] hinty, int[] direction)
    {
        RemoveHint();
        var longest = 0f;
        // The length of hintx sets the count, so hinty needs at least as many entries; direction
        // is read only for cells other than the bell.
        for (var i = 0; i < hintx.Length; i++)
        {
            var cell = (hintx[i], hinty[i]);
            var hint = cell == BellCell
                ? Plain.Spawn("FX_Block_GBHint", GameStage.Instance.tfGoldenBell)
                : SpawnBlockHint(new Utility.IntVector2(hintx[i], hinty[i]), (GameUtility.DIRECTION)direction[i]);
            if (hint is null)
                continue;

            // If a cell is listed twice, the earlier hint must go back to the pool before its
            // entry is overwritten, or nothing would be left to despawn it by.
            RemoveHint(hintx[i], hinty[i]);
            dicTFFXHint[cell] = hint;
            longest = MathF.Max(longest, ParticleSystem.RestartAll(hint));
        }

        // RemoveHint does not cancel its own timer, so one set by an earlier call would otherwise
        // clear these hints too soon.
        CancelCalls(RemoveHint);
        CallLater(RemoveHint, longest + EffectSlot.Linger);
    }

    public void RemoveHint()
    {
        foreach (var hint in dicTFFXHint.Values)
            NodePoolManager.Despawn(hint);
        dicTFFXHint.Clear();
    }

    public void RemoveHint(int hintx, int hinty)
    {
        if (dicTFFXHint.Remove((hintx, hinty), out var hint))
            NodePoolManager.Despawn(hint);
    }

    public void ShowStartTeleport(Vector3 position) => ShowTeleportMark("FX_Char_Tele_Start", position);

    public void ShowEndTeleport(Vector3 position) => ShowTeleportMark("FX_Char_Tele_End", position);

    public void ShowBuffSendHeal(Node parent, bool isUI) =>
        ShowTransfer("FX_Char_Buff_Heal1", parent, isUI, isUI ? FromButton : Aura);

    public void ShowBuffReceiveHeal(Node parent, bool isUI) => ShowReceipt("FX_Char_Buff_Heal2", parent, isUI);

    public void ShowBuffReceiveHealCycle(Node parent, bool isUI) => ShowReceipt("FX_Char_Buff_Heal3", parent, isUI);

    /// <summary>
    /// Unlike the heals, this one keeps its slot, which is what lets RemoveBuffSendStamina end it.
    /// </summary>
    public void ShowBuffSendStamina(Node parent, bool isUI)
    {
        var slot = Slot(ref tfFXBuffSendStamina);
        slot.ShowOnce("FX_Char_Buff_Stamina2", isUI ? FromButton : Aura, parent);
        slot.Shown?.Get<TransferEffect>().Fit(isUI);
    }

    public void RemoveBuffSendStamina() => tfFXBuffSendStamina?.Remove();

    public void ShowCorrectEffect() => ShowHitReaction("FX_Char_Correct_Hit");

    public void ShowWrongEffect() => ShowHitReaction("FX_Char_Incorrect_Hit");

    /// <summary>
    /// RemoveAllEffects despawns the effect only if it is still a direct child of this controller's
    /// node; otherwise it is just forgotten.
    /// </summary>
    public void AddFxInstance(Node effect) => _fxInstances.Add(effect);

    public void RemoveAllEffects()
    {
        // A reaction that has ended by itself may by now belong to another borrower.
        foreach (var effect in _fxInstances)
        {
            if (effect.IsAlive() && effect.Parent == Node)
                NodePoolManager.Despawn(effect);
        }

        _fxInstances.Clear();
    }

    static Node? SpawnBlockHint(Utility.IntVector2 cell, GameUtility.DIRECTION direction)
    {
        var stage = GameStage.Instance;
        if (stage.GetBlockCtrlClass(cell) is not { } block)
            return null;

        // Spawned only once the block is known to exist, so the null return leaves no hint behind.
        var hint = NodePoolManager.Spawn("FX_Block_Hint", stage.mapRoot);
        hint.Position = block.GetPosition();
        // A direction not listed here keeps the rotation that the hint was spawned with.
        float? yaw = direction switch
        {
            GameUtility.DIRECTION.LEFT => 180,
            GameUtility.DIRECTION.RIGHT => 0,
            GameUtility.DIRECTION.UP => 270,
            GameUtility.DIRECTION.DOWN => 90,
            _ => null,
        };
        if (yaw is not null)
            hint.LocalEuler = new Vector3(0, yaw.Value, 0);
        return hint;
    }

    /// <summary>
    /// The mark hangs under the map and not under the character, so it does not follow the
    /// character away. Its position is set after spawning and replaces the one from the placement.
    /// </summary>
    static void ShowTeleportMark(string template, Vector3 position) =>
        TeleportMark.Spawn(template, GameStage.Instance.mapRoot).Position = position;

    static void ShowReceipt(string template, Node parent, bool isUI) =>
        ShowTransfer(template, parent, isUI, isUI ? OnButton : Aura with { Euler = Flat });

    static void ShowTransfer(string template, Node parent, bool isUI, Placement placement) =>
        placement.Spawn(template, parent).Get<TransferEffect>().Fit(isUI);

    /// <summary>
    /// The timer empties the whole list, so effects that other callers added through AddFxInstance
    /// go too.
    /// </summary>
    void ShowHitReaction(string template)
    {
        AddFxInstance(HitReaction.Spawn(template, Node));
        CallLater(RemoveAllEffects, HitReactionSeconds);
    }
}
