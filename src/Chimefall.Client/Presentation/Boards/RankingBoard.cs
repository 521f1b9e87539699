/*
 * Writes a rank, or the no-change mark, into the text inherited from NumberBoard. UpdateBoard
 * stores the choice and clears the text before SetRanking appends to it and finishes.
 */
namespace Chimefall.Client.Presentation;

/// <summary>Shows a rank.</summary>
public sealed class RankingBoard() : NumberBoard(10, "INGAME_BOARD_RANK")
{
    bool m_bZeroPoint;

    /// <param name="zeroPoint">Shows the no-change mark in place of the rank.</param>
    public void UpdateBoard(int currentRanking, bool zeroPoint)
    {
        m_bZeroPoint = zeroPoint;
        Text.Clear();
        SetRanking(currentRanking);
    }

    /// <summary>
    /// A smaller rank is better, so moving from 3 to 1 appends Gain.
    /// </summary>
    public void UpdateIndicator(int currentRanking, int prevRanking) =>
        Text.Append(currentRanking < prevRanking ? Gain : currentRanking > prevRanking ? Loss : NoChange);

    public void SetRanking(int ranking)
    {
        if (m_bZeroPoint)
            Text.Append(NoChange);
        else
            AppendDigits(ranking);
        Finish();
    }
}
