/*
 * Merges a user's rows of the Characters table with the content's characters into one list in
 * memory. The constructor reads the rows and builds an entry for each character of the content;
 * callers then change those entries in place. Nothing reaches the database until Save, which
 * compares each entry with the row read at the start.
 */
namespace Chimefall.Server.Characters;

/// <summary>A player's record of every character in the game, obtained or not.</summary>
sealed class Roster
{
    readonly Call call;
    readonly User user;
    readonly Dictionary<int, StoredCharacter> stored;

    public Roster(Call call, User user)
    {
        this.call = call;
        this.user = user;
        stored = call.Db.Query<StoredCharacter>("SELECT * FROM Characters WHERE UserId = @Id", new { user.Id })
            .ToDictionary(character => character.CharIndex);
        // Needs stored to be filled, since Load looks there. A stored row whose index the content
        // lacks gets no entry, and Save leaves it as it is.
        All = [.. call.Content.Characters.Values.Select(Load)];
    }

    public List<RosterCharacter> All { get; }

    /// <summary>Refuses a character that the player has not obtained.</summary>
    public RosterCharacter Get(int index) =>
        All.Find(character => character.Index == index && character.IsOwned) ?? throw Refusal.BadRequest("NOT_OWNED");

    public void Save()
    {
        // A character without a stored row is compared with null, so it counts as changed and is
        // written.
        call.Db.Execute(
            """
            INSERT OR REPLACE INTO Characters (UserId, CharIndex, Skin, Level, Copies, Stats, Gains, SkinCounts)
            VALUES (@UserId, @CharIndex, @Skin, @Level, @Copies, @Stats, @Gains, @SkinCounts)
            """,
            All.Select(Store).Where(character => character != stored.GetValueOrDefault(character.CharIndex)));
        user.CollectionPoint = All.Sum(character => character.CollectionPoint);
    }

    RosterCharacter Load(CharacterRow row)
    {
        if (stored.TryGetValue(row.Index, out var known))
        {
            return new RosterCharacter(row)
            {
                Skin = known.Skin,
                Level = known.Level,
                Copies = known.Copies,
                Stats = NumberList.Parse(known.Stats),
                Gains = NumberList.Parse(known.Gains),
                SkinCounts = NumberList.Parse(known.SkinCounts),
            };
        }

        var character = new RosterCharacter(row);
        // These gains last only once Save has run; without it, the next Roster draws new ones.
        character.DrawGains(call.Random);
        return character;
    }

    StoredCharacter Store(RosterCharacter character) => new()
    {
        UserId = user.Id,
        CharIndex = character.Index,
        Skin = character.Skin,
        Level = character.Level,
        Copies = character.Copies,
        Stats = NumberList.Join(character.Stats),
        Gains = NumberList.Join(character.Gains),
        SkinCounts = NumberList.Join(character.SkinCounts),
    };

    /// <summary>
    /// Lists are kept as joined text so that the record's equality compares their contents; arrays
    /// would compare by reference, and unchanged rows would be written again.
    /// </summary>
    sealed record StoredCharacter
    {
        public long UserId { get; init; }
        public int CharIndex { get; init; }
        public int Skin { get; init; }
        public int Level { get; init; }
        public long Copies { get; init; }
        public string Stats { get; init; } = "";
        public string Gains { get; init; } = "";
        public string SkinCounts { get; init; } = "";
    }
}
