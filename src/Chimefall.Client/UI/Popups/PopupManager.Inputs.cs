using static Chimefall.Client.UI.COMMON_POPUP_CONTENT;

namespace Chimefall.Client.UI;

// The popup only checks length and blanks. Bad words and the server's rules are up to the confirm handler.
public sealed partial class PopupManager
{
    private const int RoomNumberLength = 5;
    private const int ShortestName = 2;
    private const int LongestClanName = 20;

    // A popup asks for one text at most, so the three names lead to the same field.
    public TextField RoomNumberField => input;

    public TextField NickNameField => input;

    public TextField SocialStringField => input;

    public Sprite FriendFieldBG => input.Node.Get<Sprite>();

    private bool AsksForText => content is INPUT_ROOM_NUMBER or INPUT_NICKNAME or NICKNAME_CHANGE
        or INPUT_FRIEND_NICKNAME or INPUT_CLAN_NAME;

    /// <summary>Empties and shakes the field, which shows the reason in red until the player types again.</summary>
    public void RefuseInput(string reasonCode)
    {
        input.Text = "";
        ShowPlaceholder(reasonCode, isRefusal: true);
        inputShake.Restart();
        input.Focus();
    }

    private void ShowPlaceholder(string code, bool isRefusal)
    {
        input.Placeholder.Text = Game.GetGameString(code);
        input.Placeholder.Style = isRefusal ? Theme.Text.Bad : Theme.Text.Muted;
        FriendFieldBG.SpriteName = isRefusal ? "UI_LogIn_Main_Objects_TextFrame_Red" : "ui_field";
    }

    private void BuildRoomNumberInput()
    {
        input.DigitsOnly = true;
        ShowButtonRow(OneButtonSet);
        OneButton.SetButtonString(Game.GetGameString("PLAY_POPUP_BUTTON_ENTRY"));
        ShowInput(
            "POPUP_ROOM_NUMBER_PLACEHOLDER", OneButton, text => text.Trim(), text => text.Length == RoomNumberLength);
    }

    private void BuildNicknameInput()
    {
        ShowButtonRow(OneButtonSet);
        if (content == NICKNAME_CHANGE)
            OneButton.SetButtonString(m_strContentData);
        ShowInput("COMMON_INPUT_SUB_TITLE", OneButton, WithoutBlanks, text => text.Length >= ShortestName);
    }

    private void BuildSocialInput()
    {
        if (content == INPUT_FRIEND_NICKNAME)
        {
            ShowButtonRow(OneButtonSet);
            ShowInput("SOCIAL_POPUP_INPUT_USER_NAMEP_EXPLAIN", OneButton, text => text.Trim(), _ => true);
            return;
        }

        ShowGoldPrice(
            Game.GetConstData_N("CLAN_NAME_CHANGE_PRICE"),
            "SOCIAL_POPUP_BUTTON_CHANGE_CLAN_NAME",
            "SOCIAL_POPUP_BUTTON_CHANGE_CLAN_NAME_UNABLE");
        ShowInput(
            "SOCIAL_POPUP_INPUT_CLAN_NAME_EXPLAIN",
            OneButtonExtend,
            text => text.Trim(),
            text => text.Length is >= ShortestName and <= LongestClanName);
    }

    private static string WithoutBlanks(string text) => string.Concat(text.Where(letter => !char.IsWhiteSpace(letter)));

    /// <summary>
    /// Shows the field. Every change is tidied and decides whether the button, and Done, will confirm.
    /// </summary>
    private void ShowInput(
        string placeholderCode, UIButtonExtend button, Func<string, string> tidy, Predicate<string> accepts)
    {
        input.Node.SetActive(true);
        ShowPlaceholder(placeholderCode, isRefusal: false);
        input.Changed = text =>
        {
            input.Text = tidy(text);
            ShowPlaceholder(placeholderCode, isRefusal: false);
            button.isEnabled = accepts(input.Text);
        };
        input.Submitted = button.ForcedExecute;
        button.isEnabled = accepts(input.Text);
        input.Focus();
    }
}
