namespace Chimefall.Client.Characters;

/// <summary>One attack that a match sends at one target.</summary>
public sealed record AttackData(int BlockType)
{
    public const int NormalLevel = 1;
    public const int CriticalLevel = 2;

    public List<Utility.IntVector2> ListCrdnt { get; init; } = [];
    public int BlockCnt => ListCrdnt.Count;
    public ITEM_TYPE MatchItem { get; set; }
    public int BulletLevel1 { get; set; } = NormalLevel;
    public int BulletLevel2 { get; set; } = NormalLevel;
}
