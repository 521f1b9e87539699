namespace Chimefall.Client.Tests.Content;

static class ContentAssert
{
    /// <summary>Fails with the whole list, so that one run shows everything there is to mend.</summary>
    public static void None(IEnumerable<string> faults)
    {
        var found = faults.Distinct().ToList();
        Assert.True(found.Count == 0, string.Join('\n', found));
    }
}
