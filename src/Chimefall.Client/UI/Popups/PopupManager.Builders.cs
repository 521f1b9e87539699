/*
 * Fills a popup according to its type and content. SetPopupContent sets default captions, then
 * branches on the type to BuildComplete or BuildQuestion, which switch on the content; what
 * BuildComplete does not know falls through to BuildSocialBody. Each case shows a body, a button
 * row or both, and binds the handlers that the content needs. The branches share the popup's
 * buttons, title and delegates, so defaults must come before a case's own settings.
 */
using static Chimefall.Client.UI.COMMON_POPUP_CONTENT;

namespace Chimefall.Client.UI;

// For each content: its button row, its body and the handlers that belong to that body.
public sealed partial class PopupManager
{
    /// <summary>
    /// An offer may include a video while the day's count is 0 to 3; from 4 on it has only the
    /// price.
    /// </summary>
    const int MostContinueVideosADay = 4;

    static readonly TextStyle TutorialExitText = new(Color.Bytes(143, 90, 177));

    /// <summary>Builds the body and shows it. A reply that comes after the popup was closed builds nothing.</summary>
    public void SetPopupContent()
    {
        if (IsClosing)
            return;

        Indicator.SetActive(false);
        PopupContent.SetActive(true);
        // These captions are defaults. They are set before the branches below because several
        // cases overwrite them, for example with a price or an invite caption.
        OneButton.SetButtonString(App.GetGameString("COMMON_OK"));
        SetTwoButtonText(App.GetGameString("COMMON_OK"), App.GetGameString("COMMON_CANCEL"));

        // Only these two types lead to bodies and input fields. With another type the content
        // matters just for the row: two buttons for ALRAM_TWO_BUTTON, one for the rest.
        if (m_eType == COMMON_POPUP_TYPE.ACTION_COMPLETE)
            BuildComplete();
        else if (m_eType == COMMON_POPUP_TYPE.ACTION_QUESTION)
            BuildQuestion();
        else
            ShowButtonRow(m_eContent == ALRAM_TWO_BUTTON ? TwoButtonSet : OneButtonSet);
        // Comes last, when the row and body that take up the space have been chosen.
        FitBodyArea();
    }

    void BuildComplete()
    {
        switch (m_eContent)
        {
            case CHARACTER_SKIN:
                BuildSkinList();
                break;
            case INPUT_ROOM_NUMBER:
                BuildRoomNumberInput();
                break;
            case INPUT_NICKNAME or NICKNAME_CHANGE:
                BuildNicknameInput();
                break;
            case INPUT_FRIEND_NICKNAME or INPUT_CLAN_NAME:
                BuildSocialInput();
                break;
            case CHARACTER_SKIN_EVOLVE_RESULT:
                // Reading the property builds the body while it is still hidden, so its close
                // handler is bound before it is shown and filled.
                SetCloseDelegate(CharSkinEvlResultClass.OnClickClose);
                Show(CharSkinEvlResultClass, OneButtonSet).initCharSkinEvlResult(m_strContentData, this);
                break;
            case CHARACTER_RESET_LEVEL:
                Show(CharResetLVClass).initCharResetLV(this);
                break;
            case ARENA_RESULT:
                Show(ArenaResult);
                break;
            case PLAYER_LEVEL_UP:
                Show(LevelUp).InitLevel();
                break;
            case CHALLENGE_GRADE_UP:
                Show(ChallengeGradeUp).InitChallengeGradeUp();
                break;
            case SHOP_BUY_RESULT:
                Show(ShopBuyResult);
                break;
            case OPEN_BOX_RESULT:
                Show(OpenBoxResult);
                break;
            default:
                // Not an error case: the second switch handles the social contents and has the
                // final fallback.
                BuildSocialBody();
                break;
        }
    }

