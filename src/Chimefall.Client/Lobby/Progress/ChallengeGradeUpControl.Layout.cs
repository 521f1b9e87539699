/*
 * Build creates the component first, lets the layout helpers store its labels, caption and
 * portrait in it through out parameters, and attaches it to the finished node. The card's texts
 * and picture start empty, so InitChallengeGradeUp has to run after Build.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class ChallengeGradeUpControl
{
    Sprite portrait = null!;
    /// <summary>
    /// InitChallengeGradeUp hides it when no boss is left.
    /// </summary>
    Node caption = null!;

    public Label Grade = null!;
    public Label NextTitle = null!;
    public Label NextData = null!;

    public static Node Build()
    {
        var body = new ChallengeGradeUpControl();
        return new Node(
            "ChallengeGradeUp",
            ProgressLayout.Medal("lobby_grade", out body.Grade).At(-190, 70),
            Theme.Caption("LOBBY_NEXT_STAGE", 30, 300, style: Theme.Text.Body).At(-190, -70).Out(out body.caption),
            Theme.Card(
                Hue.Red, 310, 310,
                Theme.Label("", 28, 270).At(0, 120).Out(out body.NextTitle),
                Theme.Image("", 190).Out(out body.portrait),
                Theme.Label("", 30, 270, style: Theme.Text.Gold).At(0, -116).Out(out body.NextData)).At(190, 50),
            ProgressLayout.Buttons(body, "BOSSRESULT").At(0, -175)).With(body);
    }
}
