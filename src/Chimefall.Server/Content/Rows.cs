using Chimefall.Server.Quests;

namespace Chimefall.Server.Content;

public enum PriceType { Gold, Cash, Puzzle }

public enum ShopCategory { Package = 1, Box, Asset, Goods, Gift }

/// <summary>Whole numbers from Min to Max, both included.</summary>
public readonly record struct Interval(int Min, int Max)
{
    public int Draw(Random random) => random.Next(Min, Max + 1);
}

/// <summary>An arena, the points at which it begins, and the gold for a win in it.</summary>
public sealed record ArenaRow(int Level, int Point, int Gold);

/// <summary>What it costs to leave a character level, or to draw its gains again.</summary>
public sealed record UpgradeRow(int Copies, int Gold, int RerollGold);

/// <summary>A character. Its eight stats are the four abilities, the three attributes and the feature.</summary>
public sealed record CharacterRow(
    int Index, int MaxLevel, int[] BaseStats, Interval[] Gains, int[] AttributeTypes, int StartCopies, int DropWeight)
{
    /// <summary>For each of its skins, the gold that evolving from it costs.</summary>
    public required int[] EvolutionGold { get; init; }

    public int SkinCount => EvolutionGold.Length;
}

public sealed record GoodsRow(
    int Idx, ShopCategory Category, PriceType PriceType, int Price, Reward[] Contents, int BoxArena, int MinArena);

/// <summary>A kind of box: how often battles give it, and the skin grades that it can hold.</summary>
public sealed record BoxKindRow(int Stuff, int BattleWeight, Interval SkinGrades);

/// <summary>A kind of box in one arena.</summary>
public sealed record BoxRow(int UnlockHours, (int Stuff, Interval Count)[] Contents);

/// <summary>
/// A quest that can be dealt. Its points go to the gauge of its page; Versus marks those that need others.
/// </summary>
public sealed record QuestRow(QuestType Type, int Task, int Goal, Reward Reward, int Points, bool Versus, string Text);
