/*
 * Builds a bobbing picture that drops in and an amount that pops in below it. The label stands
 * outside the dropping node, so the fall does not move it.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class GachaGoldCtrl
{
    Sprite picture = null!;

    public Label txtGold = null!;

    public static Node Build(string spriteName)
    {
        var reveal = new GachaGoldCtrl();
        var prize = new Node("Prize", Theme.Image(spriteName, 400, 322).At(0, 30).Bobbing().Out(out reveal.picture));
        var amount = Theme.Label("", 84, 700, style: Theme.Text.Gold).At(0, -172).Out(out reveal.txtGold);
        return reveal.Assemble(new Node("Stage", prize, amount.PopsIn(0.6f)), IntroTime, time => PoseDrop(prize, time));
    }
}
