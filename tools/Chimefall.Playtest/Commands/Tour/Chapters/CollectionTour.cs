/*
 * Walks a collector's account through the character screen and then the emoticon screen. The steps
 * share one selection and have to run in order: ArrangeDecks edits a deck, undoes it and leaves
 * Character1 selected, Grow levels and resets that character, and Dress evolves a skin.
 * Collector.PassReveal follows each level-up, reset and evolution, so that the next click finds
 * the screen again.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>The character screen with all that grows from it, and the emoticon screen.</summary>
static class CollectionTour
{
    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        chapter.World.Join("collector", chapter.Windowed).Do(player =>
        {
            Collector.SignIn(player);
            Collector.OpenCharacters(player);
            ArrangeDecks(player, album);
            Grow(player, album);
            Dress(player, album);
            player.Click("CharacterDeckPanel/Back");

            player.Click("MainPanel/Emoticons");
            player.Drag("Emoticon6", "EmoticonSlot2");
            album.Take(player, "emoticons");
        });
    }

    // A notice takes a quarter of a second to slide in and a second to come to rest over a screen that has changed.
    const float NoticeSettleSeconds = 1.5f;
    /// <summary>
    /// Longer than the 1.5 seconds the pictures settle for, so about half a second of the notice is
    /// left when the picture is taken.
    /// </summary>
    const float NoticeSeconds = 2f;

    /// <summary>
    /// The arena's notice arrives over a popup whose cards and counters are dimmed behind it, and must leave them free.
    /// </summary>
    static void NoticeArrives(Player player) => App.SimpleNotification(
        App.GetGameString("NOTIFICATION_PVP_OPEN_TITLE"), App.GetGameString("NOTIFICATION_PVP_OPEN_DESC"), "icon_heart",
        NoticeSeconds);

    static void ArrangeDecks(Player player, Album album)
    {
        album.Take(player, "characters");
        player.Click("Deck3");
        player.Drag("Character9", "Slot1");
        player.Click("Character9");
        player.Click("Details/Skill3");
        album.Take(player, "deck-edited");
        player.Click("Character7");
        player.Click("Abilities");
        album.Take(player, "not-obtained");
        // The edits above were only for the pictures. Undoing them and selecting Character1 gives
        // Grow its starting point.
        player.Click("UndoDeck");
        player.Click("Character1");
    }

    static void Grow(Player player, Album album)
    {
        player.Click("LevelUp");
        NoticeArrives(player);
        album.Take(player, "level-up-question", NoticeSettleSeconds);
        // The toast has to leave before the reroll, or it would also appear in the next picture.
        player.WaitUntil(() => !player.Shows("SystemToast"));
        player.Click("Reroll");
        album.Take(player, "reroll", settleSeconds: 1.2f);
        player.Click("ConfirmLevelUp");
        album.Take(player, "level-up", settleSeconds: 4f);
        Collector.PassReveal(player);

        player.Click("ResetLevel");
        // The question is given three seconds because it opens straight after the reveal of the
        // level-up has been passed.
        album.Take(player, "reset-question", settleSeconds: 3f);
        player.Click("ConfirmReset");
        album.Take(player, "reset", settleSeconds: 1.5f);
        Collector.PassReveal(player);
    }

    static void Dress(Player player, Album album)
    {
        player.Wait(3f);
        player.Click("Details/Skins");
        player.Click("Skin3");
        // The notice is sent once the skin is chosen, so that it arrives over the open skins
        // popup.
        NoticeArrives(player);
        album.Take(player, "skins", NoticeSettleSeconds);
        player.WaitUntil(() => !player.Shows("SystemToast"));
        player.Click("Function");
        album.Take(player, "evolution-choice");
        player.Click("EvolveInto5");
        album.Take(player, "evolution-question");
        player.Click("ConfirmEvolve");
        album.Take(player, "evolution", settleSeconds: 4f);
        Collector.PassReveal(player);
        player.Click("Close");

        // The summary is opened directly from made-up data and does not depend on the evolution
        // just played. The data is set before the popup opens, so that it is there when the
        // content is built.
        var summary = PopupManager.SpawnMedium();
        summary.SetPopupData("1,5");
        summary.OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_COMPLETE,
            COMMON_POPUP_CONTENT.CHARACTER_SKIN_EVOLVE_RESULT,
            App.GetGameString("CHARACTER_POPUP_SKIN_EVOLVE_TITLE"));
        album.Take(player, "evolution-summary", settleSeconds: 3f);
        player.Click("Confirm");
    }
}
