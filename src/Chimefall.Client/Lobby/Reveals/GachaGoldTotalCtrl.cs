namespace Chimefall.Client.Lobby;

/// <summary>The summary's tile for gold, puzzle pieces, hearts or unlimited-heart hours.</summary>
public sealed class GachaGoldTotalCtrl : SummaryTile
{
    public void Init(GoodsTotalData.GOODS_TYPE goodsType, int gain)
    {
        var look = CurrencyLook.Of((int)goodsType) ?? CurrencyLook.All[0];
        Show(look.Picture, CurrencyLook.GainText(look.Kind, gain), look.Color);
    }

    public void InitInfiniteHeart(int hours) => Init(GoodsTotalData.GOODS_TYPE.HEART_UNLIMIT, hours);
}