    void BuildSocialBody()
    {
        switch (m_eContent)
        {
            case CLAN_DETAIL:
                Show(ClanDetail);
                break;
            case CREATE_CLAN:
                Show(CreateClan).InitCreateClan();
                SetConfirmDelegate(CreateClan.OnClickCreateClan);
                SetCloseDelegate(CreateClan.OnClickClose);
                break;
            case COUNTRY:
                Show(LanguageSelect, OneButtonSet).InitCountrySelect();
                SetConfirmDelegate(LanguageSelect.OnClickCountrySelect);
                break;
            case INVITE_CLAN or INVITE_FRIEND:
                Show(SocialInvite).InitClanInvite(m_eContent);
                break;
            case INVITE_CHAT:
                OneButton.SetButtonString(App.GetGameString("WAITING_POPUP_BUTTON_INVITE"));
                // Show returns the body it has shown, so the handler belongs to that same
                // instance.
                SetConfirmDelegate(Show(InviteChat, OneButtonSet).OnClickInvite);
                break;
            case USER_DETAIL:
                Show(UserDetail).InitUserDetail();
                AddShareButton();
                break;
            case GENEGIC_GAME_INVITE or CLAN_GAME_INVITE:
                SetConfirmDelegate(Show(GameInvite, OneButtonSet).OnClickInvite);
                break;
            case RESULT_FRIEND_INVITE:
                // The same body as for the game invites, but without a popup button or a confirm
                // handler.
                Show(GameInvite);
                break;
            case SEND_GIFT:
                Show(GameInvite, OneButtonSet);
                break;
            default:
                // A content without a body of its own still gets one button, captioned with the
                // default from SetPopupContent.
                ShowButtonRow(OneButtonSet);
                break;
        }
    }

    void BuildQuestion()
    {
        switch (m_eContent)
        {
            case ALRAM_ONE_BUTTON:
                ShowButtonRow(OneButtonSet);
                break;
            case CHARACTER_SKIN_EVOLVE:
                // With keepOpen the press does not close the popup, so the body stays up while its
                // handler works.
                SetConfirmDelegate(CharSkinEvolveClass.OnClickEvolve, keepOpen: true);
                SetCloseDelegate(CharSkinEvolveClass.OnClickClose);
                Show(CharSkinEvolveClass).initCharSkinEvolve(m_strContentData, this);
                break;
            case CHARACTER_UPGRADE:
                Show(CharacterUpgrade).InitCharacterUpgrade();
                break;
            case LANGUAGE:
                Show(LanguageSelect, OneButtonSet).InitLanguageSelect();
                SetConfirmDelegate(LanguageSelect.OnClickLanguageSelect);
                break;
            case EXTEND_FRIEND or EXTEND_CLAN_MEMBER_COUNT:
                // Both extensions differ only in the key of their price; the captions are the
                // same.
                var priceKey = m_eContent == EXTEND_FRIEND ? "FRIEND_EXTEND_PRICE" : "CLAN_MEMBER_EXTEND_PRICE";
                ShowGoldPrice(
                    App.GetConstData_N(priceKey),
                    "SOCIAL_POPUP_BUTTON_EXTEND_CONFIRM_ENABLE",
                    "SOCIAL_POPUP_BUTTON_EXTEND_CONFIRM_DISABLE");
                break;
            case SHOP_BUY_CONFIRM:
                Show(ShopBuyConfirm, OneButtonSet).InitShopBuyConfirm(m_strContentData);
                break;
            case CONTINUE_TIME_EXTENSION or CONTINUE_REVIVE:
                BuildContinueOffer();
                break;
            case EXIT_TUTORIAL:
                ShowButtonRow(OneButtonSet);
                Description.Style = TutorialExitText;
                // The stage is looked up when the button is pressed, not now. If there is no stage
                // or no tutorial talk by then, the press does nothing.
                SetConfirmDelegate(() => GameStage.Current?.TutorialTalkClass?.ExitTutorial(), keepOpen: true);
                break;
            case BONUS_ABILITY:
                BeginVideoOffer("BONUSABILITY_TITLE");
                Show(BonusAbilityClass).Init(this);
                break;
            case BUY_HEARTS:
                BeginVideoOffer("HEARTLESS_TITLE");
                Show(BuyHeartsClass).Init(this);
                break;
            // Questions without a case of their own get two buttons, unlike the fallback for
            // completed actions, which gets one.
            default:
                ShowButtonRow(TwoButtonSet);
                break;
        }
    }

