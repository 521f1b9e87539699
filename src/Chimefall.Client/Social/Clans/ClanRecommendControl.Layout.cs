/*
 * Builds the page for a player without a clan: the search field with its buttons, the button that
 * founds a clan, the list and the notice for an empty list. Clicks, text events and rows all lead
 * to one new ClanRecommendControl, whose InitClanRecommend fills the page.
 */
namespace Chimefall.Client.Social;

public sealed partial class ClanRecommendControl
{
    public static Node Build()
    {
        const float top = 218;
        var view = new ClanRecommendControl();
        var node = new Node(
            "ClanRecommend",
            Theme.Field("ClanSearch", "SOCIAL_CLAN_SEARCH_INPUT_TITLE", 560, 60, NameRules.MaxLength)
                .At(-300, top).Out(out view.InputClanName),
            Theme.Button.Icon("Search", Hue.Blue, "icon_search", view.OnClickSearch, 58)
                .At(20, top).Out(out view.SearchButton),
            Theme.Button.Icon("ClearSearch", Hue.Red, "icon_close", view.OnClickSearchEditClear, 58)
                .At(88, top).Out(out view.DeleteButton),
            Theme.Button.Primary("CreateClan", "SOCIAL_BUTTON_CREATE_CLAN", view.OnClickCreate, 260, 64)
                .At(450, top).Out(out view.CreateButton),
            SocialLook.List<ClanInfoItem>("Clans", 1186, 428, new Vector2(586, 107), ClanInfoItem.Build, view.OnUpdateItem)
                .At(0, -38).Out(out view.ListView),
            Theme.Image("icon_search", 110).At(0, 50).Hidden().Out(out view.SearchEmptyIcon),
            Theme.EmptyNotice("", out view.EmptyDesc).At(0, -50));
        // The field counts length as the search checks do, so both limits measure a name alike.
        view.InputClanName.LengthOf = NameRules.LengthOf;
        // InputClanName is null until the tree above has been built, so its handlers are attached
        // here.
        view.InputClanName.Changed = _ => view.OnInputValueChangeClanSearch();
        view.InputClanName.Submitted = view.OnInputSubmitClanSearch;
        return node.With(view);
    }
}
