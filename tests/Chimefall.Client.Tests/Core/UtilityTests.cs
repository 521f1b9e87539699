/*
 * Checks the slang filter, whose lists LoadSlang must load first, and the quarter turns of
 * vectors.
 */
namespace Chimefall.Client.Tests.Core;

public sealed class UtilityTests
{
    [Fact]
    public void The_slang_lists_catch_words_inside_words_and_nothing_else()
    {
        StringUtility.LoadSlang();

        // A listed word is replaced inside a longer one too, but a single character of a listed
        // word stays.
        Assert.Equal("♡, bull♡ 傻", StringUtility.ReplaceSlang("傻逼, bullshit 傻"));
        Assert.False(StringUtility.ValidateSlang("theadmin1"));
        Assert.True(StringUtility.ValidateSlang("Maple"));
        Assert.Contains("0123456789", StringUtility.ReadEnableStringSet());
    }

    [Fact]
    public void A_quarter_turn_swaps_the_two_other_axes()
    {
        const float Quarter = MathF.PI / 2;
        var v = new Vector3(1, 2, 3);

        // Rounding removes the small error that the float value of a quarter turn leaves.
        Assert.Equal(new Vector3(1, 3, -2), Vector3.Round(v.RotateX(Quarter)));
        Assert.Equal(new Vector3(3, 2, -1), Vector3.Round(v.RotateY(Quarter)));
        Assert.Equal(new Vector3(2, -1, 3), Vector3.Round(v.RotateZ(Quarter)));
    }
}
