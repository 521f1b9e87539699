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

    private void BuildRoomNumberInput()
    {
        ShowButtonRow(OneButtonSet);
        OneButton.SetButtonString(Game.GetGameString("PLAY_POPUP_BUTTON_ENTRY"));
        ShowInput("POPUP_ROOM_NUMBER_PLACEHOLDER", OneButton, text => text.Trim(), text => text.Length == RoomNumberLength);
    }

    private void BuildNicknameInput()
    {
        ShowButtonRow(OneButtonSet);
        if (content == COMMON_POPUP_CONTENT.NICKNAME_CHANGE)
            OneButton.SetButtonString(contentData);
        ShowInput("COMMON_INPUT_SUB_TITLE", OneButton, WithoutBlanks, text => text.Length >= ShortestName);
    }

    private void BuildSocialInput()
    {
        if (content == COMMON_POPUP_CONTENT.INPUT_FRIEND_NICKNAME)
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

    /// <summary>Shows the field. Every change is tidied and decides whether the button, and Done, will confirm.</summary>
    private void ShowInput(string placeholderCode, UIButtonExtend button, Func<string, string> tidy, Predicate<string> accepts)
    {
        Description.Enabled = false;
        input.Node.SetActive(true);
        input.Placeholder.Text = Game.GetGameString(placeholderCode);
        input.Changed = text =>
        {
            input.Text = tidy(text);
            button.isEnabled = accepts(input.Text);
        };
        input.Submitted = button.ForcedExecute;
        button.isEnabled = accepts(input.Text);
        input.Focus();
    }
}
