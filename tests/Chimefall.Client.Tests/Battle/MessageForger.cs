/*
 * Builds random relay messages by reflection, so that each message class in the protocol assembly
 * is covered without a list, except the one that ends a battle. Next picks a kind, makes a value
 * for each constructor parameter by its type and name, and encodes them under the class name. All
 * randomness comes from one seeded generator, so the order of draws is part of what a seed
 * reproduces.
 */
using System.Reflection;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Client.Tests.Battle;

/// <summary>Makes up room messages of every kind, with values that are mostly plausible and now and then wild.</summary>
/// <param name="seed">Decides the messages.</param>
/// <param name="viewIDs">The battle's characters, the sender's first.</param>
/// <param name="uidAt">The id of the block in a cell.</param>
sealed class MessageForger(int seed, int[] viewIDs, Func<int, int, int> uidAt)
{
    static readonly int[] WildNumbers = [-1, 8, 99, 1000, int.MinValue, int.MaxValue];

    // Any master may end the battle, which would leave nothing to test.
    static readonly Type[] Kinds =
    [
        .. typeof(RpcTakeBlock).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(RoomMessage)) && type != typeof(RpcSendGameResult)),
        .. Enumerable.Repeat(typeof(RpcTakeBlock), 12),
    ];

    readonly Random random = new(seed);

    public RelayMessage Next()
    {
        var kind = Kinds[random.Next(Kinds.Length)];
        var parameters = kind.GetConstructors().Single().GetParameters();
        // One length of 0 to 2 serves all arrays of a message, so arrays that belong together
        // match in size.
        int length = random.Next(3);
        object[] values = [.. parameters.Select(parameter => ValueFor(parameter, length))];
        // Takes get a cell between 2 and 4 each way and the id of the block really there, so that
        // many are acceptable; only the character's id is kept from the general values.
        if (kind == typeof(RpcTakeBlock))
        {
            var (x, y) = (random.Next(2, 5), random.Next(2, 5));
            values = [values[0], uidAt(x, y), x, y];
        }
        return new RelayMessage(MessageTarget.All, kind.Name, RoomValues.Encode(values));
    }

    object ValueFor(ParameterInfo parameter, int length) => parameter.ParameterType.Name switch
    {
        "Int32" => Number(parameter.Name!),
        "Int32[]" => Many(length, () => Number(parameter.Name!)),
        "Single" => Distance(),
        "Boolean" => random.Next(2) == 0,
        "String" => "<size=900>{0}",
        "String[]" => Many(length, () => "Aster"),
        "Vector2[]" => Many(length, () => new Vector2(Distance(), Distance())),
        "Vector3" => new Vector3(Distance(), Distance(), Distance()),
        _ => Many(length, Fall),
    };

    static T[] Many<T>(int length, Func<T> make) => [.. Enumerable.Range(0, length).Select(_ => make())];

    /// <summary>
    /// The order of the arms matters: one number in 30 is wild whatever its name, and a partner id
    /// that is not made -1 falls through to the arm for all names ending in PVID.
    /// </summary>
    int Number(string name) => name switch
    {
        _ when random.Next(30) == 0 => WildNumbers[random.Next(WildNumbers.Length)],
        "PvID" => viewIDs[random.Next(2)],
        "PartnerPVID" when random.Next(2) == 0 => -1,
        _ when name.EndsWith("PVID", StringComparison.Ordinal) => viewIDs[random.Next(viewIDs.Length)],
        "ActMmbrID" or "BulletLevel" or "GBAtkMode" => random.Next(3),
        _ => random.Next(9),
    };

    float Distance() => random.Next(20) switch
    {
        0 => 1e30f,
        1 => 0,
        _ => random.NextSingle() * 16 - 8,
    };

    /// <summary>
    /// Makes five groups of four bytes, each a number from 0 to 7 with its highest byte first.
    /// </summary>
    RoomRecord Fall() =>
        new(68, [.. Many(5, () => (byte)random.Next(8)).SelectMany(small => new byte[] { 0, 0, 0, small })]);
}
