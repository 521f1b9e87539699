/*
 * Checks that PlateSpacing.SpaceOut pushes overlapping name plates apart sideways, keeps their
 * left-to-right order and leaves the others in place. SpacedOut builds the plates, numbering them
 * by argument position, and runs the spacing on them.
 */
using Plate = Chimefall.Client.Presentation.PlateSpacing.Plate;

namespace Chimefall.Client.Tests.Presentation;

public sealed class PlateSpacingTests
{
    const float HalfWidth = 0.6f;
    const float HalfHeight = 0.1f;

    [Theory]
    [InlineData(0.74f, 0f)]
    [InlineData(0.3f, 0.1f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.74f, 0.15f)]
    public void NamesOnOneLineNeverOverlapAndKeepTheirCharactersOrder(float dx, float dy)
    {
        var plates = SpacedOut((0f, 0f), (dx, dy));

        var (left, right) = (plates[0], plates[1]);
        Assert.True(left.Right <= right.Left, $"{left.Right} > {right.Left}");
        // With dx at -0.74 the second plate lies further left and so comes first; at equal places
        // the lower number does.
        Assert.Equal(dx >= 0 ? 0 : 1, left.Order);
        Assert.Equal(0, left.Shift + right.Shift, 4);
    }

    [Fact]
    public void NamesThatDoNotMeetStayWhereTheyAre()
    {
        // The second plate is 0.74 higher, beyond the 0.2 of two half heights, and the third is
        // 1.5 aside, beyond the 1.2 of two half widths.
        var plates = SpacedOut((0f, 0f), (0.3f, 0.74f), (1.5f, 0f));

        Assert.All(plates, plate => Assert.Equal(0, plate.Shift));
    }

    [Fact]
    public void FourNamesInARowEndApartInTheirOrder()
    {
        var plates = SpacedOut((0f, 0f), (0.2f, 0f), (0.4f, 0f), (0.6f, 0.05f));

        Assert.Equal([0, 1, 2, 3], plates.Select(plate => plate.Order));
        for (var i = 1; i < plates.Count; i++)
            Assert.True(plates[i - 1].Right <= plates[i].Left, $"{plates[i - 1].Right} > {plates[i].Left}");
    }

    static List<Plate> SpacedOut(params (float X, float Y)[] feet)
    {
        var plates = feet.Select((place, order) => new Plate(order, place.X, place.Y, HalfWidth, HalfHeight)).ToList();
        PlateSpacing.SpaceOut(plates);
        return plates;
    }
}
