/*
 * Walks a new player from the title screen to a linked account and takes a picture at each stop.
 * Run signs the player up first, since linking starts from the settings of a signed-in account,
 * and then opens the help and the video by calling their managers directly. All steps share one
 * player, so each must close its popup before the next one clicks.
 */
namespace Chimefall.Playtest.Tour;

/// <summary>The first start, linking an account, the help centre and a test video.</summary>
internal static class AccountTour
{
    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        chapter.World.Join("newcomer", chapter.Windowed).Do(player =>
        {
            SignUp(player, album);
            Link(player, album);

            HelpDeskManager.Instance.HelpWindow();
            album.Take(player, "help");
            player.Click("InfoPage/Close");

            AdsManager.Instance.ShowAds();
            album.Take(player, "video", settleSeconds: 2f);
            player.Click("CollectVideo");
        });
    }

    private static void SignUp(Player player, Album album)
    {
        player.WaitForScene(SceneNames.Login);
        album.Take(player, "title", settleSeconds: 1f);
        player.WaitForText("LOGIN_POPUP_TERMS_AGREE");
        album.Take(player, "terms");
        // On this popup the negative button opens the terms page and leaves the question standing,
        // so the positive button can still be pressed once the page is closed.
        player.Click("Negative");
        album.Take(player, "terms-page");
        player.Click("InfoPage/Close");
        player.Click("Positive");

        player.WaitForText("LOGIN_POPUP_GUEST_TITLE");
        album.Take(player, "guest");
        player.Click("Positive");

        // A name with a dash is entered to get the refusal on screen. The sign-up then goes on
        // with "Maple".
        player.Fill("Input", "no-dashes");
        player.Click("Confirm");
        album.Take(player, "nickname-refused");

        player.SignIn("Maple");
    }

    private static void Link(Player player, Album album)
    {
        player.Click("Settings");
        player.Click("Account");
        album.Take(player, "unlinked");
        player.Click("LinkGames");
        player.Click("Positive");
        album.Take(player, "identities");
        // Two more agreements follow the choice of identity. The wait for the description between
        // them keeps the second click from landing on the popup before it.
        player.Click("Positive");
        player.WaitForText("SETTING_POPUP_ACCOUNT_LINK_DESC");
        player.Click("Positive");
        album.Take(player, "linked");
        player.Click($"{AccountLinkPopup.Template}/Close");
    }
}
