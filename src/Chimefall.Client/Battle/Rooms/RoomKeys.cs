/*
 * Names the text keys under which a room and its players store state in their property tables.
 * Fixed values are constants, while deck data is spread over numbered keys built from a slot and,
 * for some values, an index. Writer and reader must build a key through the same member, or the
 * lookup misses.
 */
using Chimefall.Protocol.Rooms;

namespace Chimefall.Client.Battle;

/// <summary>The keys of a room's property table.</summary>
public static class RoomKeys
{
    public const string Mode = MatchKeys.Mode;
    public const string ArenaPoints = MatchKeys.Points;
    public const string CreatedAt = "ct";
    public const string MapId = "mid";
    public const string Creator = "nm";
    public const string Region = "rg";
}

/// <summary>The keys of a player's property table. A slot counts the filled deck slots from 0.</summary>
public static class PlayerKeys
{
    public const string Id = "ID";
    public const string ArenaPoint = "ArenaPoint";
    public const string Level = "Level";
    public const string MemberCount = "CntChar";
    public const string ClanName = "ClanName";
    /// <summary>
    /// The seat in the waiting room, 0 to 3, written as invariant decimal text; it is separate from
    /// the deck slot passed to the methods below.
    /// </summary>
    public const string RoomSlot = "RoomSlotIndex";
    public const string JoinType = "JoinType";

    /// <summary>
    /// RoomSlots parses this as Unclaimed, so Arrange seats its holder in the lowest slot left
    /// after the valid claims.
    /// </summary>
    public const string NoSlot = "-1";
    public const string JoinedByMatchmaking = "Random";
    public const string JoinedByNumber = "Room";

    public static string ItemCount(int item) => $"Item{item}Cnt";

    public static string Character(int slot) => $"CharID_{slot}";

    public static string Skin(int slot) => $"CharSkin_{slot}";

    public static string MemberLevel(int slot) => $"CharLevel_{slot}";

    /// <summary>
    /// The second underscore keeps pairs apart: slot 1 with index 12 gives CharAbility_1_12, slot
    /// 11 with index 2 gives CharAbility_11_2.
    /// </summary>
    public static string Ability(int slot, int index) => $"CharAbility_{slot}_{index}";

    public static string AttributeType(int slot, int index) => $"CharAttributeType_{slot}_{index}";

    public static string Attribute(int slot, int index) => $"CharAttribute_{slot}_{index}";

    public static string Feature(int slot) => $"CharFeature_{slot}";
}
