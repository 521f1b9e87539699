/*
 * Rebuilds the text as a gain or loss mark followed by the size of the change; equal scores get no
 * mark, only a 0.
 */
namespace Chimefall.Client.Presentation;

/// <summary>Shows by how much a score has changed.</summary>
public sealed class ScoreBoard() : NumberBoard(20, "INGAME_BOARD_POINT")
{
    public void UpdateBoard(int currentScore, int prevScore)
    {
        Text.Clear();
        UpdateIndicator(currentScore, prevScore);
        UpdateScore(currentScore, prevScore);
    }

    public void UpdateIndicator(int currentScore, int prevScore) =>
        Text.Append(currentScore > prevScore ? Gain : currentScore < prevScore ? Loss : "");

    /// <summary>
    /// The mark already carries the sign: going from 50 to 30 gives Loss and 20.
    /// </summary>
    public void UpdateScore(int currentScore, int prevScore) => SetScore(Math.Abs(currentScore - prevScore));

    public void SetScore(int score)
    {
        AppendDigits(score);
        Finish();
    }
}
