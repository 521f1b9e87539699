namespace Chimefall.Server.Accounts;

/// <summary>A row of Users.</summary>
public sealed record User
{
    const int OnlineSeconds = 5 * Seconds.PerMinute;

    public long Id { get; init; }
    public string Name { get; private set; } = "";

    /// <summary>The name folded (<see cref="NameRules.Key"/>), which no two players share.</summary>
    public string NameKey { get; private set; } = "";

    /// <summary>
    /// What the name looks like (<see cref="NameRules.Skeleton"/>), which no new name may share with another's.
    /// </summary>
    public string NameSkeleton { get; private set; } = "";

    /// <summary>Set by an operator who has replaced the name; the player may then pick another for free.</summary>
    public bool HasDefaultName { get; set; }

    public bool Blocked { get; set; }
    public long LastSeen { get; set; }
    public int Country { get; set; }
    public int UtcOffsetMinutes { get; set; }

    public int Gold { get; set; }
    public int Puzzle { get; set; }
    public int Level { get; set; }

    /// <summary>Experience gathered within the current level.</summary>
    public int Exp { get; set; }

    /// <summary>The hearts held at <see cref="HeartChargedAt"/>; read and change them through HeartMeter.</summary>
    public int Hearts { get; set; }

    public long HeartChargedAt { get; set; }
    public long UnlimitedHeartsUntil { get; set; }

    public int ArenaPoint { get; set; }
    public int MaxArenaPoint { get; set; }
    public int DuelWins { get; set; }
    public int DuelGames { get; set; }

    /// <summary>The single-play stage to be played next, from 1.</summary>
    public int Stage { get; set; }

    public int CollectionPoint { get; set; }

    /// <summary>The three decks, separated by semicolons; each is five character indexes with 0 for none.</summary>
    public string Decks { get; set; } = "";

    /// <summary>The deck of the last battle, from 0, which is the one that others see.</summary>
    public int LastDeck { get; set; }

    public string Emoticons { get; set; } = "";

    /// <summary>Bit n is set once the package with goods index n is bought.</summary>
    public long PurchasedPackages { get; set; }

    public long QuestDay { get; set; }
    public long QuestExchangeAt { get; set; }
    public long AdDay { get; set; }
    public int GoldAds { get; set; }
    public int HeartAds { get; set; }

    public int MaxFriends { get; set; }

    /// <summary>0 for none.</summary>
    public long ClanId { get; set; }

    /// <summary>What the player has earned for the present clan.</summary>
    public int ClanExp { get; set; }

    /// <summary>A twin keeps its mark only as long as it keeps its name.</summary>
    public void Rename(string name) =>
        (Name, NameKey, NameSkeleton) = (name, NameRules.Key(name), NameRules.Skeleton(name));

    public static bool IsOnline(long lastSeen, long now) => now - lastSeen < OnlineSeconds;

    /// <summary>The number of the player's own calendar day at a moment.</summary>
    public long DayAt(long time) => (time + (UtcOffsetMinutes * Seconds.PerMinute)) / Seconds.PerDay;

    public long StartOfDay(long day) => (day * Seconds.PerDay) - (UtcOffsetMinutes * Seconds.PerMinute);

    public string Deck(int index) => Decks.Split(';')[index];

    public void SpendGold(int price)
    {
        Refusal.Unless(Gold >= price, "NOT_ENOUGH_GOLD");
        Gold -= price;
    }

    public void SpendPuzzle(int price)
    {
        Refusal.Unless(Puzzle >= price, "NOT_ENOUGH_PUZZLE");
        Puzzle -= price;
    }

    public void AddGold(int amount) => Gold = int.CreateSaturating((long)Gold + amount);

    public void AddPuzzle(int amount) => Puzzle = int.CreateSaturating((long)Puzzle + amount);
}
