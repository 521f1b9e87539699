namespace Chimefall.Client.Social;

/// <summary>The clan form. In a popup it founds a clan; as a page of the main view it changes the player's own.</summary>
public sealed partial class ClanSettingInfo : Component
{
    public const int OpenType = 0;
    public const int ClosedType = 1;

    public TextField InputClanName = null!;
    public TextField InputClanExplain = null!;
    public Sprite CountryFlag = null!;
    public UIButtonExtend OpenTypeButton = null!;
    public UIButtonExtend CountryButton = null!;
    public UIButtonExtend CreateButton = null!;

    int m_nCountryIndex;
    bool m_bPanel;
    bool m_bOpen;

    static int CreatePrice => App.GetConstData_N("CLAN_CREATE_PRICE");

    public void InitCreateClan()
    {
        ShowCountry(GameUtility.Prefs_GetValue(PrefKeys.Country, 0));
        ShowOpenType(true);
        var caption = User.Gold >= CreatePrice
            ? "SOCIAL_BUTTON_SETTING_CREATABLE_CLAN"
            : "SOCIAL_BUTTON_SETTING_DECREATABLE_CLAN";
        CreateButton.SetButtonString(App.FormatLiteral(caption, CreatePrice));
        EnableCreateButton(false);
    }

    /// <summary>
    /// Blanks before the name go at once, but a blank at its end stays while the player types, or no name of two words
    /// could be typed; the name is trimmed when it is sent.
    /// </summary>
    public void OnInputValueChangeClanName()
    {
        InputClanName.Text = InputClanName.Text.TrimStart();
        EnableCreateButton(NameRules.HasValidLength(InputClanName.Text.TrimEnd()));
    }

    public void OnClickOpenType()
    {
        ShowOpenType(!m_bOpen);
        SetSubmitable();
    }

    public void OnClickSelectNewCountry() => OpenCountryList(m_nCountryIndex);

    /// <summary>Takes the choice of the country list.</summary>
    public void SetCountry(int countryIndex)
    {
        ShowCountry(countryIndex);
        SetSubmitable();
    }

    public void OnClickClose() => FriendPanel.Instance.CreateClanPopup = null;

    public void OnClickCreateClan()
    {
        if (App.IsNetWait || !Purse.RequireGold(CreatePrice))
            return;

        // The clan is known by the name the server keeps, without a joiner that changes nothing drawn.
        var name = NameRules.AsKept(InputClanName.Text.Trim());
        if (!NameRules.HasValidLength(name) || !IsCleanName(name) || !IsCleanDescription())
        {
            EnableCreateButton(false);
            return;
        }

        if (App.TryBeginRequest())
        {
            ApiManager.Instance.CreateClan(
                name, m_bOpen, m_nCountryIndex, InputClanExplain.Text,
                (reply, status, _) => OnCreateReply(reply, status, name));
        }
    }

    static void OnCreateReply(WebReply reply, int status, string name)
    {
        if (status != HttpStatus.OK)
        {
            App.CheckNetIndicaor(false);
            ExplainRefusal(reply);
            return;
        }

        // The gold is spent and the clan exists, even if the requests that follow fail.
        Purse.Pay(CreatePrice);
        var panel = FriendPanel.Instance;
        panel.EnterClan(ulong.TryParse(reply.Text, out var index) ? index : 0, name, () =>
        {
            Toast.Success("SOCIAL_SIMPLE_POPUP_CLAN_CREATE");
            panel.CreateClanPopup?.OnClickClose();
        });
    }

    /// <summary>
    /// Tells why the server refused a clan's name or description. The server reads the word lists of every language
    /// while this game reads those of its own, so a description it passed may still be refused for its words.
    /// </summary>
    static void ExplainRefusal(WebReply reply) =>
        Toast.Failure(reply switch
        {
            { Status: HttpStatus.Conflict } => "SOCIAL_SIMPLE_POPUP_CLAN_NAME_TAKEN",
            { Status: HttpStatus.BadRequest, Text: "BAD_NAME" } => "SOCIAL_SIMPLE_POPUP_SLANG_CLAN_NAME",
            { Status: HttpStatus.BadRequest, Text: "BAD_MESSAGE" } => "SOCIAL_SIMPLE_POPUP_SLANG_CLAN_EXPLAIN",
            _ => Toast.ServerErrorCode,
        });

    static void OpenCountryList(int markedCountry)
    {
        FriendPanel.Instance.CurrentCountryIndex = markedCountry;
        Popups.OpenForm(COMMON_POPUP_CONTENT.COUNTRY, "SOCIAL_POPUP_SELECT_COUNTRY");
    }

    /// <summary>
    /// A name that the server would refuse whoever holds what is refused before asking, in the words it has for a bad
    /// one; the server answers for the rest.
    /// </summary>
    static bool IsCleanName(string name) => Accept(App.IsWorthAsking(name), "SOCIAL_SIMPLE_POPUP_SLANG_CLAN_NAME");

    bool IsCleanDescription() => Accept(
        !WordFilter.Contains(InputClanExplain.Text, WordKinds.All), "SOCIAL_SIMPLE_POPUP_SLANG_CLAN_EXPLAIN");

    static bool Accept(bool isClean, string refusalCode)
    {
        if (!isClean)
            Toast.Failure(refusalCode);
        return isClean;
    }

    void EnableCreateButton(bool enable) =>
        GameUtility.SetPriceButton(CreateButton, enable, CreatePrice);

    void ShowOpenType(bool open)
    {
        m_bOpen = open;
        OpenTypeButton.SetButtonString(
            App.GetGameString(open ? "SOCIAL_CLAN_SETTING_OPEN_TYPE_TRUE" : "SOCIAL_CLAN_SETTING_OPEN_TYPE_FALSE"));
    }

    void ShowCountry(int countryIndex)
    {
        m_nCountryIndex = countryIndex;
        CountryFlag.SpriteName = GameUtility.GetCountryFlagName(countryIndex);
        CountryButton.SetButtonString(SocialUi.CountryName(countryIndex));
    }
}
