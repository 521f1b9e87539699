/*
 * Runs the level-up popup for the character chosen in the deck panel. InitCharacterUpgrade takes
 * over that character's record and fills the card, gains and prices. The level-up and reroll
 * buttons each send a request whose reply goes through Accept, which puts the new record into
 * UserCharData. A level-up then plays the reveal and closes the popup, while a reroll rolls in the
 * new gains and leaves the question open.
 */
namespace Chimefall.Client.Collection;

// The level-up question: it shows what the next level adds, and lets the player take or reroll that.
public sealed partial class CharacterDetailInfo
{
    readonly Label[] IncreaseParamList = new Label[StatLook.All.Count];
    readonly Label[] RerollParamList = new Label[StatLook.All.Count];
    UIButtonExtend UpgradeConfirmButton = null!;
    UIButtonExtend RerollButton = null!;
    Node? tfFXBG;
    Node? tfFXChaCard;

    /// <summary>
    /// Found by walking up the tree, so it works only while this body hangs below a PopupManager.
    /// </summary>
    PopupManager Popup => Node.FindInParents<PopupManager>()!;

    public void InitCharacterUpgrade()
    {
        // BuildUpgrade made this instance, which is not the panel's DetailInfo, so the record has
        // to be fetched from there.
        UserCharData = CharacterDeckPanel.Instance.DetailInfo.UserCharData;
        ShowCard();
        SetCharParam(isCharBase: true);
        var row = UserCharData.Row;
        // Gains and labels are matched by position. A gain of 5 reads "+5", and a reroll range
        // from 3 to 7 reads "[3-7]".
        foreach (var (ability, gain) in UserCharData.AbilityUpgradeList.Index())
        {
            IncreaseParamList[ability].Text = $"+{gain}";
            RerollParamList[ability].Text =
                $"[{row.AbilityUpgradeRerollFromList[ability]}-{row.AbilityUpgradeRerollToList[ability]}]";
        }

        SetString();
    }

    void SetString()
    {
        var prices = UserCharData.Prices;
        UpgradeConfirmButton.SetButtonString(GameUtility.GoldCaption(
            prices.UpgradeGold, "CHARACTER_POPUP_BUTTON_ENABLE_UPGRADE", "CHARACTER_POPUP_BUTTON_DISABLE_UPGRADE"));
        RerollButton.SetButtonString(GameUtility.GoldCaption(
            prices.RerollGold, "CHARACTER_POPUP_BUTTON_ENABLE_REROLL", "CHARACTER_POPUP_BUTTON_DISABLE_REROLL"));
    }

    void EnableButtons(bool enabled) => UpgradeConfirmButton.isEnabled = RerollButton.isEnabled = enabled;

    void OnClickUpgradeConfirm()
    {
        // Kept because Accept replaces UserCharData, while the reveal still needs the old record
        // to count from.
        var before = UserCharData;
        if (App.IsNetWait || !Purse.RequireGold(before.Prices.UpgradeGold))
            return;

        ApiManager.Instance.CharacterUpgrade(before.Index, App.AwaitReply(reply =>
        {
            // Once the server says yes it has taken the gold, also when the record it sent cannot be read.
            Purse.Pay(gold: before.Prices.UpgradeGold);
            if (Accept(reply) is not { } after)
                return;

            CharacterDeckPanel.Instance.ReplaceCharacter(after);
            QuestReport.Post(QUEST_ID.UPGRADE_CHAR_1, 1);
            ShowUpgradeEff(before);
        }));
    }

    void OnClickReroll()
    {
        // Read before the request, since Accept swaps in a record that may carry another price.
        var price = UserCharData.Prices.RerollGold;
        if (App.IsNetWait || !Purse.RequireGold(price))
            return;

        // Both buttons stay off through the request and the roll; SetAnimUpgradeValue turns them
        // on again.
        EnableButtons(false);
        ApiManager.Instance.CharacterUpgradeReroll(UserCharData.Index, App.AwaitReply(reply =>
        {
            if (Accept(reply) is not { } after)
                return;

            CharacterDeckPanel.Instance.TakeRerolled(after);
            Purse.Pay(gold: price);
            StartRoutine(SetAnimUpgradeValue());
        }));
    }

    void OnClickMoveToShop()
    {
        Popup.OnClickClose();
        CharacterDeckPanel.Instance.OnClickClose();
        MainPanel.Instance.OpenShopPanel(SHOP_CATEGORY.ASSET);
    }

    /// <summary>Takes over the reply's record; null when the reply cannot be read.</summary>
    UserCharacter? Accept(WebReply reply)
    {
        if (GrowthReplies.ReadCharacter(reply.Text, UserCharData.Index) is not { } after)
            return null;

        // From here on SetString, the roll and the reveal read the new record.
        UserCharData = after;
        CharacterManager.Instance.IsUpdate = true;
        return after;
    }

    void ShowUpgradeEff(UserCharacter before)
    {
        tfFXBG = NodePoolManager.Spawn("Gacha_BG", Node).At(0, 0);
        tfFXChaCard = NodePoolManager.Spawn(CharUpgradeAnimCtrl.Template, Node).At(0, 0);
        tfFXChaCard.Get<CharUpgradeAnimCtrl>().Init(before, UserCharData, RemoveUpgradeEff);
    }

    /// <summary>
    /// Handed to the reveal as its end callback, so the effect nodes go back to the pool before the
    /// popup closes.
    /// </summary>
    void RemoveUpgradeEff()
    {
        NodePoolManager.Despawn(tfFXBG);
        NodePoolManager.Despawn(tfFXChaCard);
        Popup.OnClickCloseNoScale();
    }

    /// <summary>Rolls the new gains in, and then gives the buttons back.</summary>
    IEnumerator<Wait> SetAnimUpgradeValue()
    {
        yield return Wait.For(new GainRoller(IncreaseParamList).CoRoll(UserCharData));
        Toast.Success("CHARACTER_SIMPLE_POPUP_REROLL_COMPLETE");
        // The captions are built again because gold has been paid and the new record brings its
        // own prices.
        SetString();
        EnableButtons(true);
    }
}
