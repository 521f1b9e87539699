using System.Globalization;

namespace Chimefall.Client.Battle;

/// <summary>
/// Who sits where in the waiting room. Each player publishes only their own slot, and every client works out the same
/// seating from those claims.
/// </summary>
public static class RoomSlots
{
    public const int Count = 4;
    public const int Unclaimed = -1;

    /// <summary>
    /// The slot of each player, given their claims in order of arrival. Of two claims to one slot the earlier holds;
    /// whoever is left takes the lowest free slot, and a player alone always sits in the first.
    /// </summary>
    public static int[] Arrange(IReadOnlyList<int> claims)
    {
        if (claims.Count == 1)
            return [0];

        var free = new SortedSet<int>(Enumerable.Range(0, Count));
        int[] slots = [.. claims.Select(claim => free.Remove(claim) ? claim : Unclaimed)];
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] == Unclaimed)
                free.Remove(slots[i] = free.Min);
        }
        return slots;
    }

    public static IEnumerable<(RoomPlayer Player, int Slot)> Seating()
    {
        var players = RoomClient.Instance.Players;
        return players.Zip(Arrange([.. players.Select(ClaimOf)]));
    }

    /// <summary>Another player's claim changes only in this client's copy, until their own update arrives.</summary>
    public static void Move(RoomPlayer player, int slot)
    {
        if (ClaimOf(player) == slot)
            return;

        var claim = new PropertyTable { [PlayerKeys.RoomSlot] = slot.ToString(CultureInfo.InvariantCulture) };
        if (player.IsLocal)
            RoomClient.Instance.SetPlayerProperties(
                claim, new() { [PlayerKeys.RoomSlot] = player.Properties[PlayerKeys.RoomSlot] });
        else
            player.Properties.Merge(claim);
    }

    static int ClaimOf(RoomPlayer player) =>
        int.TryParse(player.Properties.GetText(PlayerKeys.RoomSlot), CultureInfo.InvariantCulture, out int slot)
            ? slot
            : Unclaimed;
}
