/*
 * Builds a card with a level badge at its upper left and keeps the parts that the counting code
 * writes to; Assemble attaches the controller and PoseDrop drops the card in.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class GachaCharCardCtrl
{
    RevealCard card = null!;
    Node objLevel = null!;
    Label txtLevel = null!;

    public static Node Build()
    {
        var reveal = new GachaCharCardCtrl();
        var prize = RevealCard.Build().Out(out reveal.card).With(
            CollectionTheme.LevelBadge(80).Out(out reveal.txtLevel)
                .At(-116, 196).Out(out reveal.objLevel));
        return reveal.Assemble(new Node("Stage", prize), IntroTime, time => PoseDrop(prize, time));
    }
}
