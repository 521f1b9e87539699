/*
 * Builds a single screen out of theme widgets, effects, icons and a character model, and pictures
 * it once in a scene of its own. Layout assembles the node tree, with Performer, GreetingRow and
 * Titled making its parts, and Run then adds it to the scene. Only after that does Run type,
 * scroll and start the animation, since those steps look up widgets and components in the finished
 * tree.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>One screen that shows what the engine and the theme can do.</summary>
static class SamplerTour
{
    /// <summary>
    /// Rows of the list repeat these in turn. They mix scripts, a right-to-left text and rich-text
    /// tags, so one picture shows how each is drawn.
    /// </summary>
    static readonly string[] Greetings =
    [
        "Victory! <#ff7cc0>Rich</color> <size=70%>text</size>", "승리! 블록을 맞춰요", "勝利！ブロックをそろえよう", "胜利！一起来消除",
        "مرحبا بالعالم", "勝利！一起來消除",
    ];

    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        // The intro is switched off on a copy of the chapter's setup, so that it doesn't play over
        // the sampler.
        chapter.World.Join("sampler", chapter.Windowed with { OpensIntro = false }).Do(player =>
        {
            var root = SceneManager.Add(Layout());
            player.Fill("Name", "Maple 단풍");
            player.Scroll(player.PlaceOf("Greetings"), -0.2f);
            root.FindInChildren<CharacterAnimation>()!.InitCharacterAnim(true);
            root.FindInChildren<Animator>()!.Play(Clips.Cheer);
            album.Take(player, "widgets", settleSeconds: 0.4f);
        });
    }

    static Node Layout()
    {
        // The list is caught by Out because its rows can be bound only after the tree exists.
        // Icons are cut to 24, which fills three rows of the eight-column grid.
        var root = new Node(
            "Sampler",
            Theme.Sky(),
            Theme.Dialog(
                "GAME_TITLE", 720f, 580f, () => { },
                Theme.Well(370f, 350f,
                    Theme.List("Greetings", 362f, 340f, new Vector2(350f, 68f), GreetingRow).Out(out ListView list))
                    .At(-140f, 46f),
                Theme.Card(Hue.Blue, 124f, 150f,
                    Theme.Image("icon_gold", 80f).At(0f, 20f), Theme.Label("× 450", 26f).At(0f, -46f))
                    .At(124f, 146f),
                Theme.Card(Hue.Gold, 124f, 150f,
                    Theme.Image("icon_heart", 80f).At(0f, 20f), Theme.Label("× 2", 26f).At(0f, -46f))
                    .At(260f, 146f),
                Theme.Bar(Hue.Green, 260f).Set<ProgressBar>(bar => bar.Value = 0.7f).At(192f, -30f),
                Theme.Field("Name", "", 370f).At(-140f, -184f),
                Titled(Theme.Button.Confirm("Confirm", "", null, 260f), "Play again").At(192f, -184f)).At(240f, 50f),
            Titled(Theme.Button.Cancel("Leave", "", null, 170f), "Leave").At(-30f, -296f),
            Titled(Theme.Button.Price("Buy", Hue.Purple, "icon_puzzle", null, 170f), "35").At(156f, -296f),
            Titled(Theme.Button.Primary("Play", "", null, 340f, 96f), "PLAY")
                .With(Theme.Badge().At(160f, 40f)).At(430f, -296f),
            new Node("Icons", [.. SpriteLibrary.SheetNames.Where(name => name.StartsWith("icon_", StringComparison.Ordinal))
                .Take(24).Select(name => Theme.Image(name, 48f))]).With(new Grid(56f, 56f, columns: 8)).At(-385f, 250f),
            Performer().At(-385f, -270f));
        // The remainder keeps any index inside the array: with six greetings, row 7 shows number 1
        // and row 99 number 3. Bind is set before Reset, so the rows have their binder when the
        // list is filled.
        list.Bind = (index, row) => row.FindInChildren<Label>()!.Text = Greetings[index % Greetings.Length];
        list.Reset(100);
        return root.With(new Canvas());
    }

    /// <summary>
    /// The confetti loops, so the picture doesn't depend on catching a single burst.
    /// </summary>
    static Node Performer() => new(
        "Performer",
        Fx.Effect(Fx.Rays(Theme.Text.Gold.Fill.BottomLeft, 460f)).At(0f, 170f),
        Fx.Effect(Fx.Confetti(60, 300f) with { Loop = true }).At(0f, 240f),
        CharacterLooks.BuildModel(GameUtility.GetCharResourseName((int)Roster.Maple, 0)).Turned(0f, 186f, 0f).Scaled(240f),
        Fx.Effect(Fx.Twinkles(Color.White, 400f, 340f, rate: 24f)).At(0f, 200f));

    /// <summary>
    /// Holds the one Label that Bind looks for. At 336 by 64 it leaves a gap of 14 by 4 within the
    /// list's cell of 350 by 68.
    /// </summary>
    static Node GreetingRow() => Theme.Row(336f, 64f, Theme.Label("", 26f, 310f, style: Theme.Text.Body));

    /// <summary>
    /// Works only on a button that carries a UIButtonExtend, and returns the node so that Layout
    /// can go on placing it.
    /// </summary>
    static Node Titled(Node button, string title) =>
        button.Set<UIButtonExtend>(found => found.SetButtonString(title));
}
