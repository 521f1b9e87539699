using Microsoft.Data.Sqlite;

namespace Chimefall.Server.Storage;

/// <summary>The tables. Times are Unix seconds. A released migration never changes: append another.</summary>
static partial class Schema
{
    const string Players = """
        CREATE TABLE Users (
            Id INTEGER PRIMARY KEY AUTOINCREMENT,
            Name TEXT NOT NULL,
            NameKey TEXT NOT NULL UNIQUE,
            HasDefaultName INTEGER NOT NULL DEFAULT 0,
            Blocked INTEGER NOT NULL DEFAULT 0,
            LastSeen INTEGER NOT NULL DEFAULT 0,
            Country INTEGER NOT NULL DEFAULT 0,
            UtcOffsetMinutes INTEGER NOT NULL DEFAULT 0,
            Gold INTEGER NOT NULL DEFAULT 0 CHECK (Gold >= 0),
            Puzzle INTEGER NOT NULL DEFAULT 0 CHECK (Puzzle >= 0),
            Level INTEGER NOT NULL DEFAULT 1,
            Exp INTEGER NOT NULL DEFAULT 0,
            Hearts INTEGER NOT NULL DEFAULT 0 CHECK (Hearts >= 0),
            HeartChargedAt INTEGER NOT NULL DEFAULT 0,
            UnlimitedHeartsUntil INTEGER NOT NULL DEFAULT 0,
            ArenaPoint INTEGER NOT NULL DEFAULT 0,
            MaxArenaPoint INTEGER NOT NULL DEFAULT 0,
            DuelWins INTEGER NOT NULL DEFAULT 0,
            DuelGames INTEGER NOT NULL DEFAULT 0,
            Stage INTEGER NOT NULL DEFAULT 1,
            CollectionPoint INTEGER NOT NULL DEFAULT 0,
            Decks TEXT NOT NULL DEFAULT '',
            LastDeck INTEGER NOT NULL DEFAULT 0,
            Emoticons TEXT NOT NULL DEFAULT '',
            PurchasedPackages INTEGER NOT NULL DEFAULT 0,
            QuestDay INTEGER NOT NULL DEFAULT 0,
            QuestExchangeAt INTEGER NOT NULL DEFAULT 0,
            AdDay INTEGER NOT NULL DEFAULT 0,
            GoldAds INTEGER NOT NULL DEFAULT 0,
            HeartAds INTEGER NOT NULL DEFAULT 0,
            MaxFriends INTEGER NOT NULL DEFAULT 0,
            ClanId INTEGER NOT NULL DEFAULT 0
        );

        CREATE TABLE Logins (
            Hash BLOB PRIMARY KEY,
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE
        ) WITHOUT ROWID;

        CREATE TABLE Identities (
            Platform INTEGER NOT NULL,
            Subject INTEGER NOT NULL,
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            PRIMARY KEY (Platform, Subject),
            UNIQUE (UserId, Platform)
        );

        CREATE TABLE Characters (
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            CharIndex INTEGER NOT NULL,
            Skin INTEGER NOT NULL,
            Level INTEGER NOT NULL,
            Copies INTEGER NOT NULL CHECK (Copies >= 0),
            Stats TEXT NOT NULL,
            Gains TEXT NOT NULL,
            SkinCounts TEXT NOT NULL,
            PRIMARY KEY (UserId, CharIndex)
        ) WITHOUT ROWID;

        CREATE TABLE Boxes (
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            Slot INTEGER NOT NULL,
            Stuff INTEGER NOT NULL,
            OpensAt INTEGER,
            PRIMARY KEY (UserId, Slot)
        ) WITHOUT ROWID;

        CREATE TABLE Quests (
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            Type INTEGER NOT NULL,
            Seq INTEGER NOT NULL,
            Task INTEGER NOT NULL,
            Progress INTEGER NOT NULL,
            OpensAt INTEGER NOT NULL,
            Claimed INTEGER NOT NULL,
            PRIMARY KEY (UserId, Type, Seq)
        ) WITHOUT ROWID;

        CREATE TABLE Battles (
            Id INTEGER PRIMARY KEY AUTOINCREMENT,
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            Mode INTEGER NOT NULL,
            Room TEXT NOT NULL,
            ArenaPoint INTEGER NOT NULL,
            StartedAt INTEGER NOT NULL,
            Continues INTEGER NOT NULL DEFAULT 0,
            Reply TEXT
        );
        CREATE INDEX BattlesByUser ON Battles (UserId, Id);
        CREATE INDEX BattlesByRoom ON Battles (Room, StartedAt);

        CREATE TABLE Letters (
            Id INTEGER PRIMARY KEY AUTOINCREMENT,
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            Type INTEGER NOT NULL,
            Handled INTEGER NOT NULL DEFAULT 0,
            Content TEXT NOT NULL,
            SenderId INTEGER NOT NULL,
            SenderName TEXT NOT NULL,
            ClanId INTEGER NOT NULL,
            ClanName TEXT NOT NULL,
            Stuff INTEGER NOT NULL,
            Count INTEGER NOT NULL,
            ExpiresAt INTEGER NOT NULL
        );
        CREATE INDEX LettersByUser ON Letters (UserId, Id);

        -- A receipt stays spent when the account that spent it is deleted.
        CREATE TABLE Receipts (TransactionId TEXT PRIMARY KEY, GoodsIdx INTEGER NOT NULL) WITHOUT ROWID;
        """;

