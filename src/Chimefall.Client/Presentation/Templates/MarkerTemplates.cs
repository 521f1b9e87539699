/*
 * Describes the markers as data: each read of the list makes new EffectTemplate records, which
 * PresentationTemplates registers by name. The walk and drag marks are generated for each side
 * from its colour, and the rest are written out one by one. Entries with EndsItself go back to the
 * pool when they have played; for the others, Build adds a looping controller if a front emitter
 * loops.
 */
namespace Chimefall.Client.Presentation;

/// <summary>
/// The marks that show where to go and where to press, and the effects on the display and on the bell.
/// </summary>
public static class MarkerTemplates
{
    /// <summary>
    /// Must match the scale that the borrower applies. Build shrinks the body by 1/100, so a
    /// borrower's scale of 100 brings it back to 1 and the emitter sizes hold as written.
    /// TutorialPointerScale works the same way with 70.
    /// </summary>
    const float Display = 100;
    const float TutorialPointerScale = 70;
    /// <summary>
    /// Shared by the emitters of FX_GB_Correct, so that they stay centred on one point.
    /// </summary>
    const float BellHeight = 310;

    /// <summary>
    /// The position in this array is the side digit in the template names: green makes
    /// FX_MovePoint_00 to 02, ice makes FX_MovePoint_10 to 12.
    /// </summary>
    static readonly Color[] SideColors = [Tone.Green, Tone.Ice];

    public static IEnumerable<EffectTemplate> All =>
    [
        .. SideColors.SelectMany(MoveMarks),
        new("FX_UI_MovePoint_00", TutorialPointerScale,
            Fx.Ring(Tone.Cream, 150, 0.8f).At(0, 24) with { Loop = true, Duration = 0.8f },
            Pointer(Tone.Yellow, 64).At(0, 76)),
        new("FX_Drag_Hand", 1,
            Fx.Hold("mark_cell", 80) with { Color = Tone.Yellow },
            Fx.Hold("mark_hand", 70, 1.2f).At(14, -34) with
            {
                Direction = 0, Speed = 150, Drag = 1.8f, Growth = Over.Steady, Fade = Over.FadeInOut,
            }),
        new("FX_GB_Correct", 1,
            Fx.Pop("fx_rays", 460, 0.9f).At(0, BellHeight) with { Color = Tone.Yellow, Spin = 90, Additive = true },
            Fx.Ring(Tone.Yellow, 420, 0.8f).At(0, BellHeight) with { Rate = 6, Duration = 0.4f },
            Fx.Burst("fx_note", Color.White, 12, 200, 44).At(0, BellHeight) with
            {
                Palette = Fx.Party, Direction = (180, 375), Spin = 0, Life = (0.8f, 1.1f),
            },
            Fx.Sparkles(Tone.Cream, 18, 180).At(0, BellHeight))
        {
            EndsItself = true,
        },
        new("FX_UI_Button_Touch01", 1, Fx.Ring(Color.White.WithAlpha(0.8f), 76, 0.35f), Fx.Sparkles(Tone.Cream, 6, 34)),
        new("FX_ReadyCharacter", 1,
            Fx.Flash(Tone.Cream, 170, 0.45f).At(53, -12), Fx.Sparkles(Tone.Yellow, 8, 56).At(53, -12))
        {
            EndsItself = true,
        },
        new("FX_Char_Buff_Cooldown2", Display, Fx.Ring(Tone.Ice, 110),
            Fx.Pop("sign_cooldown", 44)) { EndsItself = true },
        new("FX_Quest_Complete", 1, Fx.Flash(Tone.Yellow, 200, 0.5f), Fx.Confetti(24, 90),
            Fx.Sparkles(Tone.Cream, 12, 90)),
    ];

    /// <summary>A side's walk target, drag pivot and drag target.</summary>
    static EffectTemplate[] MoveMarks(Color color, int side)
    {
        // The other two marks are copies of this one, so a change to its ground cell reaches all
        // three. They share its Ground array itself, which therefore must not be altered in place.
        var walk = new EffectTemplate($"FX_MovePoint_{side}0", 1, Pointer(color, 36))
        {
            Ground = [Fx.Hold("mark_cell", 78, 0.6f) with { Color = color }],
        };
        // The last digit tells the marks apart. The first two look the same; the third keeps the
        // side's colour on the ground but has a yellow pointer.
        return
        [
            walk,
            walk with { Name = $"FX_MovePoint_{side}1" },
            walk with { Name = $"FX_MovePoint_{side}2", Front = [Pointer(Tone.Yellow, 36)] },
        ];
    }

    /// <summary>An arrow that drops toward its target and bounces back.</summary>
    static Emitter Pointer(Color color, float size) => Fx.Hold("mark_pointer", size, 0.5f).At(0, 34) with
    {
        Color = color,
        Speed = 120,
        Gravity = 480,
        Growth = Over.Steady,
    };
}
