namespace Chimefall.Client.Board;

/// <summary>The marks on blocks: who holds one, whose match has claimed it, and the hints.</summary>
public static class BoardMarkers
{
    const float PulseSeconds = 0.7f;
    const float SnapSeconds = 0.18f;

    /// <summary>The local player, an ally and an opponent.</summary>
    static readonly Color[] Sides = [Color.Rgb(0x7dff6a), Color.Rgb(0x5fd0ff), Color.Rgb(0xff5062)];

    static readonly Color Gold = Color.Rgb(0xffd84d);

    /// <summary>The names of the claim marks, made once: a match claims many cells at a time.</summary>
    static readonly string[] ClaimedNames = [.. Enumerable.Range(0, Sides.Length).Select(NameClaimed)];

    public static string Held(int fxID) => $"FX_Block_Taked{fxID}";

    public static string Claimed(int fxID) => (uint)fxID < ClaimedNames.Length ? ClaimedNames[fxID] : NameClaimed(fxID);

    static string NameClaimed(int fxID) => $"{Held(fxID)}+";

    public static void Register()
    {
        foreach (var (side, color) in Sides.Index())
        {
            Templates.Register(Held(side), () => Frame("board_mark_held", color));
            Templates.Register(Held(side + Sides.Length), () => Frame("board_mark_stolen", color));
            Templates.Register(Claimed(side), () =>
                BoardLayers.Picture("board_mark_claimed", BoardLayers.UnderBlock).Tinted(color));
        }

        Templates.Register("FX_Block_Hint", HintArrow);
        Templates.Register("FX_Block_GBHint", () =>
            Fx.Effect(Fx.Rays(Gold, 230), Fx.Twinkles(Color.White, 130, 90)).OnLayer(BoardLayers.BellHalo)
                .With(Fx.Effect(Fx.Ring(Gold, 190, 0.9f) with { Loop = true, Duration = 0.9f })));
    }

    /// <summary>A frame that snaps shut around the block and then pulses.</summary>
    static Node Frame(string sprite, Color color) =>
        new Node("Marker", BoardLayers.Picture(sprite, BoardLayers.OnTouched).Tinted(color).Out(out var frame))
            .With(new Animator(
                new AnimatorState("Snap", SnapSeconds)
                {
                    Next = "Pulse",
                    Pose = time => frame.Scaled(float.Lerp(1.7f, 1, Ease.Out(time / SnapSeconds))),
                },
                new AnimatorState("Pulse", PulseSeconds)
                {
                    Loop = true,
                    Pose = time => frame.Scaled(1 + 0.06f * Ease.Pulse(time / PulseSeconds)),
                }));

    /// <summary>An arrow that nudges along the node's x axis, from a block towards its neighbour.</summary>
    static Node HintArrow() =>
        new Node("Hint",
                Fx.Effect(Fx.Glow(Gold, 130)).OnLayer(BoardLayers.UnderBlock),
                BoardLayers.Picture("board_hint", EffectTemplate.FrontOrder).LaidFlat().Out(out var arrow))
            .With(new Animator(new AnimatorState("Nudge", PulseSeconds)
            {
                Loop = true,
                Pose = time => arrow.At(0.3f + 0.16f * Ease.Pulse(time / PulseSeconds), 0),
            }));
}
