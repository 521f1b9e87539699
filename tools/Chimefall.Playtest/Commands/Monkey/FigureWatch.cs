namespace Chimefall.Playtest.Commands;

/// <summary>
/// When the game's figures were last seen to be the server's, and from when on they were not, so that a difference
/// found at a check can be traced to the step in which it began.
/// </summary>
sealed class FigureWatch
{
    const int Never = 0;

    int agreedAt = Never;
    int apartFrom = Never;

    /// <summary>Takes in one comparison after a step; gives the new state when it changed, and null otherwise.</summary>
    public bool? See(int step, bool agrees)
    {
        var wasAgreeing = agreedAt != Never && apartFrom == Never;
        var wasApart = apartFrom != Never;
        if (agrees)
            (agreedAt, apartFrom) = (step, Never);
        else if (apartFrom == Never)
            apartFrom = step;
        return (agrees ? wasAgreeing : wasApart) ? null : agrees;
    }

    /// <summary>Where the figures parted, for a difference found after the given step.</summary>
    public string DescribeParting(int step) => (agreedAt, apartFrom) switch
    {
        (Never, Never) => "The lobby was not calm between steps before, so where they parted is not known.",
        (Never, _) => $"They were apart from step {apartFrom} on, the first calm lobby of the account.",
        (_, Never) when agreedAt == step => "They parted on the way back to the lobby, after the last step.",
        (_, Never) => $"They parted after step {agreedAt}, the last calm lobby before the check, where they were equal.",
        _ => $"They parted in step {apartFrom}: after step {agreedAt} they were equal, and apart from then on.",
    };
}
