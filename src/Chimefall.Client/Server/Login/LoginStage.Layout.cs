/*
 * Builds the title screen of the login scene. Build makes the stage first so that Out can store
 * the progress bar and the spinner in LoadingProg and Indicator, which the start-up and loading
 * routines drive afterwards. The blocks and the characters come from two static tables, and an
 * entry's index also shapes how it is drawn, so reordering a table changes the picture.
 */
namespace Chimefall.Client.Server;

public sealed partial class LoginStage
{
    static readonly (float X, float Y, float Size, float Tilt)[] FloatingBlocks =
    [
        (-530, 210, 96, 14), (-400, 290, 60, -18), (-570, -10, 70, -8),
        (540, 220, 90, -14), (410, 295, 58, 20), (575, 0, 72, 10),
    ];

    /// <summary>The characters on the title picture, from left to right.</summary>
    static readonly (Roster Character, Hue Hue)[] Cast =
    [
        (Roster.Sprout, Hue.Green), (Roster.Luna, Hue.Purple), (Roster.Maple, Hue.Gold), (Roster.Pippin, Hue.Cyan),
        (Roster.Mochi, Hue.Pink),
    ];

    public static Node Build()
    {
        var stage = new LoginStage();
        var screen = new Node(
            "Screen",
            Theme.Sky(),
            Theme.Image("reveal_rays", 760).Tinted(Color.White.WithAlpha(0.3f)).At(0, 190).Spinning(-40f).AsDecoration(),
            new Node("Blocks", [.. FloatingBlocks.Select(FloatingBlock)]).AsDecoration(),
            Theme.Image("board_bell", 160).At(0, 235).Bobbing(10f),
            Theme.Caption("GAME_TITLE", 124, 860, style: Theme.Text.Gold).Named("GameTitle").At(0, 95).PopsIn(),
            new Node("Cast", [.. Cast.Select(CastMember)]).At(0, -105),
            Theme.Anchored(
                Side.Bottom,
                Theme.Bar(Hue.Gold, 640, 34).At(0, 74).Out(out stage.LoadingProg)
                    .Set<ProgressBar>(bar => bar.Value = 0f),
                Theme.Spinner(48).At(360, 74).Out(out stage.Indicator)),
            Theme.Anchored(Side.BottomLeft, Theme.Label($"v{GameApp.Version}", 20).AlignLeft().At(24, 26)));
        return new Node(nameof(LoginStage), screen.With(new BackButtonHandler { IsRoot = true }))
            .With(new Canvas())
            .With(stage);
    }

    /// <summary>
    /// The entry's index names the sprite and staggers the bobbing: entry 2 shows block2 and bobs
    /// with 1.4 + 0.34 = 1.74. A seventh entry would need an image named block6.
    /// </summary>
    static Node FloatingBlock((float X, float Y, float Size, float Tilt) block, int color) =>
        Theme.Image($"block{color}", block.Size).At(block.X, block.Y).Turned(block.Tilt)
            .Bobbing(14f, 1.4f + (color * 0.17f));

    static Node CastMember((Roster Character, Hue Hue) member, int place)
    {
        // Five members give -2 to 2, with the middle one at 0. An even count would leave the row
        // off centre, as four give -2 to 1.
        var fromMiddle = place - (Cast.Length / 2);
        // The size falls from 176 in the middle to 160 and then 144 at the ends.
        var size = 176f - (Math.Abs(fromMiddle) * 16f);
        var portrait = Theme.Image(GameUtility.GetCharResourseName((int)member.Character, 0), size - 14f);
        // The ends sit at x -352 and 352, 24 lower than the middle, and tilt by 8 in opposite
        // directions. PopsIn gets 0.08 for the middle and 0.24 for the ends.
        return Theme.Card(member.Hue, size, size, portrait)
            .At(fromMiddle * 176f, Math.Abs(fromMiddle) * -12f)
            .Turned(fromMiddle * -4f)
            .PopsIn(0.08f * (Math.Abs(fromMiddle) + 1));
    }
}
