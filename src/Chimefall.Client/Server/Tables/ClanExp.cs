namespace Chimefall.Client.Server;

public static class ClanExp
{
    /// <summary>The clan experience at which each clan level begins.</summary>
    public static Dictionary<int, int> ByLevel { get; set; } = [];
}