    const string Community = """
        -- A friendship is two rows, one from each side.
        CREATE TABLE Friends (
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            FriendId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            PRIMARY KEY (UserId, FriendId)
        ) WITHOUT ROWID;

        CREATE TABLE Clans (
            Id INTEGER PRIMARY KEY AUTOINCREMENT,
            Name TEXT NOT NULL,
            NameKey TEXT NOT NULL UNIQUE,
            MasterId INTEGER NOT NULL REFERENCES Users,
            MaxMembers INTEGER NOT NULL,
            IsClosed INTEGER NOT NULL DEFAULT 0,
            Country INTEGER NOT NULL DEFAULT 0,
            Description TEXT NOT NULL DEFAULT '',
            Level INTEGER NOT NULL DEFAULT 1,
            Exp INTEGER NOT NULL DEFAULT 0,
            RecommendedUntil INTEGER NOT NULL DEFAULT 0
        );
        ALTER TABLE Users ADD COLUMN ClanExp INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX UsersByClan ON Users (ClanId);

        -- Both hold only the latest round.
        CREATE TABLE ClanQuests (
            ClanId INTEGER NOT NULL REFERENCES Clans ON DELETE CASCADE,
            Type INTEGER NOT NULL,
            Round INTEGER NOT NULL,
            Progress INTEGER NOT NULL,
            PRIMARY KEY (ClanId, Type)
        ) WITHOUT ROWID;
        CREATE TABLE ClanClaims (
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            Type INTEGER NOT NULL,
            Round INTEGER NOT NULL,
            PRIMARY KEY (UserId, Type)
        ) WITHOUT ROWID;

        CREATE INDEX WorldByArena ON Users (ArenaPoint DESC);
        CREATE INDEX WorldByStage ON Users (Stage DESC);
        CREATE INDEX WorldByCollection ON Users (CollectionPoint DESC);
        CREATE INDEX CountryByArena ON Users (Country, ArenaPoint DESC);
        CREATE INDEX CountryByStage ON Users (Country, Stage DESC);
        CREATE INDEX CountryByCollection ON Users (Country, CollectionPoint DESC);

        CREATE TABLE Pushes (
            Serial INTEGER PRIMARY KEY AUTOINCREMENT,
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            Kind INTEGER NOT NULL,
            Title TEXT NOT NULL,
            Text TEXT NOT NULL,
            CustomData TEXT NOT NULL,
            ExpiresAt INTEGER NOT NULL
        );
        CREATE INDEX PushesByUser ON Pushes (UserId, Serial);
        CREATE TABLE PushQuotas (
            UserId INTEGER PRIMARY KEY REFERENCES Users ON DELETE CASCADE,
            Minute INTEGER NOT NULL,
            Sent INTEGER NOT NULL
        );
        """;

    /// <summary>
    /// Names that look alike share a skeleton, which many may hold: those that stood side by side before skeletons
    /// were kept all stay their owners'.
    /// </summary>
    const string Skeletons = """
        ALTER TABLE Users ADD COLUMN NameSkeleton TEXT NOT NULL DEFAULT '';
        ALTER TABLE Clans ADD COLUMN NameSkeleton TEXT NOT NULL DEFAULT '';
        CREATE INDEX UsersBySkeleton ON Users (NameSkeleton);
        CREATE INDEX ClansBySkeleton ON Clans (NameSkeleton);
        """;

    /// <summary>
    /// Every start drops the player's battles of more than an hour ago, and the other index would have it read all the
    /// player's battles to find them.
    /// </summary>
    const string BattlesByAge = "CREATE INDEX BattlesByAge ON Battles (UserId, StartedAt);";

    /// <summary>The first answer to each request that a client marked with an id of its own, kept for its repeats.</summary>
    const string Answers = """
        CREATE TABLE Answers (
            UserId INTEGER NOT NULL REFERENCES Users ON DELETE CASCADE,
            RequestId TEXT NOT NULL,
            Path TEXT NOT NULL,
            Status INTEGER NOT NULL,
            ContentType TEXT,
            Body TEXT NOT NULL,
            AnsweredAt INTEGER NOT NULL,
            PRIMARY KEY (UserId, RequestId, Path)
        ) WITHOUT ROWID;
        CREATE INDEX AnswersByAge ON Answers (UserId, AnsweredAt);
        """;

    /// <summary>
    /// The keys were folded once more when the marks over a letter began to be put in order, again when what text is
    /// shown without began to be left out of them, again when what the game's fonts draw as nothing did, and blanks
    /// side by side became one, and again when the tables moved to Unicode 15.0, as skeletons were first kept. The
    /// skeletons were made again when they began to keep the case a letter is drawn in, and keys and skeletons both
    /// when the fonts came to draw the scripts of South and South-East Asia, Ethiopic and Thaana, whose letters had been
    /// left out of them; the skeletons once more when Bengali's khanda ta came to look like its spelling of old.
    /// </summary>
    static readonly Action<SqliteConnection>[] Migrations =
    [
        db => db.Execute(Players), db => db.Execute(Community), FoldNameKeys, FoldNameKeys, FoldNameKeys, FoldNameKeys,
        db => db.Execute(Skeletons), FoldNameKeys, SkeletonNames, db => db.Execute(BattlesByAge), SkeletonNames,
        FoldNameKeys, SkeletonNames, db => db.Execute(Answers), SkeletonNames,
    ];

    public static void Migrate(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        var version = connection.ExecuteScalar<int>("PRAGMA user_version");
        if (version > Migrations.Length)
            throw new IOException("The database was written by a newer version of the server.");

        foreach (var migration in Migrations.Skip(version))
            migration(connection);
        connection.Execute($"PRAGMA user_version = {Migrations.Length}");
        transaction.Commit();
    }
}
