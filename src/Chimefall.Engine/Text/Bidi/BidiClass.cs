namespace Chimefall.Engine.Text;

/// <summary>How a character takes part in the order of bidirectional text, by Unicode's names.</summary>
enum BidiClass : byte
{
    /// <summary>Strong: left-to-right letters, right-to-left letters, and those of Arabic.</summary>
    L, R, AL,

    /// <summary>Weak: European digits, their signs and terminators, Arabic digits, the separators of numbers.</summary>
    EN, ES, ET, AN, CS,

    /// <summary>Weak: a mark, which takes the class of its letter, and what text is laid out without.</summary>
    NSM, BN,

    /// <summary>Neutral: paragraph and segment separators, blanks and anything else.</summary>
    B, S, WS, ON,

    /// <summary>Explicit: embeddings, overrides and their end; isolates and theirs.</summary>
    LRE, LRO, RLE, RLO, PDF, LRI, RLI, FSI, PDI,
}
