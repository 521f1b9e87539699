/*
 * Plays several boss stages in a row on one account and, after each, compares the figures that the
 * client reckoned in User with those that AccountManager.GetUser loads from the server.
 */
namespace Chimefall.Client.Tests.Server;

public sealed class ProgressTests
{
    const int Stages = 6;

    /// <summary>The result screen works these out by itself, and its replay button goes on from them.</summary>
    [Fact]
    public void After_each_stage_the_clients_own_reckoning_equals_the_servers() => SoloGame.Run(player =>
    {
        for (var battle = 0; battle < Stages; battle++)
        {
            player.EnterStage(User.WinCount_Boss);
            SingleBattle.PlayOut(player, seed: battle);
            SingleBattle.ClickThroughToResult(player);

            // Copied before GetUser puts the server's figures into User; read later, both sides
            // would be the same values.
            var (reckoned, heartTime) = (Progress(), User.HeartTime);
            AccountManager.GetUser((_, status, _) => Assert.Equal(HttpStatus.OK, status));
            player.Step(2);
            Assert.Equal(Progress(), reckoned);
            // The heart timer runs on during the request, so it may differ by two seconds.
            Assert.InRange(User.HeartTime - heartTime, -2, 2);
            SingleBattle.ReturnToLobby(player);
        }

        Assert.True(User.Level >= 3, "The battles have to cross some levels to show anything.");
    });

    static (int, int, int, int) Progress() => (User.Level, User.Exp, User.WinCount_Boss, User.HeartCount);
}
