namespace Chimefall.Client.Lobby;

/// <summary>Reveals a bought package. Its amounts were credited by the purchase.</summary>
public sealed class ShopBuyResultControl : RewardSequence
{
    public static Node Build() => new Node("ShopBuyResult").With(new ShopBuyResultControl());

    public void InitBuyResult(PopupManager parent, Goods goods, JsonTree resultJson)
    {
        Prepare(parent, goods.StuffIdxList, resultJson, goods, credit: false);
        GetNextItem();
    }
}
