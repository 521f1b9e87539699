/*
 * Leads one new player, Juniper, through the hub, its screens, the shop and the reveals. The steps
 * share that account and build on each other: Hub hands out the boxes that Boxes opens, and most
 * steps must back out to the hub, where the next one clicks. State that play would take long to
 * reach is written with SetUser or ChangeOnServer, and some popups and reveals are opened
 * directly. Take and Back wrap the album and the Escape key, and SeeReveals and Show carry reveals
 * to their end.
 */
using Chimefall.Server.Mail;

namespace Chimefall.Playtest.Commands;

/// <summary>The hub and its screens, the shop, and every reveal.</summary>
sealed class LobbyTour(Player player, Album album)
{
    /// <summary>
    /// Waited out after sharing, so that the notice is gone before the next click or picture.
    /// </summary>
    const float ShareNoticeSeconds = 7f;
    const int PlatinumBox = 106;

    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        var seat = chapter.World.SignIn("Juniper", chapter.Windowed);
        // Juniper is signed in first, so that the account exists when the request is sent. Gift
        // later picks this friend by the name Pippin. The answer to the request is ignored.
        chapter.World.Join("friend").Do(player =>
        {
            player.SignIn("Pippin");
            ApiManager.Instance.RequestAddFriend("Juniper", (_, _, _) => { });
        });
        seat.Do(player =>
        {
            var tour = new LobbyTour(player, album);
            tour.Hub();
            tour.Boxes();
            tour.Play();
            tour.Shop();
            tour.Package();
            tour.OtherReveals();
            tour.Mail();
            tour.Gift();
            tour.Progress();
            tour.Settings();
            tour.NextStart();
        });
    }

    void Hub()
    {
        Take("hub-new-player");
        // The boxes and the progress come after the first picture, which is meant to show the hub
        // of a player who has nothing yet.
        player.GiveBox(1, 104);
        player.GiveBox(2, 106);
        player.GiveBox(3, 102);
        player.SetUser("Gold = 12480, Puzzle = 935, Level = 12, Stage = 5");
        player.SetUser("ArenaPoint = 420, MaxArenaPoint = 1500, DuelGames = 10, DuelWins = 7");
        player.Click("Hub/Level");
        Take("level-tooltip");
        player.Click("CloseTooltip");
    }

    void Boxes()
    {
        player.Click("Box3");
        Take("box-tooltip");
        player.Click("OpenBox");
        // Box3 was started just above, so Box2 is asked for while another box is under way, and
        // its popup offers to open it now.
        player.Click("Box2");
        Take("box-open-now");
        player.Click("OpenBox");
        // Both pictures are timed from the click: the box rattles at about 1.6 seconds and bursts
        // about 0.75 seconds later. Only when it has left the screen are the reveals gone through.
        Take("box-rattling", 1.6f);
        Take("box-bursting", 0.75f);
        player.WaitUntil(() => !player.Shows("Gacha_Box"));
        SeeReveals("box");
        Take("hub");
    }

    void Play()
    {
        player.SetUser("Hearts = 0, HeartChargedAt = @tomorrow - 86400");
        player.Click("Hub/Play");
        Take("play");
        player.Click("Single");
        Take("out-of-hearts");
        player.Click("Function");
        player.Click("CollectVideo");
        Take("heart-for-video");
        player.Wait(2f);
        player.Click("JoinRoom");
        Take("room-number");
        // Two steps back: the first leaves the room number, the second the play screen.
        Back();
        Back();
    }

    void Shop()
    {
        player.Click("Hub/Shop");
        foreach (var category in Enum.GetValues<SHOP_CATEGORY>())
        {
            // Tab and picture are both named after the enum value: PACKAGE clicks TabPACKAGE and
            // is saved as shop-package. A new category therefore needs a tab named in the same
            // way.
            player.Click($"Tab{category}");
            Take($"shop-{category}".ToLowerInvariant());
        }

        (int, string)[] questions =
        [
            (105, "box"), (134, "gold"), (151, "hearts"), (152, "unlimited"), (153, "points"), (155, "record"),
            (154, "name"),
        ];
        foreach (var (goods, name) in questions)
        {
            // Each purchase question is only opened, photographed and left again, so nothing is
            // bought and the account stays as it was.
            player.PickGoods(goods);
            Take($"buy-{name}");
            Back();
        }

        player.Click("TabPACKAGE");
        player.Click("BoxInfo");
        Take("shop-tooltip");
    }

    void Package()
    {
        player.PickGoods(2);
        Take("buy-package");
        player.Click("Confirm");
        Take("test-store");
        // Answering the store's dialog completes the purchase, and the reveals of its contents
        // follow.
        player.AnswerDialog();
        SeeReveals("package");
        Take("shop-package-bought");
        Back();
    }

    void OtherReveals()
    {
        // These reveals are started by hand with fixed values, so they need no purchase and change
        // nothing on the account.
        Show<GachaGoldCtrl>("Gacha_Heart", "hearts", (reveal, done) => reveal.Init(Stuff.Hearts, 5, done));
        Show<GachaGoldCtrl>("Gacha_Item", "service", (reveal, done) =>
            reveal.InitPicture("UI_Shop_Main_Objects_Item_GDNICKRESET", done));
        Show<GachaCharCardCtrl>("Gacha_ChaCard", "level-reset", (reveal, done) =>
            reveal.Init(GachaCharCardCtrl.GACHA_CARD_TYPE.RESET_CHAR_LEVEL, 1, 3, 20, 1, 7, done));
        Show<GachaCharSkinCtrl>("Gacha_Skin", "evolution", (reveal, done) => reveal.EvolveInit(7, 3, 0, 4, 2, done));

        // A box that rattles under its name while the reminder to unlock the next one is up.
        var stage = Stage();
        // The stage is destroyed when the box finishes, which is why the wait below watches the
        // stage and not the box. It also waits for the toast, so that Mail starts on a clear hub.
        NodePoolManager.Spawn<GachaOpenBoxCtrl>("Gacha_Box", stage).Init(PlatinumBox, stage.Destroy);
        Notifications.Schedule(
            NotificationId.BoxNotUnlocked,
            1,
            App.GetGameString("NOTIFICATION_BOX_NOT_UNLOCK_TITLE"),
            App.GetGameString("NOTIFICATION_BOX_NOT_UNLOCK_DESC"));
        Take("box-waiting", 1.5f);
        player.WaitUntil(() => stage.IsDestroyed && !player.Shows("SystemToast"));
    }

    void Mail()
    {
        player.SendMail(LetterType.ClanInvitation, "");
        player.SendMail(LetterType.Gift, "MAIL0101", 105, 1);
        player.SendMail(LetterType.Gift, "MAIL0101", Stuff.Hearts, 5);
        player.Click("Hub/Mail");
        player.Click("Receive");
        Take("mail", 3.2f);
        player.Click("Mail3/Accept");
        player.Wait(3.2f);
        Back();

        // The letters are deleted while the mail screen is closed, so that opening it again shows
        // the empty list.
        player.ChangeOnServer("DELETE FROM Letters");
        player.Click("Hub/Mail");
        Take("mail-empty");
        Back();
    }

    void Gift()
    {
        player.PickGoods(171);
        player.Click("text:Pippin");
        Take("gift-receiver");
        // Only the choice of the receiver is shown; the gift is backed out of and not sent.
        Back();
        Back();
    }

    void Progress()
    {
        foreach (var (content, title) in new[]
        {
            (COMMON_POPUP_CONTENT.PLAYER_LEVEL_UP, "COMMON_POPUP_RESULT_LEVELUP_TITLE"),
            (COMMON_POPUP_CONTENT.CHALLENGE_GRADE_UP, "PLAY_MODE_TITLE_SINGLE"),
        })
        {
            PopupManager.SpawnMedium().OpenCommonPopup(
                COMMON_POPUP_TYPE.ACTION_COMPLETE, content, App.GetGameString(title));
            // Turns the enum name into a picture name: PLAYER_LEVEL_UP becomes player-level-up.
            var name = $"{content}".ToLowerInvariant().Replace('_', '-');
            Take(name, 1f);
            player.Click("Share");
            Take($"{name}-shared");
            player.Wait(ShareNoticeSeconds);
            Back();
        }
    }

    void Settings()
    {
        player.Click("Settings");
        player.Click("SettingPanel/Music");
        Take("settings");
        player.Click("SettingPanel/Language");
        Take("language");
        Back();

        player.Click("SettingPanel/Community");
        Take("community-question");
        player.Click("Confirm");
        Take("community");
        player.Click("InfoPage/Close");
        player.Click("SettingPanel/Invite");
        Take("invitation-shared");
        player.Wait(ShareNoticeSeconds);

        player.Click("SettingPanel/Account");
        player.Click("LinkGames");
        // Linking asks three questions in a row, and all of them must be answered before the
        // settings can be reached again.
        for (var question = 0; question < 3; question++)
            player.AnswerDialog();

        Back();
        Take("settings-linked");
        player.Click("SettingPanel/Achievements");
        Take("achievements");
        player.AnswerDialog();
        Back();
    }

    /// <summary>What greets a player with a default name and an undelivered purchase, outside the battle hours.</summary>
    void NextStart()
    {
        player.PickGoods(121);
        player.Click("Confirm");
        // The shop is closed between the confirmation and the answer to the store's dialog, so the
        // purchase is left pending for the check below to find.
        ShopPanel.Close();
        player.AnswerDialog();
        IAPManager.Instance.CheckPendingPurchase();
        Take("pending-purchase");
        player.AnswerDialog();

        // Only boxes already being unlocked have an opening time; setting it to 0 makes them due
        // at once and leaves the others locked.
        player.ChangeOnServer("UPDATE Boxes SET OpensAt = 0 WHERE OpensAt IS NOT NULL");
        Take("box-ready", 3.2f);

        player.SetUser("HasDefaultName = 1, Stage = 10");
        App.OnClickCheckReachability();
        player.PlaceOf("Input");
        Take("first-nickname");
        player.Click("Close");

        // The battle hours are made to begin in the next hour, so that the present moment falls
        // before them: at 14:30 they begin at 15.
        GameUtility.PVPBeginHour = Time.Now.Hour + 1;
        // FindIndex counts from zero and stages from one: if the first map with a difficulty mode
        // is at index 9, the stage becomes 10.
        player.SetUser($"Stage = {1 + App.ListStageInfo_Map.FindIndex(map => map.DifficultyMode > 0)}");
        player.Click("Hub/Play");
        Take("play-closed");
    }

    /// <summary>Lets each reveal of a sequence play to its end, up to and including the summary.</summary>
    void SeeReveals(string sequence)
    {
        // The last reveal found is taken as the current one, and the loop ends when none is left.
        // An opening box gets no picture of its own; the others are first played to their end.
        // Escape then moves the sequence on.
        while (SceneManager.FindAll<Reveal>().LastOrDefault() is { } reveal)
        {
            if (reveal is not GachaOpenBoxCtrl)
            {
                player.WaitUntil(() => reveal.IsAtEnd);
                // The prefix is cut from the node's name, so Gacha_Item in the sequence "box" is
                // saved as box-item. A reveal's node must therefore have a name that begins with
                // it.
                Take($"{sequence}-{reveal.Node.Name["Gacha_".Length..]}".ToLowerInvariant(), 0.3f);
            }

            player.Press(Key.Escape);
        }

        Take($"{sequence}-summary");
        Back();
    }

    void Show<T>(string template, string name, Action<T, Reveal.OnFinishAnimation> start) where T : Reveal
    {
        var stage = Stage();
        var reveal = NodePoolManager.Spawn<T>(template, stage);
        // Destroying the stage is handed over as the reveal's finish, so the Back at the end
        // clears both.
        start(reveal, stage.Destroy);
        player.WaitUntil(() => reveal.IsAtEnd);
        // Only some reveals have a skill to click, so it is opened when it is there and passed
        // over when it is not.
        if (player.CanClick("Skill1"))
            player.Click("Skill1");

        Take(name);
        Back();
    }

    /// <summary>The ground over the hub for a reveal to be spawned on; the end of the reveal destroys it.</summary>
    static Node Stage()
    {
        var stage = new Node("Stage").With(new Panel { Depth = Depth.Popup });
        stage.SetParent(MainPanel.Instance.Node);
        NodePoolManager.Spawn("Gacha_BG", stage);
        return stage;
    }

    void Back()
    {
        player.Press(Key.Escape);
        // The pause gives the closing screen time to go before the next click.
        player.Wait(0.4f);
    }

    void Take(string name, float settleSeconds = 0.6f) => album.Take(player, name, settleSeconds);
}
