/*
 * Fills the tooltip that Build laid out, fits its ground to the number of bonuses and schedules
 * its own closing.
 */
namespace Chimefall.Client.Lobby;

/// <summary>The experience towards the next level and the bonuses of the present one. It closes itself.</summary>
public sealed partial class LevelTooltip : Component
{
    const float SecondsShown = 3f;

    public void InitLevelTooltip(IReadOnlyDictionary<STAT_TYPE, int> bonuses)
    {
        var next = UserExp.ByLevel.GetValueOrDefault(User.Level + 1);
        ExpItem.Text = next is null
            ? App.GetGameString("MAX")
            : $"<#09a447>{User.Exp}</color> / {next.Exp}";

        foreach (var (index, row) in StatItemList.Index())
            row.Node.SetActive(index < bonuses.Count);

        // Keys must be the four abilities, as StatLook.All has no entry for EXP. Zip stops at the
        // shorter side.
        foreach (var (row, (stat, bonus)) in StatItemList.Zip(bonuses))
            row.ShowBonus(StatLook.All[(int)stat], bonus);

        Arrange(bonuses.Count);
        CallLater(App.CloseLevelTooltip, SecondsShown);
    }

    /// <summary>
    /// Drops the scheduled close when a tap has closed the tooltip earlier.
    /// </summary>
    protected override void OnDisable() => CancelAllCalls();
}
