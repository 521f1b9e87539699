namespace Chimefall.Client.Characters;

/// <summary>The characters by index. The index chooses a member's ability, and its skin grade scales it.</summary>
public enum Roster
{
    /// <summary>Takes a share of the deck's damage.</summary>
    Maple = 1,

    /// <summary>Shoots on entering.</summary>
    Glacier,

    /// <summary>Heals the deck at intervals.</summary>
    Sprout,

    /// <summary>Heals with every attack.</summary>
    Mochi,

    /// <summary>Steals blocks that opponents hold.</summary>
    Bramble,

    /// <summary>Hits harder the more it is hurt.</summary>
    Pippin,

    /// <summary>Silences the opponents on entering.</summary>
    Luna,

    /// <summary>Sends hits back.</summary>
    Bamboo,

    /// <summary>Turns the damage it deals into a shield.</summary>
    Ember,

    /// <summary>Shows hints.</summary>
    Hoot,

    /// <summary>The boss, who has no ability.</summary>
    Grumble,

    /// <summary>Teleports instead of walking.</summary>
    Nimbus,

    /// <summary>Knocks nearby opponents back on entering.</summary>
    Ziggy,
}
