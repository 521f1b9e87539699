namespace Chimefall.Client.UI;

/// <summary>The popup body in which the player picks the game's language, or a clan's country.</summary>
public sealed class LanguageSelectControl : Component
{
    const int RowsInView = 5;

    static readonly SystemLanguage[] listLanguage =
    [
        SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese,
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
    ];

    ListView ListView = null!;

    public SystemLanguage CurrentLanguage { get; private set; }

    /// <summary>The language that is picked, if any.</summary>
    public SystemLanguage? SelectedLanguage { get; private set; }

    public int CurrentCountryIndex { get; private set; }

    /// <summary>The country that is picked, if any.</summary>
    public int? SelectedCountryIndex { get; private set; }

    public static Node Build() => new Node("LanguageSelect").With(new LanguageSelectControl());

    public void InitLanguageSelect()
    {
        // A device language that the game does not speak is stored as it is, and shows the English texts.
        var code = GameUtility.CodeOf(GameUtility.StoredLanguage);
        CurrentLanguage = listLanguage.First(language => GameUtility.CodeOf(language) == code);
        ShowList(columns: 1, listLanguage.Length, (row, item) => item.InitLanguageItem(row, listLanguage[row], this));
    }

    public void InitCountrySelect()
    {
        CurrentCountryIndex = FriendPanel.Instance.CurrentCountryIndex;
        ShowList(columns: 2, App.Tables.Countries.Count, (row, item) => item.InitCountryFlagItem(row, this));
        ListView.SetFocus(CurrentCountryIndex, glide: false);
    }

    public void LanguageSelect(SystemLanguage language, bool selected)
    {
        SelectedLanguage = selected ? language : null;
        ShowSelection(selected);
    }

    public void CountrySelect(int countryIndex, bool selected)
    {
        SelectedCountryIndex = selected ? countryIndex : null;
        ShowSelection(selected);
    }

    /// <summary>Asks once more, because the game starts over in the new language.</summary>
    public void OnClickLanguageSelect()
    {
        Popups.Ask(
            "SETTING_POPUP_LANGUAGE_CHANGE_TITLE",
            App.GetGameString("SETTING_POPUP_LANGUAGE_CHANGE_DESC"),
            OnClickLanguageSelectConfirm);
    }

    public void OnClickCountrySelect() =>
        FriendPanel.Instance.SetClanCountry(SelectedCountryIndex ?? CurrentCountryIndex);

    void OnClickLanguageSelectConfirm()
    {
        GameUtility.ConvertLanguageCode(SelectedLanguage ?? CurrentLanguage);
        App.OnClickMoveLogin();
    }

    void ShowList(int columns, int count, Action<int, LanguageItem> onUpdateItem)
    {
        var pitch = LanguageItem.Size + new Vector2(12, 7);
        Theme.List("Choices", pitch.X * columns + 24, pitch.Y * RowsInView, pitch, LanguageItem.Build)
            .Out(out ListView)
            .SetParent(Node);
        ListView.Bind = (row, cell) => onUpdateItem(row, cell.Get<LanguageItem>());
        ListView.Reset(count);
        ShowSelection(isPicked: false);
    }

    void ShowSelection(bool isPicked)
    {
        Node.FindInParents<PopupManager>()!.OneButton.isEnabled = isPicked;
        ListView.Refresh();
    }
}
