/*
 * Changes the player's clan in three independent ways. Renaming and raising the member limit each
 * send their own request and take the gold after the server has accepted. Open type, country and
 * description wait in the form until OnClickSubmit sends them together. Each success writes a
 * changed copy to Clan, which passes it to the clan's main view. InitClanSetting has to run before
 * the page is used, since it fills the form and sets m_bPanel, without which the submit button
 * stays disabled.
 */
namespace Chimefall.Client.Social;

/// <summary>The settings page of the clan master: rename, more members, and the values that are saved together.</summary>
public sealed partial class ClanSettingInfo
{
    public UIButtonExtend ClanNameButton = null!;
    public UIButtonExtend MaxCountButton = null!;
    public UIButtonExtend SubmitButton = null!;

    PopupManager? m_inputPopup;

    /// <summary>
    /// Reads the panel's record but writes through the main view, so a change has to be assigned as
    /// a whole record.
    /// </summary>
    static ClanData Clan
    {
        get => FriendPanel.Instance.JoinedClanData;
        set => FriendPanel.Instance.Clan.ClanMain.SetJoinedClanData(value);
    }

    static bool CanExtend => Clan.MaxHeadCnt < App.GetConstData_N("CLAN_MAX_COUNT");

    /// <summary>
    /// Worked out from the present record at each read: a limit of 30 with a step of 5 gives 35,
    /// and once 35 is stored it gives 40.
    /// </summary>
    static int ExtendedLimit => Clan.MaxHeadCnt + App.GetConstData_N("CLAN_MEMBER_EXTEND_VALUE");

    static int RenamePrice => App.GetConstData_N("CLAN_NAME_CHANGE_PRICE");

    static int ExtendPrice => App.GetConstData_N("CLAN_MEMBER_EXTEND_PRICE");

    /// <summary>Starts afresh from the clan's record; whatever was not submitted is dropped.</summary>
    public void InitClanSetting()
    {
        m_bPanel = true;
        // The name is text that a player typed, so it is escaped to keep markup in it from taking
        // effect.
        ClanNameButton.SetButtonString(RichText.Escape(Clan.ClanName));
        MaxCountButton.SetButtonString($"{Clan.MaxHeadCnt}");
        MaxCountButton.isEnabled = CanExtend;
        ShowOpenType(Clan.ClanType == OpenType);
        ShowCountry(Clan.CountryIdx);
        InputClanExplain.Text = Clan.ClanExplain;
        // Comes last, because filling the description can raise its change handler and enable the
        // button.
        SubmitButton.isEnabled = false;
    }

    public void SetSubmitable()
    {
        if (m_bPanel)
            SubmitButton.isEnabled = true;
    }

