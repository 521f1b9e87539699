/*
 * Builds the loading scene's node tree and connects it to the stage. The title blocks and the logo
 * both start hidden, and OnStart shows one of them, depending on the destination.
 */
namespace Chimefall.Client.Battle;

public sealed partial class LoadingStage
{
    const int BlockColours = 7;

    /// <summary>
    /// Build fills these through out arguments before it attaches the stage, so OnStart can rely on
    /// them.
    /// </summary>
    ProgressBar LoadingProg = null!;
    LoadingGameModeControl LoadingGameMode = null!;
    Node LoadingLogo = null!;
    Node ReturnSet = null!;

    public static Node Build()
    {
        var stage = new LoadingStage();
        // Integer division makes 3 the middle index, so seven blocks run from -288 to 288, each
        // bobbing at a slightly different setting.
        var blocks = Enumerable.Range(0, BlockColours).Select(
            colour => Theme.Image($"block{colour}", 84).At((colour - BlockColours / 2) * 96, -50)
                .Bobbing(26, 0.4f + colour * 0.03f));
        return new Node(
                SceneNames.Loading,
                Theme.Sky(),
                new Node("Cards").At(0, 20).With(new LoadingGameModeControl(), out stage.LoadingGameMode),
                new Node(
                    "Return", [.. blocks, Theme.Caption("GAME_TITLE", 104, 900, style: Theme.Text.Gold).At(0, 110)])
                    .Hidden().Out(out stage.ReturnSet),
                Theme.Anchored(Side.Top, Theme.Caption("GAME_TITLE", 56, 600, style: Theme.Text.Gold).At(0, -64))
                    .Hidden().Out(out stage.LoadingLogo),
                Theme.Anchored(
                    Side.Bottom,
                    Theme.Bar(Hue.Gold, 720, 36).At(0, 64).Out(out stage.LoadingProg)
                        .Set<ProgressBar>(bar => bar.Value = 0)))
            .With(new Canvas())
            .With(stage);
    }
}
