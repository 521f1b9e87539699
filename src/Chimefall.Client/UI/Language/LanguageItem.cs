/*
 * Serves as a cell of the list in LanguageSelectControl, for languages and countries alike. The
 * control binds each cell through one of the two Init methods, which compare the row with the
 * control's current and picked values and leave the common look to Show. A click only reports back
 * to the control, which stores the pick and refreshes the list.
 */
namespace Chimefall.Client.UI;

/// <summary>One language or country to pick. The one in use is ticked and cannot be picked.</summary>
public sealed class LanguageItem : Component
{
    public static readonly Vector2 Size = new(416, 68);

    /// <summary>The colour changes every two rows.</summary>
    static readonly string[] Frames =
    [
        "UI_Social_Sub_Objects_Frame_List_Blue_01",
        "UI_Social_Sub_Objects_Frame_List_Purple_01",
        "UI_Social_Sub_Objects_Frame_List_Green_01",
    ];

    Sprite frame = null!;
    Label CountryName = null!;
    Sprite CountryFlag = null!;
    Node SelectBG = null!;
    Node SelectIcon = null!;
    UIButtonExtend LanguageButton = null!;

    public static Node Build()
    {
        var item = new LanguageItem();
        return Theme.Button.Bare("Choice", null, Size.X, Size.Y,
                Theme.Image("", Size.X, Size.Y).Out(out item.frame),
                Theme.Image("", 64, 48).At(-160, 2).Out(out item.CountryFlag),
                Theme.Label("", 28, 236, style: Theme.Text.Body).At(0, 2).Out(out item.CountryName),
                Theme.Image("icon_check", 46).At(166, 2).Out(out item.SelectIcon),
                Theme.Image("selection_frame", Size.X + 6, Size.Y + 6).Out(out item.SelectBG))
            .Set<UIButtonExtend>(button => button.HoverScale = 1.02f)
            .Out(out item.LanguageButton)
            .With(item);
    }

    public void InitLanguageItem(int listIndex, SystemLanguage language, LanguageSelectControl control)
    {
        // SelectedLanguage is null while nothing is picked, and the comparison is then false for
        // every row.
        var isSelected = language == control.SelectedLanguage;
        Show(listIndex, isCurrent: language == control.CurrentLanguage, isSelected);
        CountryName.SetLiteral(App.GetCountryName(language));
        // Passes the opposite of the present state, so clicking the picked row again clears the
        // pick.
        LanguageButton.SetFunction(() => control.LanguageSelect(language, !isSelected));
    }

    public void InitCountryFlagItem(int countryIndex, LanguageSelectControl control)
    {
        var isSelected = countryIndex == control.SelectedCountryIndex;
        Show(countryIndex, isCurrent: countryIndex == control.CurrentCountryIndex, isSelected);
        CountryFlag.SpriteName = GameUtility.GetCountryFlagName(countryIndex);
        // The country's name is looked up by its flag's sprite name, so the flag has to be set
        // first.
        CountryName.SetLiteral(App.GetCountryName(CountryFlag.SpriteName));
        CountryName.Alignment = TextAlignment.Left;
        LanguageButton.SetFunction(() => control.CountrySelect(countryIndex, !isSelected));
    }

    void Show(int index, bool isCurrent, bool isSelected)
    {
        Node.Name = $"Choice{index}";
        // Integer division pairs the rows: 0 and 1 are blue, 2 and 3 purple, 4 and 5 green, and
        // row 6 gives 3 % 3 = 0, blue again.
        frame.SpriteName = Frames[index / 2 % Frames.Length];
        SelectIcon.SetActive(isCurrent);
        SelectBG.SetActive(isSelected);
        // Set on each binding, in both directions, because a cell may have shown the current
        // choice before.
        LanguageButton.isEnabled = !isCurrent;
    }
}
