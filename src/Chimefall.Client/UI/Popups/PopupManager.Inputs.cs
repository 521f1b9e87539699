using static Chimefall.Client.UI.COMMON_POPUP_CONTENT;

namespace Chimefall.Client.UI;

// The popup only checks length and blanks. Bad words and the server's rules are up to the confirm handler.
public sealed partial class PopupManager
{
    const int RoomNumberLength = 5;

    // A popup asks for one text at most, so the three names lead to the same field.
    public TextField RoomNumberField => input;

    public TextField NickNameField => input;

    public TextField SocialStringField => input;

    public Sprite FriendFieldBG => input.Node.Get<Sprite>();

    bool AsksForText => m_eContent is INPUT_ROOM_NUMBER or INPUT_NICKNAME or NICKNAME_CHANGE
        or INPUT_FRIEND_NICKNAME or INPUT_CLAN_NAME;

    /// <summary>Empties and shakes the field, which shows the reason in red until the player types again.</summary>
    public void RefuseInput(string reasonCode)
    {
        input.Text = "";
        ShowPlaceholder(reasonCode, isRefusal: true);
        inputShake.Restart();
        input.Focus();
    }

    /// <summary>Empties the name field and shows the prompt in its usual look, as a popup that has just opened.</summary>
    public void ResetNicknameInput()
    {
        input.Text = "";
        ShowPlaceholder("COMMON_INPUT_SUB_TITLE");
    }

    void ShowPlaceholder(string code, bool isRefusal = false)
    {
        input.Placeholder.Text = App.GetGameString(code);
        input.Placeholder.Style = isRefusal ? Theme.Text.Bad : Theme.Text.Muted;
        FriendFieldBG.SpriteName = isRefusal ? "UI_LogIn_Main_Objects_TextFrame_Red" : "ui_field";
    }

    void BuildRoomNumberInput()
    {
        input.DigitsOnly = true;
        ShowButtonRow(OneButtonSet);
        OneButton.SetButtonString(App.GetGameString("PLAY_POPUP_BUTTON_ENTRY"));
        ShowInput(OneButton, OnInputValueChangeOnNumber);
    }

    void BuildNicknameInput()
    {
        ShowButtonRow(OneButtonSet);
        if (m_eContent == NICKNAME_CHANGE)
            OneButton.SetButtonString(m_strContentData);
        input.Selected = OnInputSelectOnString;
        ShowInput(OneButton, OnInputValueChangeOnString);
    }

    void BuildSocialInput()
    {
        if (m_eContent == INPUT_FRIEND_NICKNAME)
        {
            ShowButtonRow(OneButtonSet);
            ShowInput(OneButton, onInputValueChangeSocialString);
            return;
        }

        ShowGoldPrice(
            App.GetConstData_N("CLAN_NAME_CHANGE_PRICE"),
            "SOCIAL_POPUP_BUTTON_CHANGE_CLAN_NAME",
            "SOCIAL_POPUP_BUTTON_CHANGE_CLAN_NAME_UNABLE");
        ShowInput(OneButtonExtend, onInputValueChangeSocialString);
    }

    /// <summary>Shows the field, in which Done presses the button. The empty text is checked like any change.</summary>
    void ShowInput(UIButtonExtend button, Action<string> onValueChange)
    {
        input.Node.SetActive(true);
        onValueChange(input.Text);
        input.Changed = onValueChange;
        input.Submitted = button.ForcedExecute;
        input.Focus();
    }

    void OnInputValueChangeOnNumber(string text)
    {
        input.Text = text.Trim();
        ShowPlaceholder("POPUP_ROOM_NUMBER_PLACEHOLDER");
        OneButton.isEnabled = input.Text.Length == RoomNumberLength;
    }

    void OnInputValueChangeOnString(string text)
    {
        input.Text = string.Concat(text.Where(letter => !char.IsWhiteSpace(letter)));
        ShowPlaceholder("COMMON_INPUT_SUB_TITLE");
        OneButton.isEnabled = NameRules.LengthOf(input.Text) >= NameRules.MinLength;
    }

    void OnInputSelectOnString() => input.Placeholder.Text = "";

    void onInputValueChangeSocialString(string text)
    {
        input.Text = text.Trim();
        var isClanName = m_eContent == INPUT_CLAN_NAME;
        ShowPlaceholder(isClanName ? "SOCIAL_POPUP_INPUT_CLAN_NAME_EXPLAIN" : "SOCIAL_POPUP_INPUT_USER_NAMEP_EXPLAIN");
        if (isClanName)
            OneButtonExtend.isEnabled = NameRules.HasValidLength(input.Text);
    }
}
