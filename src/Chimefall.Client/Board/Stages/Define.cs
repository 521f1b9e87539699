namespace Chimefall.Client.Board;

/// <summary>The records that describe stages, maps and computer players.</summary>
public static class Define
{
    /// <summary>The range, in seconds, of the wait between two decisions of a computer player.</summary>
    public static float AI_IDLE_TIME_CHECK_ACTION_MIN { get; set; } = 2f;

    public static float AI_IDLE_TIME_CHECK_ACTION_MAX { get; set; } = 4f;

    /// <summary>The opponents of one single-play stage.</summary>
    public sealed record StageInfo_AI(List<StageAIInfo> listStageAIInfo)
    {
        public int aiPlayerCnt => listStageAIInfo.Count;
    }

    /// <summary>One computer player and its deck.</summary>
    public sealed record StageAIInfo(int playerLV, List<StageCharInfo> listStageCharInfo)
    {
        public int deckCharCnt => listStageCharInfo.Count;
    }

    /// <summary>One deck member: character index, skin grade and level.</summary>
    public sealed record StageCharInfo(int type, int skin, int level);

    /// <summary>One board map. <c>GameMode</c> lists its modifiers, separated by "|".</summary>
    public sealed record StageInfo_TileMap(
        int LockTileID, int LockTileMapID, int EventTileMapID, int DifficultyMode, string GameMode);

    /// <summary>How readily a computer player of one level changes members, and the pause after a change.</summary>
    public sealed record AIWeightInfo(int ChangeFactor, float CheckTagDelayTimeMin, float CheckTagDelayTimeMax);
}
