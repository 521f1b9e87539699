namespace Chimefall.Client.Collection;

/// <summary>The question whether to turn five copies of a skin and some gold into a higher skin.</summary>
public sealed partial class CharSkinEvolveCtrl : Component
{
    SkinCard imgSrcSkin = null!;
    SkinCard imgDstSkin = null!;
    AbilityBonuses bonuses = null!;
    UIButtonExtend btnConfirm = null!;
    PopupManager m_popupManager = null!;
    int charID;
    int srcSkinID;
    int dstSkinID;
    int needGold;
    Node? tfFXBG;
    Node? tfFXChaCard;

    /// <param name="strData">The character index, the source skin and the target skin, joined by commas.</param>
    /// <param name="popupRoot">The popup that holds this body.</param>
    public void initCharSkinEvolve(string strData, PopupManager popupRoot)
    {
        m_popupManager = popupRoot;
        var fields = new Fields(strData, ',');
        (charID, srcSkinID, dstSkinID) = (fields.Int(0), fields.Int(1), fields.Int(2));
        imgSrcSkin.Show(charID, srcSkinID);
        imgDstSkin.Show(charID, dstSkinID);
        bonuses.Show(charID, dstSkinID, copies: 1, prefix: "+");
        needGold = CharacterSkinData.Find(charID, srcSkinID)?.EvolutionGold ?? 0;
        btnConfirm.SetButtonString(GameUtility.GoldPrice(needGold));
    }

    public void OnClickEvolve()
    {
        if (!App.CanRequest() || !Purse.RequireGold(needGold))
            return;

        btnConfirm.isEnabled = false;
        ApiManager.Instance.EvolveSkin(charID, srcSkinID, dstSkinID, App.AwaitReply(OnEvolved, "COMMON_SERVER_ERROR"));
    }

    /// <summary>Evolved or not, the way leads back to the skin list.</summary>
    public void OnClickClose()
    {
        m_popupManager.PopupClose();
        CharacterDeckPanel.Instance.DetailInfo.OnClickSkin();
    }

    void OnEvolved(WebReply reply)
    {
        if (GrowthReplies.ReadSkinCounts(reply.Text, Math.Max(srcSkinID, dstSkinID)) is not { } counts)
            return;

        Purse.Pay(gold: needGold);
        var character = CharacterManager.Instance.GetCharacterData(charID);
        character.SkinCountList = counts;
        character.HoldingSkin = (uint)counts.Index().Sum(skin => skin.Item > 0 ? 1L << skin.Index : 0);

        // The server makes the same change when the last copy of the worn skin goes.
        if (counts[srcSkinID] == 0 && character.DefaultSkinIndex == srcSkinID)
            character.DefaultSkinIndex = dstSkinID;
        if (counts[dstSkinID] == 1)
            UserRewards.MarkSkinNew(charID, dstSkinID);
        CharacterDeckPanel.Instance.ReplaceCharacter(character);

        QuestReport.Post(QUEST_ID.EVOLVE_SKIN_1, 1);
        ShowEvolveEff(counts[srcSkinID], counts[dstSkinID]);
    }

    void ShowEvolveEff(int srcSkinCnt, int dstSkinCnt)
    {
        tfFXBG = NodePoolManager.Spawn("Gacha_BG", Node).At(0, 0);
        tfFXChaCard = NodePoolManager.Spawn("Gacha_Skin", Node).At(0, 0);
        tfFXChaCard.Get<GachaCharSkinCtrl>()
            .EvolveInit(charID, srcSkinID, srcSkinCnt, dstSkinID, dstSkinCnt, RemoveEvolveEff);
    }

    void RemoveEvolveEff()
    {
        NodePoolManager.Despawn(tfFXBG);
        NodePoolManager.Despawn(tfFXChaCard);
        OnClickClose();
    }
}
