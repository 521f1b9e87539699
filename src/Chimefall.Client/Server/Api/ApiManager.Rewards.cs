/*
 * Sends the player's mail, quest, shop, box and ad-reward requests. Each method only builds a path
 * and a form and hands them to Get or Post; the outcome arrives later through the callback,
 * without a network too. The changes go through Post, which gives them an id and marks them for
 * repeats, while the two lists are plain reads. Both Purchase overloads build on PurchaseForm and
 * end in PostPurchase, which picks the path and the field for the sub text.
 */
namespace Chimefall.Client.Server;

public sealed partial class ApiManager
{
    /// <summary>
    /// PostPurchase compares a goods' Idx with this to send the sub text as the new nickname.
    /// </summary>
    const int RenameGoodsIdx = 154;

    public void GetMailList(ApiCallBack callback) => Get("/api/user/mailbox", callback);

    public void MailItemAccept(long mailIdx, ApiCallBack callback) =>
        Post($"/api/user/mailbox/{mailIdx}/accept", callback);

    public void MailItemDeny(long mailIdx, ApiCallBack callback) => Post($"/api/user/mailbox/{mailIdx}/deny", callback);

    public void GetQuest(ApiCallBack callback) => Get("/api/user/quests", callback);

    public void QuestComplete(QUEST_TYPE type, int questSeq, ApiCallBack callback) =>
        Post("/api/user/quests/complete", QuestForm(type, questSeq), callback);

    public void QuestProgress(QUEST_TYPE type, int questSeq, int progress, ApiCallBack callback)
    {
        // QuestForm makes a new form on each call, so adding a field here cannot reach another
        // request.
        var form = QuestForm(type, questSeq);
        form.Add("progress", progress);
        Post("/api/user/quests/progress", form, callback);
    }

    public void ChangeGenericQuest(QUEST_TYPE type, int questSeq, ApiCallBack callback) =>
        Post("/api/user/quests/refresh", QuestForm(type, questSeq), callback);

    /// <summary>Buys goods for gold or puzzle pieces. The sub text is the new nickname or the gift's receiver.</summary>
    public void Purchase(string userName, Goods goods, string subText, ApiCallBack callback) =>
        PostPurchase(goods, PurchaseForm(userName, goods, goods.Price), subText, callback);

    /// <summary>Delivers a store purchase, or with an error reports that it failed.</summary>
    public void Purchase(
        string userName, string productId, string currencyCode, string? receipt, Goods goods, long price,
        int pendingState, string? error, string? storeName, string subText, ApiCallBack? callback)
    {
        // The price sent is the caller's, not goods.Price as in the purchase for gold or puzzle
        // pieces.
        var form = PurchaseForm(userName, goods, price);
        form.Add("productID", productId);
        form.Add("currency", currencyCode);
        form.Add("isPending", pendingState);
        // The receipt field is sent even when there is no receipt, then with an empty text.
        form.Add("receipt", receipt ?? "");
        form.AddIfSet("error", error);
        form.AddIfSet("store", storeName);
        PostPurchase(goods, form, subText, callback);
    }

    /// <summary>
    /// Starts unlocking (1), opens at once (2) or opens when ready (3) the box in a slot counted from 1.
    /// </summary>
    public void BoxOpenReward(int openType, int rewardIdx, ApiCallBack callback) =>
        Post("/api/user/lamp/open", new WebForm { { "openType", openType }, { "rewardIdx", rewardIdx } }, callback);

    public void RewardAD(ADSRESULT result, ApiCallBack callback) =>
        Post("/api/ads/reward", new WebForm { { "result", (int)result } }, callback);

    public void RewardHeart(ADSRESULT result, ApiCallBack callback) =>
        Post("/api/ads//rewardheart", new WebForm { { "result", (int)result } }, callback);

    static WebForm QuestForm(QUEST_TYPE type, int questSeq) =>
        new() { { "questType", (int)type }, { "questSeq", questSeq } };

    /// <summary>
    /// Only the first count is sent, so StuffCntList needs at least one entry; with none this
    /// throws before anything is sent.
    /// </summary>
    static WebForm PurchaseForm(string userName, Goods goods, long price) =>
        new() { { "userName", userName }, { "stuffCnt", goods.StuffCntList[0] }, { "price", price } };

    /// <summary>
    /// The two checks are independent, and for goods that match neither, the sub text is dropped.
    /// Goods 154 post to /api/shop/goods/154/purchase with newUserName.
    /// </summary>
    void PostPurchase(Goods goods, WebForm form, string subText, ApiCallBack? callback)
    {
        if (goods.Idx == RenameGoodsIdx)
            form.AddIfSet("newUserName", subText);
        if (goods.Category == SHOP_CATEGORY.GIFT)
            form.AddIfSet("targetUserName", subText);
        Post($"/api/shop/goods/{goods.Idx}/purchase", form, callback);
    }
}
