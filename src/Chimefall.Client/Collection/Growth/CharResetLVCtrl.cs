/*
 * Asks for, pays for and shows the reset of the character open in the deck panel's detail view.
 * initCharResetLV must run first, since it stores the popup, the character and the price that
 * later steps use. A click sends the request, a readable reply leads to payment and a replaced
 * record, and then an effect plays whose end callback clears up and closes the popup.
 */
namespace Chimefall.Client.Collection;

/// <summary>The question whether to set a character back to level 1, which returns every copy it has used.</summary>
public sealed partial class CharResetLVCtrl : Component
{
    PopupManager m_popupManager = null!;
    UserCharacter userChar = null!;
    int needPuzzle;
    Node? tfFXBG;
    Node? tfFXChaCard;

    public void initCharResetLV(PopupManager popupRoot)
    {
        m_popupManager = popupRoot;
        userChar = CharacterDeckPanel.Instance.DetailInfo.UserCharData;
        // The price grows with the level: a base of 10 would make it 40 at level 4.
        needPuzzle = App.GetConstData_N("CHARACTER_RESET_PUZZLE_BASE") * userChar.Level;

        imgSrcSkin.SpriteName = imgDstSkin.SpriteName = userChar.FigureName;
        txtLevelSrc.Text = $"{userChar.Level}";
        txtLevelDst.Text = "1";
        ExpSrc.Show(userChar);
        ExpDst.ShowLevel(userChar.CopiesAfterReset, 1, userChar.Row.MaxLevel);
        ShowAbilities(userChar.AbilityValueList, txtHeartSrc, txtAttackSrc, txtStaminaSrc, txtSpeedSrc);
        ShowAbilities(userChar.Row.ListAbilityBase, txtHeartDst, txtAttackDst, txtStaminaDst, txtSpeedDst);
        btnConfirm.SetButtonString(GameUtility.PuzzlePrice(needPuzzle));
    }

    /// <summary>
    /// Pairs by position and stops at the shorter side, so a label without a value keeps its old
    /// text.
    /// </summary>
    static void ShowAbilities(IEnumerable<int> values, params Label[] labels)
    {
        foreach (var (label, value) in labels.Zip(values))
            label.Text = $"{value}";
    }

    void OnClickReset()
    {
        if (!App.CanRequest() || !Purse.RequirePuzzle(needPuzzle))
            return;

        // Switched off before the request goes out, so that a second click cannot send another
        // reset.
        btnConfirm.isEnabled = false;
        ApiManager.Instance.CharacterResetLevel(userChar.Index, App.AwaitReply(OnResetAccepted));
    }

    void OnResetAccepted(WebReply reply)
    {
        if (GrowthReplies.ReadCharacter(reply.Text, userChar.Index) is not { } after)
            return;

        Purse.Pay(puzzle: needPuzzle);
        CharacterDeckPanel.Instance.ReplaceCharacter(after);
        ShowResetLVEff(after.CharCnt);
    }

    /// <summary>
    /// userChar is still the record taken when the popup opened, so the card gets the old level and
    /// count from it and the new count as an argument.
    /// </summary>
    void ShowResetLVEff(long resetCharCnt)
    {
        tfFXBG = NodePoolManager.Spawn("Gacha_BG", Node).At(0, 0);
        tfFXChaCard = NodePoolManager.Spawn("Gacha_ChaCard", Node).At(0, 0);
        tfFXChaCard.Get<GachaCharCardCtrl>().Init(
            GachaCharCardCtrl.GACHA_CARD_TYPE.RESET_CHAR_LEVEL,
            userChar.Index,
            userChar.Level,
            userChar.Row.MaxLevel,
            userChar.CharCnt,
            resetCharCnt,
            RemoveResetLVEff);
    }

    void RemoveResetLVEff()
    {
        NodePoolManager.Despawn(tfFXBG);
        NodePoolManager.Despawn(tfFXChaCard);
        m_popupManager.OnClickCloseNoScale();
    }
}
