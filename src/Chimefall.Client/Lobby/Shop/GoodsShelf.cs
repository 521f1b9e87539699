namespace Chimefall.Client.Lobby;

/// <summary>The row of goods across the shop. A row that is too short to scroll stands in the middle.</summary>
sealed class GoodsShelf(Action onMoved) : ScreenFitter
{
    const float Height = 530f;

    static readonly Vector2 Pitch = new(276, 520);

    IReadOnlyList<Goods> goods = [];
    ListView? list;

    public void Show(IReadOnlyList<Goods> page)
    {
        goods = page;
        list?.Node.At(Math.Max(0f, Screen.Width - goods.Count * Pitch.X) / 2f, 0);
        list?.Reset(goods.Count);
    }

    public void Refresh() => list?.Refresh();

    // A list keeps the size that it was made with, so another width of the window needs another list.
    protected override void Fit()
    {
        if (list?.Scroll.ViewLength == Screen.Width)
            return;

        list?.Node.Destroy();
        Node.With(Theme.List("GoodsList", Screen.Width, Height, Pitch, ShopItem.Build, Axis.Horizontal)
            .Out(out ListView fitting));
        fitting.Bind = (index, cell) => cell.Get<ShopItem>().InitShopItem(goods[index]);
        fitting.Scroll.Moved += onMoved;
        list = fitting;
        Show(goods);
    }
}
