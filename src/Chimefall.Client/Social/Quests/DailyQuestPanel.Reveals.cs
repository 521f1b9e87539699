namespace Chimefall.Client.Social;

// The reveals of the cards and skins that a row's claim has granted.
public sealed partial class DailyQuestPanel
{
    /// <summary>Lies over the screen and the hub's currencies, and stays when the screen is closed.</summary>
    Node revealStage = null!;

    public void ShowGetEffect(int charID, int level, long srcCount, int getCount) =>
        SpawnReveal<GachaCharCardCtrl>("Gacha_ChaCard").Init(
            GachaCharCardCtrl.GACHA_CARD_TYPE.GET_CHAR, charID, level, CharacterData.ByIdx[charID].MaxLevel,
            srcCount, srcCount + getCount, OnFinishGetItem);

    public void ShowGetSkinEffect(int charID, int grade, int srcSkinCnt, int getCount) =>
        SpawnReveal<GachaCharSkinCtrl>("Gacha_Skin").GetSkinInit(charID, grade, srcSkinCnt, getCount, OnFinishGetItem);

    public void OnFinishGetItem()
    {
        foreach (var piece in revealStage.Children.ToList())
            NodePoolManager.Despawn(piece);
    }

    T SpawnReveal<T>(string template) where T : Component
    {
        NodePoolManager.Spawn("Gacha_BG", revealStage);
        return NodePoolManager.Spawn<T>(template, revealStage);
    }
}
