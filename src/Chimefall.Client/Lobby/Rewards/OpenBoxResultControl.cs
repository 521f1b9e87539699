namespace Chimefall.Client.Lobby;

/// <summary>Opens one box and reveals what it held.</summary>
public sealed class OpenBoxResultControl : RewardSequence
{
    Action? FinishGetBox;
    Node? tfFXOpenBox;

    public static Node Build() => new Node("OpenBoxResult").With(new OpenBoxResultControl());

    /// <param name="onFinish">Given for a box inside a longer sequence, which shows the summary itself.</param>
    public void InitBoxResult(PopupManager parent, JsonTree boxJson, RewardBox box, Goods goods, Action? onFinish)
    {
        FinishGetBox = onFinish;
        Prepare(parent, box.StuffIdxList, boxJson, goods, credit: true);

        tfFXOpenBox = NodePoolManager.Spawn("Gacha_Box", Node);
        tfFXOpenBox.Get<GachaOpenBoxCtrl>().Init(box.StuffIdx, FinishOpenBox);
        QuestReport.Post(QUEST_ID.OPEN_BOX_10, 1);
    }

    protected override void OnAllSeen()
    {
        if (FinishGetBox is null)
        {
            base.OnAllSeen();
            return;
        }

        FinishGetBox();
        Popup.OnClickCloseNoScale();
    }

    void FinishOpenBox()
    {
        NodePoolManager.Despawn(tfFXOpenBox);
        GetNextItem();
    }
}
