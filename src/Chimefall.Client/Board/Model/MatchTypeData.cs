namespace Chimefall.Client.Board;

/// <summary>A special shape that formed at a cell.</summary>
public sealed record MatchTypeData(int x, int y, GameStage.BLOCK_MATCH_TYPE matchType);
