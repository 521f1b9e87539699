namespace Chimefall.Protocol.Tables;

/// <summary>A row of the tables as the client receives it: the kind of row first, then the fields by position.</summary>
/// <param name="Fields">The kind and the fields.</param>
/// <param name="Place">Where the row stands, for a fault to name.</param>
public readonly record struct TableRow(string[] Fields, string Place)
{
    public string Kind => Fields[0];
}