    public void OnClickChangeClanName()
    {
        // One rename popup at a time; another click does nothing while it is alive.
        if (m_inputPopup.IsAlive())
            return;

        m_inputPopup = PopupManager.SpawnSmall();
        m_inputPopup.SetConfirmDelegate(OnClickChangeNameSubmit, true);
        m_inputPopup.OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_COMPLETE,
            COMMON_POPUP_CONTENT.INPUT_CLAN_NAME,
            App.GetGameString("SOCIAL_POPUP_CHANGE_CLAN_NAME_TITLE"),
            "");
    }

    public void OnClickChangeNameSubmit()
    {
        // Stops while another request is running, when the popup is gone, or when the gold does
        // not cover the price.
        if (App.IsNetWait || m_inputPopup.OrNull() is not { } popup || !Purse.RequireGold(RenamePrice))
            return;

        // Blanks are not sent, so they must not hide a bad word either; nor is a joiner that changes nothing drawn,
        // which the server would not keep.
        var name = NameRules.AsKept(popup.SocialStringField.Text.Replace(" ", ""));
        // A refused name sends nothing and leaves the popup open for another try.
        if (!IsCleanName(name))
            GameUtility.SetPriceButton(popup.OneButtonExtend, false, RenamePrice);
        else if (App.TryBeginRequest())
            ApiManager.Instance.ChangeClanName(name, (reply, status, _) => OnRenameReply(reply, status, name));
    }

    public void OnClickMemberExtend()
    {
        // InitClanSetting already disables the button at the cap; this also covers a record that
        // has changed since then.
        if (!CanExtend)
        {
            Toast.Failure("SOCIAL_SIMPLE_ALEADY_MAX");
            return;
        }

        Popups.AskToPay(
            COMMON_POPUP_CONTENT.EXTEND_CLAN_MEMBER_COUNT,
            "SOCIAL_POPUP_CLAN_MEMBER_COUNT_EXTEND_TITLE",
            App.FormatLiteral("SOCIAL_POPUP_CLAN_MEMBER_COUNT_EXTEND_DESC", ExtendedLimit),
            ExtendPrice,
            OnClickMemberExtendConfirm);
    }

    public void OnClickMemberExtendConfirm()
    {
        // Checked on confirmation, because the gold may have been spent while the question was
        // open.
        if (!Purse.RequireGold(ExtendPrice) || !App.CanRequest())
            return;

        ApiManager.Instance.ExtendClanMember(App.AwaitReply(_ =>
        {
            // The right side is worked out from the old record, so 30 with a step of 5 is stored
            // as 35. Reading ExtendedLimit after this line would give 40.
            Clan = Clan with { MaxHeadCnt = ExtendedLimit };
            // Shows the new limit and disables the button once the cap is reached.
            InitClanSetting();
            Toast.Success("SOCIAL_SIMPLE_POPUP_EXTEND_MEMBER_COUNT");
            Purse.Pay(ExtendPrice);
        }));
    }

    /// <summary>
    /// Can only enable the button; typing the old text back does not disable it again.
    /// </summary>
    public void OnInputValueChangeClanExplain()
    {
        if (m_bPanel && InputClanExplain.Text.Trim() != Clan.ClanExplain)
            SetSubmitable();
    }

    public void OnClickChangeCountry() => OpenCountryList(Clan.CountryIdx);

    public void OnClickSubmit()
    {
        if (!IsCleanDescription())
        {
            SubmitButton.isEnabled = false;
            return;
        }

        if (!App.CanRequest())
            return;

        // Copied before sending, so the record takes the values the server accepted even if the
        // form is edited while the reply is awaited.
        var (open, country, description) = (m_bOpen, m_nCountryIndex, InputClanExplain.Text);
        App.CheckNetIndicaor(true);
        ApiManager.Instance.ChangeClanSetting(open, country, description, (reply, status, _) =>
        {
            // Cleared before the status is looked at, so that a refusal ends the wait too.
            App.CheckNetIndicaor(false);
            if (status != HttpStatus.OK)
            {
                ExplainRefusal(reply);
                return;
            }

            Clan = Clan with { ClanType = open ? OpenType : ClosedType, CountryIdx = country, ClanExplain = description };
            // Reloads the form from the new record, which also disables the submit button until
            // the next change.
            InitClanSetting();
            Toast.Success("SOCIAL_SIMPLE_POPUP_CHANGE_CLAN_SETTING");
        });
    }

    /// <summary>
    /// Takes the name that was sent, since the popup's field may have changed or gone by the time
    /// of the reply.
    /// </summary>
    void OnRenameReply(WebReply reply, int status, string name)
    {
        App.CheckNetIndicaor(false);
        if (status != HttpStatus.OK)
        {
            ExplainRefusal(reply);
            return;
        }

        // The user's own copy of the clan name is separate from the clan record, so both are
        // updated.
        User.ClanName = name;
        Clan = Clan with { ClanName = name };
        // Only this button is redrawn; a full InitClanSetting would drop edits not yet submitted.
        ClanNameButton.SetButtonString(RichText.Escape(name));
        m_inputPopup.OrNull()?.OnClickClose();
        m_inputPopup = null;
        Toast.Success("SOCIAL_SIMPLE_POPUP_CHANGE_CLAN_NAME");
        // Paid only here, so a refused rename costs nothing.
        Purse.Pay(RenamePrice);
    }
}
