/*
 * Shows what the next level brings the character selected in the deck panel, and carries out the
 * level-up or a reroll of the gains. InitCharacterUpgrade must run first, as it stores the popup
 * and fills the labels. Both click handlers check the gold, send a request and pass the reply to
 * Accept, which pays and replaces the record. After that a level-up hands over to the reveal, and
 * a reroll runs CoShowReroll and keeps the popup open.
 */
namespace Chimefall.Client.Collection;

/// <summary>The level-up question: it shows what the next level adds, and lets the player take or reroll that.</summary>
public sealed partial class CharacterUpgradeControl : Component
{
    private readonly Label[] ParamList = new Label[StatLook.All.Count];
    private readonly Label[] IncreaseParamList = new Label[StatLook.All.Count];
    private readonly Label[] RerollParamList = new Label[StatLook.All.Count];
    private CharacterCard card = null!;
    private UIButtonExtend UpgradeConfirmButton = null!;
    private UIButtonExtend RerollButton = null!;
    private PopupManager popup = null!;

    private static Game Game => GameManager.Instance;

    /// <summary>
    /// Looked up on each use and not kept, so the click handlers hold the record in a local before
    /// a reply can replace it.
    /// </summary>
    private static UserCharacter Character => CharacterDeckPanel.Instance.DetailInfo.UserCharData;

    public void InitCharacterUpgrade(PopupManager host)
    {
        popup = host;
        var (character, row) = (Character, Character.Row);
        card.Show(character.FigureName, character.Level).Show(character);
        // The label arrays have StatLook.All.Count places, so the value list must not be longer
        // than that.
        for (var ability = 0; ability < character.AbilityValueList.Count; ability++)
        {
            ParamList[ability].Text = $"{character.AbilityValueList[ability]}";
            IncreaseParamList[ability].Text = $"+{character.AbilityUpgradeList[ability]}";
            RerollParamList[ability].Text =
                $"[{row.AbilityUpgradeRerollFromList[ability]}-{row.AbilityUpgradeRerollToList[ability]}]";
        }

        ShowButtons(enabled: true);
    }

    /// <summary>
    /// Rewrites the captions on each call, so the prices follow the current record when the buttons
    /// come back after a reroll.
    /// </summary>
    private void ShowButtons(bool enabled)
    {
        var prices = Character.Prices;
        UpgradeConfirmButton.SetButtonString(GameUtility.GoldCaption(
            prices.UpgradeGold, "CHARACTER_POPUP_BUTTON_ENABLE_UPGRADE", "CHARACTER_POPUP_BUTTON_DISABLE_UPGRADE"));
        RerollButton.SetButtonString(GameUtility.GoldCaption(
            prices.RerollGold, "CHARACTER_POPUP_BUTTON_ENABLE_REROLL", "CHARACTER_POPUP_BUTTON_DISABLE_REROLL"));
        UpgradeConfirmButton.isEnabled = enabled;
        RerollButton.isEnabled = enabled;
    }

    private void OnClickUpgradeConfirm()
    {
        // The price check, the payment and the start of the reveal all use this one record,
        // whatever the panel holds by then.
        var before = Character;
        if (Game.IsNetWait || !GrowthPayments.RequireGold(before.Prices.UpgradeGold))
            return;

        ApiManager.Instance.CharacterUpgrade(before.Index, Game.AwaitReply(reply =>
        {
            if (Accept(reply, before, before.Prices.UpgradeGold) is not { } after)
                return;

            QuestReport.Post(QUEST_ID.UPGRADE_CHAR_1, 1);
            // The popup is closed by the reveal's end callback; closing it here would take away
            // the node that the reveal is shown on.
            GrowthReveal.Show<CharUpgradeAnimCtrl>(Node, CharUpgradeAnimCtrl.Template)
                .Init(before, after, popup.OnClickCloseNoScale);
        }));
    }

    private void OnClickReroll()
    {
        var before = Character;
        if (Game.IsNetWait || !GrowthPayments.RequireGold(before.Prices.RerollGold))
            return;

        // Off until CoShowReroll ends, so neither button can start a request while the gains roll.
        ShowButtons(enabled: false);
        ApiManager.Instance.CharacterUpgradeReroll(before.Index, Game.AwaitReply(reply =>
        {
            if (Accept(reply, before, before.Prices.RerollGold) is { } after)
                StartRoutine(CoShowReroll(after));
        }));
    }

    /// <summary>
    /// Shared by both requests. The caller passes the price from the old record, because the new
    /// one may cost something else. The result is the new record, or null when the reply cannot be
    /// read, and callers go on only with a record.
    /// </summary>
    private static UserCharacter? Accept(WebReply reply, UserCharacter before, int price)
    {
        if (GrowthReplies.ReadCharacter(reply.Text, before.Index) is not { } after)
            return null;

        CharacterManager.Instance.IsUpdate = true;
        GrowthPayments.Pay(gold: price);
        CharacterDeckPanel.Instance.ReplaceCharacter(after);
        return after;
    }

    private IEnumerator<Wait> CoShowReroll(UserCharacter character)
    {
        // Waits until the roll is over, so the message and the buttons come only once the new
        // gains stand.
        yield return Wait.For(new GainRoller(IncreaseParamList).CoRoll(character));
        Game.OpenSimplePopupByCode("CHARACTER_SIMPLE_POPUP_REROLL_COMPLETE", positive: true);
        ShowButtons(enabled: true);
    }
}
