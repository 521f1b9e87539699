using System.Reflection;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Platform.Rooms;

/// <summary>A room message. The record's name is its name on the wire and its parameters are its arguments.</summary>
public abstract record RoomMessage;

/// <summary>The messages a client understands: for each its target, the test it must pass and its effect.</summary>
public sealed class MessageTable
{
    readonly Dictionary<string, Entry> entries = [];

    /// <summary>
    /// A message that fails <paramref name="accepts"/> is dropped whole. The test must rest only on the message, its
    /// stamp and state that all clients share, so that they all drop the same messages.
    /// </summary>
    public void Add<T>(Func<T, bool> accepts, Action<T> apply, MessageTarget target = MessageTarget.All)
        where T : RoomMessage
    {
        var constructor = typeof(T).GetConstructors().Single();
        var arguments = constructor.GetParameters().Select(parameter => typeof(T).GetProperty(parameter.Name!)!);
        entries.Add(
            typeof(T).Name,
            new Entry(
                target, constructor, [.. arguments], message => accepts((T)message), message => apply((T)message)));
    }

    internal RelayMessage Encode(RoomMessage message)
    {
        string name = message.GetType().Name;
        var entry = entries[name];
        var values = Array.ConvertAll(entry.Arguments, argument => RoomRecords.ToWire(argument.GetValue(message)!));
        return new RelayMessage(entry.Target, name, RoomValues.Encode(values));
    }

    internal MessageTarget TargetOf(RoomMessage message) => entries[message.GetType().Name].Target;

    /// <exception cref="FormatException">The name is unknown or the arguments do not fit it.</exception>
    internal RoomMessage Decode(MessageRelayed relayed)
    {
        if (!entries.TryGetValue(relayed.Name, out var entry))
            throw new FormatException("Unknown message.");

        // A battle message sent to only some players would part their boards.
        if (relayed.Target != entry.Target)
            throw new FormatException("Wrong target.");

        var values = RoomValues.Decode(relayed.Arguments);
        if (values.Length != entry.Arguments.Length)
            throw new FormatException("Wrong number of arguments.");

        for (int i = 0; i < values.Length; i++)
            values[i] = RoomRecords.FromWire(values[i], entry.Arguments[i].PropertyType);
        return (RoomMessage)entry.Constructor.Invoke(values);
    }

    internal bool TryApply(RoomMessage message)
    {
        var entry = entries[message.GetType().Name];
        if (!entry.Accepts(message))
            return false;
        entry.Apply(message);
        return true;
    }

    sealed record Entry(
        MessageTarget Target,
        ConstructorInfo Constructor,
        PropertyInfo[] Arguments,
        Func<RoomMessage, bool> Accepts,
        Action<RoomMessage> Apply);
}
