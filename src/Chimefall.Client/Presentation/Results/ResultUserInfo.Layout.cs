/*
 * Builds one player's column and stores its nodes in the row component, which InitResultUser fills
 * later. ShowClan sets the nickname's position, which is why Build gives that label none.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class ResultUserInfo
{
    const float NameY = -86;

    public static Node Build()
    {
        var row = new ResultUserInfo();
        return new Node(
                "Player",
                Fx.Effect(Fx.Rays(Tone.Orange, 250) with { Additive = false }, Fx.Twinkles(Tone.Yellow, 240, 170))
                    .At(0, 20).Out(out row.winnerGlory),
                Theme.Image("", 184, 178).At(0, 22).Out(out row.PortraitDeco),
                Theme.Image("", 140).At(0, 26).Out(out row.PortraitBG),
                Theme.Image("", 128).At(0, 30).Out(out row.Portrait),
                Theme.Image("", 224, 62).At(0, NameY).Out(out row.NickNameBG),
                Theme.Label("", 25, 200).Out(out row.NickName),
                Theme.Label("", 17, 200, style: Theme.Text.Body).At(0, NameY - 16).Out(out row.ClanName),
                Theme.Image("", 60).At(-66, 72).Turned(18).PopsIn(0.2f).Out(out row.GameResult))
            .With(row);
    }

    /// <summary>
    /// Makes room for the clan line: with a clan the nickname sits at -86 + 11 = -75 above the
    /// clan's -102, without one at -85, near the middle of its plate. The text must not be null; an
    /// empty one means no clan.
    /// </summary>
    void ShowClan(string clan)
    {
        ClanName.SetLiteral(clan);
        NickName.Node.At(0, NameY + (clan.Length > 0 ? 11 : 1));
    }
}
