/*
 * Init spawns a background and a tile for each reward entry in App.GoodsTotalResultData, at the
 * places that ItemPosition works out. Each tile is stored with its own close action, so that
 * FinishTotalResult can treat the different tile components alike. Finishing closes the tiles,
 * gives their nodes back to the pool and closes the popup.
 */
using static Chimefall.Client.Server.GoodsTotalData;

namespace Chimefall.Client.Presentation;

/// <summary>Sums up the rewards that a reveal has shown one by one. A tap anywhere closes it.</summary>
public sealed partial class BoxTotalResult : Component
{
    const int Pitch = 240;
    const int MostInOneRow = 4;
    const int OneRowY = -13;
    const int FirstRowY = 115;
    const int SecondRowY = -141;

    readonly List<(Node Tile, Action Close)> tiles = [];
    PopupManager parent = null!;
    Node stage = null!;
    /// <summary>
    /// Doubles as the sign that the summary is open: set in Init, null again after finishing.
    /// </summary>
    Node? tfFXBG;

    /// <summary>
    /// The place of tile number <paramref name="index"/>. Seven and eight tiles stand left of the centre.
    /// </summary>
    public static Vector2 ItemPosition(int total, int index)
    {
        // The row is centred on zero: three tiles stand at -240, 0 and 240, four at -360, -120,
        // 120 and 360.
        if (total <= MostInOneRow)
            return new Vector2((Pitch * index) - (Pitch / 2 * (total - 1)), OneRowY);

        // The first row takes the extra tile of an odd total, so five split into three and two.
        var inFirstRow = (total + 1) / 2;
        // An odd total moves the second row by half a pitch. With five tiles the first row stands
        // at -240, 0 and 240, the second at -120 and 120.
        return index < inFirstRow
            ? new Vector2(Pitch * (index - (inFirstRow / 2)), FirstRowY)
            : new Vector2((Pitch * (index - inFirstRow - (total / 4))) + (total % 2 * Pitch / 2), SecondRowY);
    }

    public void Init(PopupManager parent)
    {
        this.parent = parent;
        tfFXBG = Placement.Origin.Spawn("Gacha_BG", stage);
        var totals = App.GoodsTotalResultData;
        foreach (var (type, entries) in totals.DicTotalData.Where(kind => Enum.IsDefined(kind.Key)))
        {
            foreach (var entry in entries)
            {
                // The count before adding is the new tile's index, so the place must be worked out
                // before the tile joins the list.
                var place = ItemPosition(totals.ItemCount(), tiles.Count);
                tiles.Add(SpawnTile(type, entry));
                tiles[^1].Tile.At(place.X, place.Y);
            }
        }
    }

    public void FinishTotalResult()
    {
        // A second tap, or one before Init, ends here, so nothing is despawned twice.
        if (tfFXBG is null)
            return;

        NodePoolManager.Despawn(tfFXBG);
        tfFXBG = null;
        foreach (var (tile, close) in tiles)
        {
            // The tile's own close action runs while the node is still out of the pool.
            close();
            NodePoolManager.Despawn(tile);
        }

        tiles.Clear();
        parent.OnClickCloseNoScale();
    }

    public void OnClickBtnBack() => FinishTotalResult();

    (Node, Action) SpawnTile(GOODS_TYPE type, GoodsData goods)
    {
        switch (type)
        {
            case GOODS_TYPE.CHARACTER:
                var card = NodePoolManager.Spawn<GachaCharCardTotalCtrl>("Gacha_ChaCard_Total", stage);
                card.Init(goods.CharID, goods.Count);
                return (card.Node, card.Close);
            case GOODS_TYPE.SKIN:
                var skin = NodePoolManager.Spawn<GachaCharSkinTotalCtrl>("Gacha_Skin_Total", stage);
                skin.Init(goods.CharID, goods.SkinID, goods.Count);
                return (skin.Node, skin.Close);
            // Every remaining kind shares the currency tile; unlimited hearts have their own
            // initialiser, which takes only the count.
            default:
                var currency = NodePoolManager.Spawn<GachaGoldTotalCtrl>("Gacha_Gold_Total", stage);
                if (type == GOODS_TYPE.HEART_UNLIMIT)
                    currency.InitInfiniteHeart(goods.Count);
                else
                    currency.Init(type, goods.Count);
                return (currency.Node, currency.Close);
        }
    }
}
