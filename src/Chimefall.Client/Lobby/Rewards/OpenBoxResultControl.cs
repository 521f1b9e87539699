namespace Chimefall.Client.Lobby;

/// <summary>Opens one box and reveals what it held.</summary>
public sealed class OpenBoxResultControl : RewardSequence
{
    private Action? finishGetBox;

    public static Node Build() => new Node("OpenBoxResult").With(new OpenBoxResultControl());

    /// <param name="onFinish">Given for a box inside a longer sequence, which shows the summary itself.</param>
    public void InitBoxResult(
        PopupManager parent, JsonTree boxJson, RewardBox box, Goods goods, bool consume, Action? onFinish)
    {
        finishGetBox = onFinish;
        Prepare(parent, box.StuffIdxList, boxJson, goods, consume);

        var opening = NodePoolManager.Spawn("Gacha_Box", Node);
        opening.Get<GachaOpenBoxCtrl>().Init(box.StuffIdx, () =>
        {
            NodePoolManager.Despawn(opening);
            GetNextItem();
        });
        QuestReport.Post(QUEST_ID.OPEN_BOX_10, 1);
    }

    protected override void OnAllSeen()
    {
        if (finishGetBox is null)
        {
            base.OnAllSeen();
            return;
        }

        finishGetBox();
        Popup.OnClickCloseNoScale();
    }
}
