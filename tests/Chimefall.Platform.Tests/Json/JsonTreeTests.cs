/*
 * Parsed JSON is walked with JsonTree indexers: looking up an absent member of an existing node
 * gives a missing node, and the failure comes only when that node is read or indexed further. The
 * tests hold this apart from a value of the wrong shape and from text that gives no tree.
 */
using Chimefall.Platform.Json;

namespace Chimefall.Platform.Tests.Json;

public sealed class JsonTreeTests
{
    [Fact]
    public void A_missing_member_can_be_told_from_a_zero_and_reads_as_nothing_at_all()
    {
        var tree = JsonTree.Parse("""{"Gold":0,"List":[1]}""")!;

        Assert.True(tree.Has("Gold"));
        Assert.False(tree.Has("Box"));
        Assert.False(tree["List"][-1].Exists);
        Assert.Equal(0, tree["Gold"].AsInt);
        var missing = tree["Box"];
        Assert.Throws<FormatException>(() => missing.AsInt);
        Assert.Throws<FormatException>(() => missing.Value);
        Assert.Throws<FormatException>(() => missing.Count);
        Assert.Throws<FormatException>(() => missing["Items"]);
        Assert.Throws<FormatException>(() => tree["List"][3].AsBool);
    }

    /// <summary>Each value is read as the type asked for; any other fails with the place it was read from.</summary>
    [Theory]
    [InlineData("null", "Gold")]
    [InlineData("[]", "Gold")]
    [InlineData("""{"Gold":"lots"}""", "Gold")]
    [InlineData("""{"Gold":[5]}""", "Gold")]
    [InlineData("""{"Gold":{"1":5}}""", "Gold")]
    [InlineData("""{"Gold":null}""", "Gold")]
    [InlineData("""{"Gold":true}""", "Gold")]
    [InlineData("""{"Gold":4294967296}""", "Gold")]
    [InlineData("""{"Gold":"NaN"}""", "Gold")]
    [InlineData("""{"Gold":"\ud800"}""", "Gold")]
    public void A_value_of_another_type_is_a_fault_of_the_shape(string json, string key)
    {
        var tree = JsonTree.Parse(json)!;
        // 4294967296 is 2^32 and would wrap to 0 if cut to an int, so it has to fail.
        var fault = Assert.Throws<FormatException>(() => tree[key].AsInt);
        // Only an object's fault names the key; for a root of null or [] the message must not.
        Assert.True(tree.IsObject == fault.Message.Contains($"\"{key}\"", StringComparison.Ordinal), fault.Message);
    }

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double would round to 9007199254740992; -2.9 is cut
    /// toward zero.
    /// </summary>
    [Theory]
    [InlineData("9007199254740993", 9007199254740993)]
    [InlineData("\"9007199254740993\"", 9007199254740993)]
    [InlineData("-2.9", -2)]
    public void Whole_numbers_stay_exact_however_they_arrive(string json, long expected) =>
        Assert.Equal(expected, JsonTree.Parse(json)!.AsLong);

    /// <summary>
    /// The second text starts with a complete number, so what follows it must be rejected.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1\tMaple\t3")]
    [InlineData("{\"cut\":")]
    public void Text_that_is_not_json_gives_no_tree(string text) => Assert.Null(JsonTree.Parse(text));
}
