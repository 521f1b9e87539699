/*
 * Shows a player's rank on the left and the change of score on the right. Build creates both
 * boards on labels of their own and passes them to the component, which then forwards each update
 * to the two.
 */
namespace Chimefall.Client.Presentation;

/// <summary>A player's rank beside its change of score.</summary>
public sealed class PlayerRankingNotice(RankingBoard rb, ScoreBoard sb) : Component
{
    public static Node Build() => new Node(
            nameof(PlayerRankingNotice),
            BoardLabel().With(new RankingBoard(), out var ranking).At(-90, 0),
            BoardLabel().With(new ScoreBoard(), out var score).At(90, 0))
        .With(new PlayerRankingNotice(ranking, score));

    public void SetVisible(bool singlePlay)
    {
        // A single player has no rank to compare, so only the score stays, moved to the middle.
        rb.Node.SetActive(!singlePlay);
        if (singlePlay)
            sb.Node.At(0, 0);
    }

    public void UpdatePlayerScoreRanking(int currentRanking, int currentScore, int prevScore)
    {
        // The rank gives way to the no-change mark when the score has not moved.
        rb.UpdateBoard(currentRanking, zeroPoint: currentScore == prevScore);
        sb.UpdateBoard(currentScore, prevScore);
    }

    static Node BoardLabel() =>
        new Node("Board").With(new Label { FontSize = 32, SpritePrefix = "board_", Style = Theme.Text.Plain });
}
