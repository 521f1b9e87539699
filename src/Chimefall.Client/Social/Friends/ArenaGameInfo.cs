using System.Globalization;

namespace Chimefall.Client.Social;

/// <summary>The block of a profile with the player's one-versus-one record.</summary>
public sealed partial class ArenaGameInfo : Component
{
    /// <summary>Shows the games played; the wins appear only in the ratio.</summary>
    public Label WinCount = null!;
    public Label WinRatio = null!;
    public Label HighScore = null!;
    public Label HighArena = null!;

    public void InitArenaInfo(UserData user)
    {
        var games = user.GameCount_OneOnOne;
        WinCount.Text = $"{games}";
        HighScore.Text = $"{user.MaxArenaPoint}";
        HighArena.Text = $"{user.MaxArenaIndex}";
        WinRatio.Text = games switch
        {
            > 0 => string.Create(CultureInfo.InvariantCulture, $"{(float)user.WinCount_OneOnOne / games * 100:f1}%"),
            0 => "0.0%",
            _ => "",
        };
    }
}
