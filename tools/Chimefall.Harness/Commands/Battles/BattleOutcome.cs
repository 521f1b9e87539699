namespace Chimefall.Playtest.Commands;

/// <summary>How one battle went.</summary>
/// <param name="Group">The line of the closing table under which it counts.</param>
public sealed record BattleOutcome(string Group, bool IsFinished, bool IsWon, bool HasDiverged = false);
