namespace Chimefall.Client.Presentation;

/// <summary>
/// What the server granted for a battle, read whole when its answer comes, so that a reply of another shape fails
/// before the battle shows its outcome. Experience and gold are always told; the rest only when there is any.
/// </summary>
public sealed record FinishReply(int ExpDelta, int GoldDelta, int? ArenaPointDelta, int? Lamp, bool IsLampFull)
{
    /// <exception cref="FormatException">The reply is not an object of this shape, as a body of null is not.</exception>
    public static FinishReply Read(JsonTree reply) => new(
        reply["ExpDelta"].AsInt,
        reply["GoldDelta"].AsInt,
        Optional(reply, "ArenaPointDelta"),
        Optional(reply, "Lamp"),
        Optional(reply, "LampFull") == 1);

    static int? Optional(JsonTree reply, string key) => reply.Has(key) ? reply[key].AsInt : null;
}
