using Chimefall.Protocol;

namespace Chimefall.Server.Tests.Accounts;

/// <summary>What the rules of names make of look-alikes, which the server then refuses, and of names people write.</summary>
public sealed class NameRuleTests
{
    /// <summary>Names that can be taken one for another: each group shares one skeleton, and no other group's.</summary>
    static readonly string[][] LookAlikes =
    [
        ["Maple", "\u041C\u0430ple", "MapIe", "MAPLE", "maple"], ["papa", "\u0440\u0430\u0440\u0430"],
        ["Hoot", "\u0397\u03BF\u03BFt", "\uA4E7oot"], ["Bells", "B\u0435lls", "BeIIs"],
        ["Big Bells", "B\u0456g Bells", "Big  Bells"], ["タカハシ", "夕力ハシ"], ["ヘルン", "へルン"],
        ["Night Owls!", "Night Owls\u01C3"],
    ];

    [Fact]
    public void Look_alikes_share_a_skeleton_and_no_other()
    {
        var skeletons = LookAlikes.Select(group => group.Select(NameRules.Skeleton).Distinct().ToList()).ToList();
        Assert.All(skeletons.Zip(LookAlikes), pair => Assert.True(pair.First.Count == 1, string.Join(", ", pair.Second)));
        Assert.Equal(LookAlikes.Length, skeletons.Select(group => group[0]).Distinct().Count());
    }

    [Fact]
    public void A_skeleton_is_its_own_skeleton()
    {
        for (var code = 0; code <= 0x10FFFF; code++)
        {
            if (!System.Text.Rune.IsValid(code))
                continue;
            var skeleton = NameRules.Skeleton(char.ConvertFromUtf32(code) + "a");
            Assert.True(skeleton == NameRules.Skeleton(skeleton), $"U+{code:X4}");
        }
    }
}
