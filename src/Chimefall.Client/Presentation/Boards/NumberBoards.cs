/*
 * Writes scores and ranks as strings of inline sprites for the boards shown to a player.
 * NumberBoard holds the shared text buffer: a board clears it, appends a trend mark or digits, and
 * Finish adds the word and hands the whole to the label. PlayerRankingNotice places a rank board
 * and a score board side by side and updates both from one call.
 */
using System.Text;

namespace Chimefall.Client.Presentation;

/// <summary>Writes a number and its trend as inline sprites, followed by a word.</summary>
/// <param name="firstDigit">The inline sprite of the digit 0.</param>
public abstract class NumberBoard(int firstDigit, string wordCode) : Component
{
    protected const string Gain = "<sprite=4>";
    protected const string Loss = "<sprite=5>";
    protected const string NoChange = "<sprite=6>";

    protected StringBuilder Text { get; } = new();

    /// <summary>
    /// Each digit's sprite is the digit added to firstDigit: 42 on a board that starts at 20 gives
    /// sprites 24 and 22. A negative number writes no digits.
    /// </summary>
    protected void AppendDigits(int number)
    {
        foreach (var digit in number < 0 ? "" : $"{number}")
            Text.Append($"<sprite={firstDigit + digit - '0'}>");
    }

    /// <summary>
    /// The buffer is not emptied here, so a new text has to begin with Clear.
    /// </summary>
    protected void Finish() =>
        Node.Get<Label>().Text = Text.Append(GameManager.Instance.GetGameString(wordCode)).ToString();
}

/// <summary>Shows by how much a score has changed.</summary>
public sealed class ScoreBoard() : NumberBoard(20, "INGAME_BOARD_POINT")
{
    /// <summary>
    /// The order of the calls is the order on the label. A fall from 120 to 90 gives the loss mark,
    /// sprites 23 and 20 for the difference of 30, then the word.
    /// </summary>
    public void UpdateBoard(int currentScore, int prevScore)
    {
        Text.Clear();
        UpdateIndicator(currentScore, prevScore);
        UpdateScore(currentScore, prevScore);
    }

    /// <summary>
    /// An equal score adds no mark, unlike an equal rank, which gets the no-change mark.
    /// </summary>
    public void UpdateIndicator(int currentScore, int prevScore) =>
        Text.Append(currentScore > prevScore ? Gain : currentScore < prevScore ? Loss : "");

    public void UpdateScore(int currentScore, int prevScore) => SetScore(Math.Abs(currentScore - prevScore));

    public void SetScore(int score)
    {
        AppendDigits(score);
        Finish();
    }
}

/// <summary>Shows a rank.</summary>
public sealed class RankingBoard() : NumberBoard(10, "INGAME_BOARD_RANK")
{
    /// <summary>
    /// Kept from the last UpdateBoard, so a later direct call of SetRanking still follows it.
    /// </summary>
    bool m_bZeroPoint;

    /// <param name="zeroPoint">Shows the no-change mark in place of the rank.</param>
    public void UpdateBoard(int currentRanking, bool zeroPoint)
    {
        m_bZeroPoint = zeroPoint;
        Text.Clear();
        SetRanking(currentRanking);
    }

    /// <summary>
    /// A smaller rank is the better one, so going from 3 to 1 counts as a gain.
    /// </summary>
    public void UpdateIndicator(int currentRanking, int prevRanking) =>
        Text.Append(currentRanking < prevRanking ? Gain : currentRanking > prevRanking ? Loss : NoChange);

    public void SetRanking(int ranking)
    {
        if (m_bZeroPoint)
            Text.Append(NoChange);
        else
            AppendDigits(ranking);
        // The word follows in both cases, after the mark as well as after the digits.
        Finish();
    }
}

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
        rb.Node.SetActive(!singlePlay);
        // With the rank hidden, the score moves from its place on the right to the middle.
        if (singlePlay)
            sb.Node.At(0, 0);
    }

    public void UpdatePlayerScoreRanking(int currentRanking, int currentScore, int prevScore)
    {
        // An unchanged score puts the no-change mark in place of the rank, while the score board
        // shows a plain 0.
        rb.UpdateBoard(currentRanking, zeroPoint: currentScore == prevScore);
        sb.UpdateBoard(currentScore, prevScore);
    }

    static Node BoardLabel() =>
        new Node("Board").With(new Label { SpritePrefix = "board_", Style = Theme.Text.Plain });
}
