namespace Chimefall.Client.Characters;

/// <summary>The states and parameters of a character model's animator.</summary>
public static class Clips
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Cheer = "Cheer";
    public const string Fail = "Fail";
    public const string Lucky = "Lucky";
    public const string Get = "Get";
    public const string Trap = "Trap";
    public const string Victory = "Victory";
    public const string Breath = "Breath";
    public const string Die = "Die";

    /// <summary>The distance walked in this frame; the model runs while it is above 0.</summary>
    public const string MoveSpeed = "MoveSpeed";

    public const string RunSpeed = "RunSpeed";

    /// <summary>The share of stamina left; the model pants while it is low.</summary>
    public const string Stamina = "Stamina";
}
