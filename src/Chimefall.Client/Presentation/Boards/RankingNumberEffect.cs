/*
 * Turns a number into a digit sprite and restarts the particles around it.
 */
namespace Chimefall.Client.Presentation;

/// <summary>Shows a player's arrival order: a digit among particles.</summary>
public sealed class RankingNumberEffect(Sprite digit) : Component
{
    const int FirstDigit = 10;
    const int HighestNumber = 9;

    /// <summary>
    /// The clamp keeps the name within board_11 to board_19: 0 gives board_11 and 12 gives
    /// board_19.
    /// </summary>
    public void SetNumberTexture(int number) =>
        digit.SpriteName = $"board_{FirstDigit + Math.Clamp(number, 1, HighestNumber)}";

    public void PlayRankingNumberEffect(int number)
    {
        SetNumberTexture(number);
        ParticleSystem.RestartAll(Node);
    }

    public void StopRankingNumberEffect() => Node.FindInChildren<ParticleSystem>()?.Stop();
}
