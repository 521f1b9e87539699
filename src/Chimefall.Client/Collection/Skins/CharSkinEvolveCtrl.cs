namespace Chimefall.Client.Collection;

/// <summary>The question whether to turn five copies of a skin and some gold into a higher skin.</summary>
public sealed partial class CharSkinEvolveCtrl : Component
{
    private SkinCard source = null!;
    private SkinCard target = null!;
    private AbilityBonuses bonuses = null!;
    private UIButtonExtend btnConfirm = null!;
    private PopupManager popup = null!;
    private int charID;
    private int srcSkinID;
    private int dstSkinID;

    private static Game Game => GameManager.Instance;

    private int NeedGold => CharacterSkinData.Find(charID, srcSkinID)?.EvolutionGold ?? 0;

    /// <param name="data">The character index, the source skin and the target skin, joined by commas.</param>
    /// <param name="host">The popup that holds this body.</param>
    public void initCharSkinEvolve(string data, PopupManager host)
    {
        popup = host;
        var fields = new Fields(data, ',');
        (charID, srcSkinID, dstSkinID) = (fields.Int(0), fields.Int(1), fields.Int(2));
        source.Show(charID, srcSkinID);
        target.Show(charID, dstSkinID);
        bonuses.Show(charID, dstSkinID, copies: 1, prefix: "+");
        btnConfirm.SetButtonString(GameUtility.GoldPrice(NeedGold));
    }

    public void OnClickEvolve()
    {
        if (Game.IsNetWait || !Game.RequireNetwork() || !GrowthPayments.RequireGold(NeedGold))
            return;

        btnConfirm.isEnabled = false;
        ApiManager.Instance.EvolveSkin(charID, srcSkinID, dstSkinID, Game.AwaitReply(OnEvolved, "COMMON_SERVER_ERROR"));
    }

    /// <summary>Evolved or not, the way leads back to the skin list.</summary>
    public void OnClickClose()
    {
        popup.PopupClose();
        CharacterDeckPanel.Instance.DetailInfo.OnClickSkin();
    }

    private void OnEvolved(WebReply reply)
    {
        if (GrowthReplies.ReadSkinCounts(reply.Text, Math.Max(srcSkinID, dstSkinID)) is not { } counts)
            return;

        GrowthPayments.Pay(gold: NeedGold);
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
        GrowthReveal.Show<GachaCharSkinCtrl>(Node, "Gacha_Skin")
            .EvolveInit(charID, srcSkinID, counts[srcSkinID], dstSkinID, counts[dstSkinID], OnClickClose);
    }
}
