/*
 * Flattens a client's battle into a row of integers and turns a position in that row back into
 * words. The row holds four numbers for each cell, then the pool position, then the hit points of
 * each character's members. Ledger compares such rows and calls Describe for the first position
 * that differs, so Capture and Describe must keep to the same layout.
 */
using Chimefall.Protocol.Rooms;

namespace Chimefall.Playtest.Commands;

/// <summary>What every client of a battle must agree on after each delivered message, as a row of numbers.</summary>
public static class SharedState
{
    /// <summary>
    /// In the order in which Capture adds a block's numbers.
    /// </summary>
    static readonly string[] CellFields = ["colour", "id", "claim", "held flag"];

    static int CellNumbers => BoardGeometry.AllCells.Count * CellFields.Length;

    /// <summary>Runs inside a player's game.</summary>
    public static int[] Capture(StageDataManager board)
    {
        var numbers = new List<int>(CellNumbers + 32);
        foreach (var block in board.ListBlockDatas.SelectMany(row => row))
            numbers.AddRange([(int)block.Type, block.UID, block.OwnerPVID, block.IsSelected ? 1 : 0]);
        numbers.Add(board.RandomPoolClass!.CurID);
        foreach (var character in Character.Everyone)
        {
            // A missing member counts as 0, so that each character fills exactly DeckSize places
            // and Describe can divide by it.
            for (int member = 0; member < GameRules.DeckSize; member++)
                numbers.Add(character.ListCurHP.ElementAtOrDefault(member));
        }
        return [.. numbers];
    }

    public static string Describe(int index)
    {
        if (index < CellNumbers)
        {
            // Index 6, for example, gives cell 1 and field 2, the claim.
            var (cell, field) = Math.DivRem(index, CellFields.Length);
            return $"the {CellFields[field]} of cell {BoardGeometry.AllCells[cell]}";
        }

        // The further 1 skips the pool position, so the number right after it is member 0 of
        // character 0.
        var (character, member) = Math.DivRem(index - CellNumbers - 1, GameRules.DeckSize);
        return index == CellNumbers
            ? "the pool position"
            : $"the hit points of member {member} of character {character}";
    }

    public static string Describe(RoomEvent delivered) => delivered is MessageRelayed message
        ? $"{message.Name}({string.Join(", ", RoomValues.Decode(message.Arguments).Select(Print))})"
            + $" from {message.Sender} at {message.Time:0.00} s"
        : $"{delivered}";

    /// <summary>
    /// Arrays are printed item by item, nested ones too, since their own ToString gives only the
    /// type's name.
    /// </summary>
    static string Print(object value) => value switch
    {
        Array items => $"[{string.Join(' ', items.Cast<object>().Select(Print))}]",
        RoomRecord => "record",
        _ => $"{value}",
    };
}
