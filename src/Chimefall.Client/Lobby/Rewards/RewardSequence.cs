namespace Chimefall.Client.Lobby;

/// <summary>A popup body that reveals the entries of a reward object one after the other.</summary>
public abstract class RewardSequence : Component
{
    readonly Queue<(int Kind, int BoxId)> entries = new();
    Goods m_goods = new();
    int itemCnt;
    JsonTree m_resultJSON = JsonTree.Empty;
    bool bConsume;
    bool hasSkipped;
    Node? tfFXBG;

    protected PopupManager Popup { get; private set; } = null!;

    /// <param name="kinds">The keys to read, in order. A kind of box is one entry for every box that was won.</param>
    protected void Prepare(PopupManager popup, IReadOnlyList<int> kinds, JsonTree granted, Goods source, bool credit)
    {
        (Popup, m_resultJSON, m_goods, bConsume) = (popup, granted, source, credit);
        tfFXBG = NodePoolManager.Spawn("Gacha_BG", Node);
        itemCnt = kinds.Count;
        foreach (var kind in kinds.Where(kind => kind > 0))
        {
            var count = Stuff.IsBox(kind) ? UserRewards.Entry(m_resultJSON, kind).Count : 1;
            for (var boxId = 0; boxId < count; boxId++)
                entries.Enqueue((kind, boxId));
        }
    }

    protected void GetNextItem()
    {
        if (!entries.TryDequeue(out var entry))
        {
            End();
            return;
        }

        var tile = NodePoolManager.Spawn<ShopBuyResultItem>("ShopResultItem", Node);
        tile.InitBuyResultItem(m_goods, entry.Kind, entry.BoxId, m_resultJSON, bConsume, () => FinishGetItem(tile));
    }

    /// <summary>A list of several kinds ends in their summary, whatever it held; a list of one kind does not.</summary>
    protected virtual void OnAllSeen()
    {
        if (itemCnt < 2)
        {
            Popup.OnClickCloseNoScale();
            return;
        }

        Node.SetActive(false);
        Popup.ShowBoxTotalResult();
    }

    void FinishGetItem(ShopBuyResultItem tile)
    {
        hasSkipped |= tile.WasSkipped;
        NodePoolManager.Despawn(tile.Node);
        GetNextItem();
    }

    void End()
    {
        NodePoolManager.Despawn(tfFXBG);

        // Only now, when no later entry can be credited on top of the reloaded record.
        if (hasSkipped)
            UserReload.CatchUp();

        OnAllSeen();
    }
}
