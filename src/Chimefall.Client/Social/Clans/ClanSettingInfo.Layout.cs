/*
 * Builds two forms on one class: Build makes the form that founds a clan, BuildSettings the page
 * that changes one. Both use the same rows for open type, country and description, and those rows
 * set their fields on the instance. The name field and CreateButton exist only in the first form,
 * and the buttons for name, member count and submit only in the second. Shared code must therefore
 * check m_bPanel, as SetSubmitable does, before it touches a field of one form.
 */
namespace Chimefall.Client.Social;

public sealed partial class ClanSettingInfo
{
    const float ControlWidth = 500;
    const float ControlHeight = 60;
    /// <summary>
    /// Holds for both forms, since both take their field from DescriptionEntry.
    /// </summary>
    const int DescriptionLimit = 80;

    /// <summary>The form that founds a clan, as a popup's body.</summary>
    public static Node Build()
    {
        var form = new ClanSettingInfo();
        var node = new Node(
            "CreateClan",
            Entry(
                "SOCIAL_CLAN_SETTING_NAME_TITLE",
                Theme.Field("ClanName", "SOCIAL_POPUP_INPUT_CLAN_NAME_EXPLAIN", ControlWidth)
                    .Out(out form.InputClanName)).At(0, 200),
            form.OpenTypeEntry().At(0, 128),
            form.CountryEntry(form.OnClickSelectNewCountry).At(0, 56),
            form.DescriptionEntry().At(0, -50),
            Theme.Button.Confirm("FoundClan", "", form.OnClickCreateClan, 320).At(0, -196).Out(out form.CreateButton));
        // Attached after the tree is built, because Out sets InputClanName while the tree is being
        // made.
        form.InputClanName.Changed = _ => form.OnInputValueChangeClanName();
        return node.With(form);
    }

    /// <summary>The settings page of the clan's main view.</summary>
    public static Node BuildSettings()
    {
        var form = new ClanSettingInfo();
        return new Node(
            "ClanSettings",
            Theme.Caption("SOCIAL_CLAN_SETTING_TITLE", 34, 700, style: Theme.Text.Body).At(0, 220),
            Entry(
                "SOCIAL_CLAN_SETTING_NAME_TITLE",
                Choice("Rename", "icon_edit", form.OnClickChangeClanName, out form.ClanNameButton)).At(-110, 152),
            Entry(
                "SOCIAL_CLAN_SETTING_MAX_COUNT_TITLE",
                Choice("ExtendClan", "icon_plus", form.OnClickMemberExtend, out form.MaxCountButton)).At(-110, 84),
            form.OpenTypeEntry().At(-110, 16),
            form.CountryEntry(form.OnClickChangeCountry).At(-110, -52),
            form.DescriptionEntry().At(-110, -152),
            Theme.Button.Confirm("SaveClan", "SOCIAL_BUTTON_SETTING_SUBMIT", form.OnClickSubmit, 240)
                .At(440, -176).Out(out form.SubmitButton),
            Theme.Image("Icon_Guild_Open", 200).At(440, 50)).With(form);
    }

    /// <summary>
    /// Puts the title on the left and the control's centre at 125, so a control 500 wide reaches
    /// from -125 to 375. Several controls share that centre, so an extra one needs its own offset,
    /// like the caption under the description.
    /// </summary>
    static Node Entry(string titleCode, params ReadOnlySpan<Node> controls) => new(
        "Entry",
        Theme.Caption(titleCode, 27, 230, style: Theme.Text.Body).AlignLeft().At(-370, 0),
        new Node("Control", controls).At(125, 0));

    /// <summary>
    /// The title is narrowed to 330, from -165 to 165 around the centre. That keeps it clear of the
    /// icon, which is 34 wide at 214, and of the country's flag, 54 wide at -202.
    /// </summary>
    static Node Choice(string name, string icon, Action onClick, out UIButtonExtend button) =>
        Theme.Button.Normal(name, "", onClick, ControlWidth, ControlHeight).Out(out button)
            .Set<Label>(title => title.Width = ControlWidth - 170)
            .With(Theme.Image(icon, 34).At((ControlWidth / 2) - 36, Theme.Button.Lift));

    Node OpenTypeEntry() => Entry(
        "SOCIAL_CLAN_SETTING_OPEN_TYPE_TITLE",
        Choice("OpenType", "icon_refresh", OnClickOpenType, out OpenTypeButton));

    /// <summary>
    /// The click is a parameter because each form has its own handler; the settings page opens the
    /// country list at the clan's present country.
    /// </summary>
    Node CountryEntry(Action onClick) => Entry(
        "SOCIAL_CLAN_SETTING_COUNTRY_TITLE",
        Choice("Country", "icon_arrow", onClick, out CountryButton)
            .With(Theme.Image("", 54, 36).At(48 - (ControlWidth / 2), Theme.Button.Lift).Out(out CountryFlag)));

    Node DescriptionEntry()
    {
        var entry = Entry(
            "SOCIAL_CLAN_SETTING_EXPLAIN_TITLE",
            Theme.Field("Description", "", ControlWidth, 124, DescriptionLimit).Out(out InputClanExplain),
            Theme.Caption("SOCIAL_CLAN_SETTING_EXPLAIN_INPUT_LIMIT", 18, 300, style: Theme.Text.Muted)
                .AlignRight().At((ControlWidth / 2) - 8, -78));
        // Wired for both forms, but the handler acts only when m_bPanel is set, which
        // InitClanSetting does.
        InputClanExplain.Changed = _ => OnInputValueChangeClanExplain();
        return entry;
    }
}
