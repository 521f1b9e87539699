/*
 * Shows recommended or found clans in one list and runs the search by name. InitClanRecommend
 * draws the page from a list and from IsSearch, so IsSearch has to be set before it is called. A
 * search runs from OnClickSearch through ClanRequests to OnFound, and Show then stores the result
 * as the panel's current list and redraws. Clearing the search returns to the first
 * recommendations, which the panel keeps separately.
 */
namespace Chimefall.Client.Social;

/// <summary>What a player without a clan sees: recommended clans, a search by name and the way to found a clan.</summary>
public sealed partial class ClanRecommendControl : Component
{
    const int ShortestSearch = 2;

    public Label EmptyDesc = null!;
    public TextField InputClanName = null!;
    public Node SearchEmptyIcon = null!;
    public UIButtonExtend CreateButton = null!;
    public UIButtonExtend SearchButton = null!;
    public UIButtonExtend DeleteButton = null!;
    public ListView ListView = null!;

    List<ClanData> m_recommendedClanList = [];

    /// <summary>The clans on show are a search result.</summary>
    public bool IsSearch { private get; set; }

    public void InitClanRecommend(List<ClanData> clans)
    {
        var level = User.Level;
        var lowestLevel = App.GetConstData_N("CLAN_USEABLE_LEVEL");
        var isLocked = level < lowestLevel;
        // Below the required level the list stays empty whatever was passed in. Otherwise
        // recommended clans come first, and the sort is stable: A, B (recommended), C, D
        // (recommended) becomes B, D, A, C.
        m_recommendedClanList = isLocked ? [] : [.. clans.OrderByDescending(clan => clan.IsRecommended)];
        ListView.Reset(m_recommendedClanList.Count);
        CreateButton.isEnabled = level >= App.GetConstData_N("CLAN_CREATE_LEVEL");

        // The icon needs a search that found nothing; a locked player's empty list gets only the
        // text that names the level.
        SearchEmptyIcon.SetActive(!isLocked && IsSearch && clans.Count == 0);
        EmptyDesc.Node.SetActive(ListView.Count == 0);
        EmptyDesc.Text = isLocked
            ? App.FormatLiteral("SOCIAL_CLAN_ENABLE_DESC", lowestLevel)
            : App.GetGameString(IsSearch ? "SOCIAL_CLAN_SEARCH_EMPTY_DESC" : "SOCIAL_CLAN_EMPTY_DESC");
        // A search result keeps the text that led to it.
        if (!IsSearch)
            ClearSearchText();
    }

    /// <summary>While a search result is on show, the delete button stays as the way back to the recommendations.</summary>
    public void OnInputValueChangeClanSearch()
    {
        var length = NameRules.LengthOf(InputClanName.Text.Trim());
        // Text made only of blanks counts as empty and is removed.
        if (length == 0)
            InputClanName.Text = "";
        DeleteButton.isEnabled = length > 0 || IsSearch;
        SearchButton.isEnabled = length >= ShortestSearch;
    }

    /// <summary>
    /// Submitting a name that is too short does nothing, while a click on the button explains the
    /// refusal.
    /// </summary>
    public void OnInputSubmitClanSearch()
    {
        if (NameRules.LengthOf(InputClanName.Text.Trim()) >= ShortestSearch)
            OnClickSearch();
    }

    public void OnClickSearch()
    {
        // Length is checked before the word filter, and only a name that passes both is sent,
        // without its outer blanks.
        var name = InputClanName.Text.Trim();
        if (NameRules.LengthOf(name) < ShortestSearch)
            Refuse("SOCIAL_SIMPLE_POPUP_CLAN_NAME_NOT_ENOUGH_COUNT");
        else if (WordFilter.Contains(name))
            Refuse("SOCIAL_SIMPLE_POPUP_SLANG_CLAN_NAME");
        else
            ClanRequests.Search(name, OnFound, OnSearchFailed);
    }

    public void OnClickSearchEditClear()
    {
        IsSearch = false;
        Show(FriendPanel.Instance.FirstRecommendedClanList);
    }

    public void OnClickCreate()
    {
        var panel = FriendPanel.Instance;
        panel.CurrentCountryIndex = 0;
        panel.CreateClanPopup = Popups.OpenForm(COMMON_POPUP_CONTENT.CREATE_CLAN, "SOCIAL_POPUP_CLAN_CREATE_TITLE");
    }

    void OnFound(List<ClanData> clans)
    {
        // The page may have been hidden before the reply came; the result is then dropped, and
        // IsSearch and the panel's list stay as they were.
        if (!Node.ActiveInHierarchy)
            return;

        IsSearch = true;
        Show(clans);
    }

    /// <summary>The list changes in place. Opening the panel's content anew would hide it behind the friend tab.</summary>
    void Show(List<ClanData> clans)
    {
        FriendPanel.Instance.RecommendedClanList = clans;
        InitClanRecommend(clans);
    }

    /// <summary>
    /// The clans on show and IsSearch are left alone, so after an earlier search the delete button
    /// still leads back.
    /// </summary>
    void OnSearchFailed()
    {
        Toast.ServerError();
        ClearSearchText();
    }

    /// <summary>
    /// Runs the change handler itself, so that both buttons match the empty field.
    /// </summary>
    void ClearSearchText()
    {
        InputClanName.Text = "";
        OnInputValueChangeClanSearch();
    }

    /// <summary>
    /// The search button stays disabled until the text changes, when OnInputValueChangeClanSearch
    /// judges it again.
    /// </summary>
    void Refuse(string code)
    {
        Toast.Failure(code);
        SearchButton.isEnabled = false;
    }

    void OnUpdateItem(int index, ClanInfoItem row) => row.InitClanInfoItem(index, m_recommendedClanList[index]);
}
