/*
 * Builds the two offer cards, hearts for gold and one heart for a video, and places them by
 * whether a video is on offer.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class BuyHeartsCtrl
{
    const float OfferX = 142f;

    Node tfTwoHearts = null!;
    Node tfOneHeart = null!;

    public static Node Build()
    {
        var body = new BuyHeartsCtrl();
        return new Node(
            "BuyHearts",
            OfferCard(Theme.Image(ShopCatalogue.ItemPicture("GDHEART"), 160, 129), Offer?.StuffCntList[0] ?? 0)
                .Out(out body.tfTwoHearts),
            OfferCard(Theme.Image("icon_heart", 96).With(Theme.Image("icon_ad", 52).At(44, -28)), 1)
                .At(OfferX, 0).Out(out body.tfOneHeart)).With(body);
    }

    static Node OfferCard(Node picture, int hearts) =>
        Theme.Card(Hue.Cyan, 256, 196, picture.At(0, 22), Theme.Label($"+{hearts}", 38).At(0, -62));

    /// <summary>
    /// With a video the cards stand at -142 and 142; without one the gold card moves to the middle.
    /// </summary>
    void ShowOffers(bool offersVideo)
    {
        tfTwoHearts.At(offersVideo ? -OfferX : 0f, 0);
        tfOneHeart.SetActive(offersVideo);
    }
}
