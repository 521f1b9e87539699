namespace Chimefall.Client.Lobby;

/// <summary>The popup that asks for a new name. It stays open, with a hint, until a name is accepted.</summary>
sealed class NicknamePrompt
{
    readonly PopupManager popup = PopupManager.SpawnSmall();

    /// <summary>Offers a player who still has the name they were given a free change, until they decline it.</summary>
    public static void OfferFirst()
    {
        var prompt = new NicknamePrompt();
        prompt.popup.SetCloseDelegate(OnClickSkipNickNameChange);
        prompt.Open(COMMON_POPUP_CONTENT.INPUT_NICKNAME, "LOGIN_POPUP_ACCOUNT_TITLE", prompt.SendFirst);
    }

    /// <summary>
    /// Asks for the name of a new account. There is no way on without one, so the popup cannot be closed.
    /// </summary>
    public static void AskNewPlayer(Action<NicknamePrompt, string> onValid)
    {
        App.LoadEnableStringSet();
        var prompt = new NicknamePrompt();
        prompt.popup.CloseButton.Node.SetActive(false);
        prompt.Open(COMMON_POPUP_CONTENT.INPUT_NICKNAME, "LOGIN_POPUP_ACCOUNT_TITLE", name => onValid(prompt, name));
    }

    /// <summary>Asks for the name to buy; <paramref name="onValid"/> gets each one that passes the local checks.</summary>
    public static void OfferInShop(string priceCaption, Action<NicknamePrompt, string> onValid)
    {
        var prompt = new NicknamePrompt();
        prompt.popup.SetPopupData(priceCaption);
        prompt.Open(
            COMMON_POPUP_CONTENT.NICKNAME_CHANGE, "SHOP_POPUP_CHANGE_NICKNAME_TITLE", name => onValid(prompt, name));
    }

    /// <summary>Sends the one free change of name.</summary>
    public void SendFirst(string name)
    {
        App.CheckNetIndicaor(true);
        ApiManager.Instance.FirstNickNameChange(name, (reply, status, _) =>
        {
            App.CheckNetIndicaor(false);
            if (status == HttpStatus.Conflict)
                ShowTaken();
            else if (status == HttpStatus.BadRequest && reply.Text == "BAD_NAME")
                ShowForbidden(name);
            else if (status != HttpStatus.OK)
                Toast.ServerError();
            else
                AcceptFirst(name);
        });
    }

    public void ShowTaken() => Refuse("LOGIN_POPUP_ACCOUNT_DUPLICATE_MSG");

    public void ShowForbidden(string name) => Refuse(RefusalOf(name));

    /// <summary>Offers the popup afresh, after a failure that says nothing about the name.</summary>
    public void StartAgain() => popup.OrNull()?.ResetNicknameInput();

    public void Close() => popup.OrNull()?.PopupClose();

    static void OnClickSkipNickNameChange()
    {
        App.IsSkipFirstChangeNick = true;
        GameUtility.Prefs_SetValue(PrefKeys.FirstRenameDeclined, 1);
    }

    /// <summary>
    /// Every prompt for a nickname, the free first change too, refuses before asking what the server would refuse
    /// whoever holds what, in the words it has for a short name and for a bad one, and leaves the rest to the server.
    /// </summary>
    static string? FaultOf(string name) =>
        !NameRules.HasValidLength(name) ? "LOGIN_POPUP_ACCOUNT_SHORT_MSG"
        : !App.ValidateNickname(name) ? "LOGIN_POPUP_SLANG_CHECK_DESC"
        : !App.IsWorthAsking(name) ? RefusalOf(name)
        : null;

    /// <summary>
    /// A bad name whose ASCII is only letters and digits and that holds an emoji is told that it may not be given,
    /// rather than to keep to letters and digits, which it does: its emoji may be a sequence that is not drawn as one,
    /// or out of place.
    /// </summary>
    static string RefusalOf(string name) =>
        App.ValidateNickname(name) && NameRules.HoldsEmoji(name)
            ? "SOCIAL_SIMPLE_POPUP_SLANG_FRIEND_NAME"
            : "LOGIN_POPUP_SLANG_CHECK_DESC";

    void Open(COMMON_POPUP_CONTENT content, string titleCode, Action<string> onValid)
    {
        popup.SetConfirmDelegate(() => OnClickNickNameChange(onValid), true);
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_COMPLETE, content, App.GetGameString(titleCode), "");
    }

    void OnClickNickNameChange(Action<string> onValid)
    {
        if (App.IsNetWait)
            return;

        // The name the player will be known by is the one the server keeps, without a joiner that changes nothing.
        var name = NameRules.AsKept(popup.NickNameField.Text.Trim());
        if (FaultOf(name) is { } fault)
            Refuse(fault);
        else
            onValid(name);
    }

    void AcceptFirst(string name)
    {
        Toast.Success("SHOP_POPUP_PURCHASE_COMPLETE_CHANGE_NICKNAME_MSG");
        UserRewards.Rename(name);
        ShopPanel.Current?.RefreshGoods();
        Close();
    }

    void Refuse(string reasonCode) => popup.OrNull()?.RefuseInput(reasonCode);
}
