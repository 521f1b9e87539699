using Chimefall.Platform.Json;

namespace Chimefall.Platform.Tests.Json;

public sealed class JsonTreeTests
{
    [Fact]
    public void A_missing_member_reads_as_nothing_and_can_be_told_from_a_zero()
    {
        var tree = JsonTree.Parse("""{"Gold":0,"List":[1]}""")!;

        var missing = tree["Box"]["Items"][3];

        Assert.Equal((0, "", false, 0), (missing.AsInt, missing.Value, missing.AsBool, missing.Count));
        Assert.True(tree.Has("Gold"));
        Assert.False(tree.Has("Box"));
        Assert.False(tree["List"][-1].Exists);
    }

    [Theory]
    [InlineData("9007199254740993", 9007199254740993)]
    [InlineData("\"9007199254740993\"", 9007199254740993)]
    [InlineData("-2.9", -2)]
    [InlineData("\"NaN\"", 0)]
    [InlineData("\"\\ud800\"", 0)]
    public void Whole_numbers_stay_exact_however_they_arrive(string json, long expected) =>
        Assert.Equal(expected, JsonTree.Parse(json)!.AsLong);

    [Theory]
    [InlineData("")]
    [InlineData("1\tMaple\t3")]
    [InlineData("{\"cut\":")]
    public void Text_that_is_not_json_gives_no_tree(string text) => Assert.Null(JsonTree.Parse(text));
}
