namespace Chimefall.Server.Accounts;

/// <summary>The rules for nicknames.</summary>
public static partial class Names
{
    /// <summary>
    /// Names that already stood side by side when they began to be folded are all kept: the later ones of each such
    /// group have their key followed by this mark, once for the second, twice for the third. No name holds it.
    /// </summary>
    public const char TwinMark = '\u0001';

    /// <summary>The parameters @name, @key and @skeleton of a query about the name, and the others given.</summary>
    public static DynamicParameters LookUp(string name, object? others = null)
    {
        var parameters =
            new DynamicParameters(new { name, key = NameRules.Key(name), skeleton = NameRules.Skeleton(name) });
        parameters.AddDynamicParams(others);
        return parameters;
    }

    /// <summary>A condition on a key column: it holds @key, or the key of a twin of that name.</summary>
    public static string IsKey(string column) =>
        $"({column} = @key OR {column} BETWEEN @key || char({(int)TwinMark}) AND @key || char({TwinMark + 1}))";

    /// <summary>
    /// A condition on a skeleton column: it holds @skeleton. A text that looks like nothing looks like no name.
    /// </summary>
    public static string IsSkeleton(string column) => $"({column} = @skeleton AND @skeleton != '')";

    /// <summary>
    /// A condition on a name column for a look-up of @name by its key @key. A text that folds to nothing, such as none
    /// at all or fillers alone, is nobody's name: it finds only a name let in before that is spelled just so, and not
    /// every name of nothing.
    /// </summary>
    public static string IsSpelledSoIfKeyIsEmpty(string column) => $"(@key != '' OR {column} = @name)";

    /// <summary>
    /// The nickname in a field of the request: 400 when it breaks the rules, 409 when it is taken. A name that is
    /// another's with something invisible or undrawable added, or that looks like another's, is that other's, so it
    /// is told taken before its letters are judged. A joiner that changes nothing drawn is left out of what is kept.
    /// </summary>
    public static string ReadFree(Call call, string field, User? owner = null)
    {
        var name = NameRules.AsKept(call.Text(field));
        Refusal.Unless(NameRules.HasValidLength(name) && NameRules.CanBeSeen(name), "BAD_NAME");
        if (IsTaken(call, name, owner))
            throw Refusal.Conflict("NAME_TAKEN");
        Refusal.Unless(IsGiven(call, name, NameKind.Player), "BAD_NAME");
        return name;
    }

    /// <summary>
    /// Whether the name is another player's by its key, or the owner's own as it is spelled; or whether it looks like
    /// another's, even where it is the owner's own name spelled otherwise: "Mapie" may not become "MapIe" beside
    /// "Maple". A player may change to a look-alike of the name they have: whoever looks like that already looked like
    /// them.
    /// </summary>
    static bool IsTaken(Call call, string name, User? owner) =>
        (call.Users.FindByKey(name) is { } holder && (holder.Id != owner?.Id || holder.Name == name))
        || (NameRules.Skeleton(name) != owner?.NameSkeleton && call.Users.FindBySkeleton(name) is not null);

    /// <summary>Whether a name that nobody holds may be given: well formed, and with no bad word in its key.</summary>
    public static bool IsGiven(Call call, string name, NameKind kind) =>
        NameRules.IsWellFormed(name, kind) && !call.Content.HasBadName(name);
}
