/*
 * Carries what one colour of a collapse gives an attack: the matched cells, the item that their
 * shape earns and the bullet levels. MatchWork.Collapse fills one per colour, and SplitIntoGroups
 * breaks it into touching groups.
 */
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

    /// <summary>One attack for each group of touching cells, with the group's own shape.</summary>
    public IEnumerable<AttackData> SplitIntoGroups()
    {
        var left = ListCrdnt.ToList();
        while (left.Count > 0)
        {
            List<Utility.IntVector2> group = [left[0]];
            left.RemoveAt(0);
            // The group grows while it is walked, so the loop ends when its last cell has no
            // neighbour in what is left.
            for (var i = 0; i < group.Count; i++)
            {
                var member = group[i];
                group.AddRange(left.Where(cell => GameUtility.IsAdjoinBlock(cell, member)));
                left.RemoveAll(group.Contains);
            }

            var shape = GameUtility.GetMatchType4BringDown(group);
            // Bullet levels are not carried over; each group starts at NormalLevel.
            yield return new AttackData(BlockType) { ListCrdnt = group, MatchItem = Character.GetItem(shape) };
        }
    }
}