    void BuildSkinList()
    {
        // This row has its own captions, since the defaults set in SetPopupContent go to the other
        // two-button row. Confirm changes the skin and the function button evolves it.
        SetTwoButtonText2(App.GetGameString("COMMON_CHANGE"), App.GetGameString("COMMON_EVOLVE"));
        SetConfirmDelegate(CharacterSkin.OnClickChangeSkin, keepOpen: true);
        SetFunctionDelegate(CharacterSkin.OnClickEvolve, keepOpen: true);
        SetCloseDelegate(CharacterSkin.OnClickClose);
        Show(CharacterSkin, TwoButtonSet2).InitCharacterSkin(m_strContentData, this);
    }

    void BeginVideoOffer(string titleCode)
    {
        // Loads the watch counts first, because BuildContinueOffer reads them right after this
        // call.
        App.LoadPrefs_WatchADS();
        Title.Text = App.GetGameString(titleCode);
    }

    /// <summary>A continue costs puzzle pieces; on about half of the offers a video may be watched instead.</summary>
    void BuildContinueOffer()
    {
        BeginVideoOffer("INGAME_PLAY_ON_TITLE");
        var isRevive = m_eContent == CONTINUE_REVIVE;
        var watchedToday = isRevive ? App.CntWatchAD_CRevive : App.CntWatchAD_CTimeExt;
        // Both conditions must hold. With 3 videos watched the draw decides; with 4 the offer has
        // no video whatever is drawn. Revives and time extensions are counted apart, so using up
        // one leaves the other.
        var offersVideo = Rng.Range(0, 2) == 1 && watchedToday < MostContinueVideosADay;
        var continueType = isRevive ? GameStage.ContinueRevive : GameStage.ContinueTimeExtension;
        Show(ContinueClass).Init(
            this, continueType, App.GetGameString(isRevive ? "INGAME_PLAY_ON_REVIVAL" : "INGAME_PLAY_ON_EXTENSION"));
        // Must follow Show, which was given no row and so hid them all; OfferFor brings back the
        // one that fits.
        OfferFor(
            GameUtility.PuzzlePrice(SecondChance.Price(continueType)),
            ContinueClass.OnClickConfirm,
            offersVideo ? ContinueClass.OnClickAD : null);
        SetCloseDelegate(ContinueClass.OnClickCancel);
    }

    /// <summary>
    /// Shows a price button, and beside it a free video when there is a handler. Neither closes the popup.
    /// </summary>
    public void OfferFor(string price, OnPopupConfirm pay, OnPopupFunction? watchVideo)
    {
        // Both rows get the price below, though only one is visible, so the captions need no
        // branch of their own.
        ShowButtonRow(watchVideo is null ? OneButtonSet : TwoButtonSet2);
        OneButton.SetButtonString(price);
        SetTwoButtonText2(price, App.GetGameString("ADVERTISEMENT_FREE"));
        SetConfirmDelegate(pay, keepOpen: true);
        // Without a video this passes null, so that a handler from an earlier offer is not kept.
        SetFunctionDelegate(watchVideo, keepOpen: true);
    }

    /// <summary>
    /// Shows one button with a gold price. GoldCaption receives a caption code for each case,
    /// affordable or too dear, and SetPriceButton then sets the button's state for the same price.
    /// Confirm handlers are left to the caller.
    /// </summary>
    void ShowGoldPrice(int price, string affordableCode, string tooDearCode)
    {
        ShowButtonRow(OneButtonExtendSet);
        OneButtonExtend.SetButtonString(GameUtility.GoldCaption(price, affordableCode, tooDearCode));
        GameUtility.SetPriceButton(OneButtonExtend, isEnabled: true, price);
    }

    /// <summary>
    /// Shows one row and hides the others, so a later call replaces an earlier choice. Null matches
    /// no row and hides them all, which is how a body with its own buttons is shown.
    /// </summary>
    void ShowButtonRow(Node? shown)
    {
        foreach (var row in ButtonRows)
            row.SetActive(row == shown);
    }
}
