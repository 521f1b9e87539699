/*
 * Draws each tutorial illustration as a node tree with one looping animator, whose pose function
 * sets everything that moves from the loop time alone, so a new loop needs no reset. The match
 * scenes share one builder, which lays out a text pattern as blocks and plays a swap, a burst and
 * a shot at the rival. The run scene has its own timeline. Scenes come back without a parent;
 * TutorialTalkCtrl puts them on its easel and holds back the tap for at least one full loop.
 */
namespace Chimefall.Client.Battle;

/// <summary>The tutorial's six illustrations, each a short looping scene.</summary>
public static class TtrlBoardFXCtrl
{
    const float Cell = 66;
    const float MatchSeconds = 3;
    const float RunSeconds = 5;
    const int PortraitSize = 160;

    static readonly Vector2 BoardCentre = new(-165, -30);
    static readonly Vector2 RivalPlace = new(225, -40);

    // In a pattern, "o" is a block of the match, and "*" the one that is moved down into the gap below it.
    public static Node Victory() =>
        Match("INGAME_DIRECTEDTXT_VICTORY", colour: 0, "sign_ghost", [".....", "..*..", ".o.o.", "....."], 0);

    public static Node Slow() =>
        Match("INGAME_DEBUFF_SLOW", colour: 1, "sign_snail", [".....", "..*..", "oo.o.", "....."]);

    /// <summary>
    /// The marked block drops from row 0 into row 1, beside the block there and above the two in
    /// row 2, which closes a square.
    /// </summary>
    public static Node Exhaustion() =>
        Match("INGAME_DEBUFF_EXHAUSTION", colour: 3, "sign_sweat", ["..*..", ".o...", ".oo..", "....."]);

    public static Node Stun() =>
        Match("INGAME_DEBUFF_STUN", colour: 2, "sign_star", [".....", "..*..", "oo.oo", "....."]);

    public static Node Immobilized() =>
        Match("INGAME_DEBUFF_SHACKLE", colour: 6, "sign_chain", ["..*..", ".o.o.", "..o..", "..o.."]);

    public static Node TirelessRun()
    {
        var scene = new Node(
            nameof(TirelessRun),
            Theme.Well(700, 230).At(0, -50),
            Theme.Caption("TUTORIAL_DEBUFF_IMMOBILIZED_1", 40, 660, style: Theme.Text.Orange).At(0, 130)
                .Out(out var running),
            Theme.Caption("TUTORIAL_DEBUFF_IMMOBILIZED_2", 40, 660, style: Theme.Text.Green).At(0, 130)
                .Out(out var resting),
            new Node(
                "Runner",
                Theme.Image(GameUtility.GetCharResourseName((int)Roster.Maple, 0), PortraitSize).Out(out var face),
                Theme.Image("sign_sweat", 60).At(70, 50).Out(out var sweat),
                Theme.Bar(Hue.Gold, 150, 26).At(0, -92).Out(out ProgressBar stamina),
                Theme.Image("sign_stamina", 44).At(-84, -92)).Out(out var runner));
        return Looping(scene, RunSeconds, time =>
        {
            // The run lasts 2.4 seconds, the bar stays empty until 2.9, and the rest fills it by
            // 4.7, just before the loop starts over at 5.
            float run = Maths.InverseLerp(0, 2.4f, time);
            float rest = Maths.InverseLerp(2.9f, 4.7f, time);
            runner.At(float.Lerp(-230, 230, run), -36);
            face.At(0, run < 1 ? MathF.Abs(MathF.Sin(time * 12)) * 14 : 0);
            // Falls from 1 to 0 with the run, then climbs with the rest: at 3.8 seconds run is 1
            // and rest 0.5, so the bar is half full.
            stamina.Value = 1 - run + rest;
            running.SetActive(run < 1);
            resting.SetActive(run >= 1);
            sweat.SetActive(run >= 1 && rest < 1);
        });
    }

