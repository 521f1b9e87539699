/*
 * Checks that BoxTotalResult.ItemPosition lays tiles out 240 apart, in one row or two depending on
 * their total.
 */
namespace Chimefall.Client.Tests.Presentation;

public sealed class RewardTests
{
    /// <summary>
    /// With seven tiles the second row is shifted half a step, to -120, 120 and 360, against the
    /// row of four.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new int[0])]
    [InlineData(new[] { -360, -120, 120, 360 }, new int[0])]
    [InlineData(new[] { -240, 0, 240 }, new[] { -120, 120 })]
    [InlineData(new[] { -240, 0, 240 }, new[] { -240, 0, 240 })]
    [InlineData(new[] { -480, -240, 0, 240 }, new[] { -120, 120, 360 })]
    [InlineData(new[] { -480, -240, 0, 240 }, new[] { -480, -240, 0, 240 })]
    [InlineData(new[] { -480, -240, 0, 240, 480 }, new[] { -360, -120, 120, 360 })]
    public void TheSummaryLaysItsTilesOutInRows(int[] firstRow, int[] secondRow)
    {
        var total = firstRow.Length + secondRow.Length;
        var rows = Enumerable.Range(0, total)
            .Select(index => BoxTotalResult.ItemPosition(total, index))
            .GroupBy(place => place.Y, place => (int)place.X)
            .ToList();

        // GroupBy keeps the order of first appearance, so rows[0] is the row of tile 0.
        Assert.Equal(firstRow, rows[0]);
        Assert.Equal(secondRow, rows.Skip(1).SelectMany(row => row));
    }
}
