namespace Chimefall.Client.UI;

/// <summary>The popup body in which the player picks the game's language, or a clan's country.</summary>
public sealed class LanguageSelectControl : Component
{
    private const int Nothing = -1;
    private const int RowsInView = 5;

    private static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese,
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
    ];

    private ListView ListView = null!;
    private int currentRow;
    private int selectedRow;

    private static Game Game => GameManager.Instance;

    public static Node Build() => new Node("LanguageSelect").With(new LanguageSelectControl());

    public void InitLanguageSelect()
    {
        // A device language that the game does not speak is stored as it is, and shows the English texts.
        var current = GameUtility.StoredLanguage;
        ShowChoices(
            columns: 1,
            Languages.Length,
            Array.FindIndex(Languages, language => GameUtility.CodeOf(language) == GameUtility.CodeOf(current)),
            row => (Game.GetCountryName(Languages[row]), ""));
    }

    public void InitCountrySelect()
    {
        var countries = Game.Tables.Countries;
        ShowChoices(
            columns: 2,
            countries.Count,
            FriendPanel.Instance.CurrentCountryIndex,
            row => (Game.GetGameString(countries[row].NameCode), countries[row].FlagName));
        ListView.SetFocus(currentRow, glide: false);
    }

    /// <summary>Asks once more, because the game starts over in the new language.</summary>
    public void OnClickLanguageSelect()
    {
        var language = Languages[selectedRow];
        var question = PopupManager.SpawnSmall();
        question.SetConfirmDelegate(() =>
        {
            GameUtility.ConvertLanguageCode(language);
            Game.OnClickMoveLogin();
        });
        question.OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_QUESTION,
            COMMON_POPUP_CONTENT.ALRAM_ONE_BUTTON,
            Game.GetGameString("SETTING_POPUP_LANGUAGE_CHANGE_TITLE"),
            Game.GetGameString("SETTING_POPUP_LANGUAGE_CHANGE_DESC"));
    }

    public void OnClickCountrySelect() => FriendPanel.Instance.SetClanCountry(selectedRow);

    private void ShowChoices(int columns, int count, int current, Func<int, (string Name, string Flag)> choiceAt)
    {
        var pitch = LanguageItem.Size + new Vector2(12, 7);
        Theme.List("Choices", pitch.X * columns + 24, pitch.Y * RowsInView, pitch, () => LanguageItem.Build(OnClickRow))
            .Out(out ListView)
            .SetParent(Node);
        currentRow = current;
        ListView.Bind = (row, cell) =>
        {
            var (name, flag) = choiceAt(row);
            cell.Get<LanguageItem>().Show(row, name, flag, isCurrent: row == currentRow, isSelected: row == selectedRow);
        };
        ListView.Reset(count);
        Select(Nothing);
    }

    private void OnClickRow(int row) => Select(row == selectedRow ? Nothing : row);

    private void Select(int row)
    {
        selectedRow = row;
        Node.FindInParents<PopupManager>()!.OneButton.isEnabled = row != Nothing;
        ListView.Refresh();
    }
}