    /// <summary>A block slides into a shape, the shape bursts, and its shot leaves a sign on the rival.</summary>
    static Node Match(string titleCode, int colour, string signName, string[] pattern, float healthLeft = 0.6f)
    {
        var (matched, others, moved) = LayOut(pattern, colour);
        var scene = new Node(
            "Match",
            Theme.Caption(titleCode, 46, 660, style: Theme.Text.Gold).At(0, 155),
            Theme.Card(Hue.Purple, Cell * 5 + 20, Cell * 4 + 20, [.. others, .. matched])
                .At(BoardCentre.X, BoardCentre.Y),
            new Node(
                "Rival",
                Theme.Image(ComputerPlayerSetUp.BossPortrait, PortraitSize).Out(out var face),
                Theme.Bar(Hue.Red, 150, 26).At(0, -96).Out(out ProgressBar health),
                Theme.Image(signName, 92).At(62, 82).Out(out var sign)).At(RivalPlace.X, RivalPlace.Y),
            Theme.Image($"block{colour}", 54).Out(out var shot));

        var start = moved.LocalPosition;
        // The cell below the moved block must exist and hold a dot, because only the other blocks
        // are searched and a miss would give null. The exact comparison works because the heights
        // are multiples of 33, which floats hold without rounding.
        var displaced = others.Find(block => block.LocalPosition == start - Vector3.UnitY * Cell)!;
        return Looping(scene, MatchSeconds, time =>
        {
            // One offset moves both blocks, one down and the other up, so they have traded cells
            // by 0.8 seconds, before the match swells at 0.85.
            var slide = Vector3.UnitY * Cell * Ease.InOut(Maths.InverseLerp(0.4f, 0.8f, time));
            moved.LocalPosition = start - slide;
            displaced.LocalPosition = start - Vector3.UnitY * Cell + slide;
            matched.ForEach(block => block.Scaled(1 + 0.18f * Ease.Pulse(Maths.InverseLerp(0.85f, 1.25f, time))));

            float flight = Maths.InverseLerp(1.1f, 1.55f, time);
            var place = Vector2.Lerp(BoardCentre, RivalPlace, flight);
            shot.At(place.X, place.Y + 110 * Ease.Pulse(flight)).Turned(-540 * flight).SetActive(flight is > 0 and < 1);

            float hit = Maths.InverseLerp(1.55f, 1.95f, time);
            face.At(12 * Ease.Shake(hit), 0);
            health.Value = float.Lerp(1, healthLeft, hit);
            sign.Scaled(Ease.OutBack(hit));
        });
    }

    static (List<Node> Matched, List<Node> Others, Node Moved) LayOut(string[] pattern, int colour)
    {
        const int OtherColours = 6;
        var dimmed = Color.White.WithAlpha(0.3f);
        (List<Node> Matched, List<Node> Others, Node Moved) blocks = ([], [], null!);
        foreach (var (y, row) in pattern.Index())
        {
            foreach (var (x, mark) in row.Index())
            {
                // A dot's colour lies 1 to 6 places after the match's colour, modulo 7, so it can
                // never look like part of the match, and dots that touch differ too. With colour
                // 6, x = 2 and y = 1, the sum is 6 + 1 + 4 = 11, which gives block 4.
                int shown = mark == '.' ? (colour + 1 + (x + 2 * y) % OtherColours) % (OtherColours + 1) : colour;
                var block = Theme.Image($"block{shown}", Cell - 4).At((x - 2) * Cell, (1.5f - y) * Cell);
                (mark == '.' ? blocks.Others : blocks.Matched).Add(mark == '.' ? block.Tinted(dimmed) : block);
                if (mark == '*')
                    blocks.Moved = block;
            }
        }
        return blocks;
    }

    static Node Looping(Node scene, float seconds, Action<float> pose) =>
        scene.With(new Animator(new AnimatorState("Play", seconds) { Loop = true, Pose = pose }));
}
