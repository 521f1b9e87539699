/*
 * Lays out the body of the purchase question in one of two shapes: two columns with the values
 * before and after a reset, or a glowing picture with the goods' name beside it.
 * InitShopBuyConfirm picks the shape and supplies texts that are ready to show.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class ShopBuyConfirmControl
{
    const float SubTextY = -16f;
    const float NameAboveSubText = 50f;

    public static Node Build() => new Node("ShopBuyConfirm").With(new ShopBuyConfirmControl());

    static Node Column((string TitleCode, string Value) column) => Theme.Well(
        270, 150,
        Theme.Caption(column.TitleCode, 24, 240, style: Theme.Text.Muted).At(0, 40),
        Theme.Label(column.Value, 40, 240, style: Theme.Text.Body).At(0, -18));

    static Node Glow() =>
        Theme.Image("reveal_glow", 280, 220).At(-150, 0).Tinted(Color.Rgb(0xffd24a)).AsDecoration();

    static Node Picture(string sprite) => Theme.Image(sprite).At(-150, 0).PopsIn();

    void ShowColumns((string, string) left, (string, string) right) =>
        Node.With(Column(left).At(-144, 0), Column(right).At(144, 0));

    void ShowGoods(string picture, string name, string subText, int stuff)
    {
        var label = Theme.Label(subText, 40, 220, style: Theme.Text.Bare).Out(out Label amount);
        // The colour depends on the kind of stuff, so the caller passes it along with the finished
        // text.
        amount.Color = GameUtility.GetStuffValueColor(stuff);
        Node.With(
            Glow(),
            Picture(picture),
            Theme.Label(name, 30, 300, style: Theme.Text.Body).At(130, SubTextY + NameAboveSubText),
            new Node("SubTextBG", Theme.Image("lobby_row", 240, 60), label).At(130, SubTextY));
    }

    void ShowGoods(string picture, string name, List<StuffAmount> contents)
    {
        List<StuffRow> rows = [];
        // Half the height of the list, so the name rises by half a pitch with each row; with no
        // contents it stands at 4.
        var top = contents.Count * StuffRow.Pitch / 2f;
        Node.With(
            Glow(),
            Picture(picture),
            Theme.Label(name, 30, 300, style: Theme.Text.Body).At(130, top + 4),
            StuffRow.Column(contents.Count, 240, rows).At(130, top - 40));
        // Column has to run first, because it puts into the list the rows that are filled here.
        StuffRow.Fill(rows, contents);
    }
}
