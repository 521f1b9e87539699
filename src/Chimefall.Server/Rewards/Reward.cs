namespace Chimefall.Server.Rewards;

/// <summary>An amount of one kind of <see cref="Protocol.Stuff"/>.</summary>
public readonly record struct Reward(int Stuff, int Count);
