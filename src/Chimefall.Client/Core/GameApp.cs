/*
 * Brings the client up in a fixed order. Start runs Prepare and then loads the intro scene.
 * Prepare stores the options, opens the profile, registers the template and scene builders, and
 * then adds the nodes that are kept across scenes. Later steps lean on earlier ones, since Options
 * and App both throw until they have been set up.
 */
namespace Chimefall.Client.Core;

/// <summary>The client's entry point. A host calls <see cref="Start"/> once and then steps the engine.</summary>
public static class GameApp
{
    /// <summary>A mouse is steadier than a finger, and needs less slack before a press becomes a drag.</summary>
    const float DragCM = 0.27f;

    static AppOptions? options;

    public static AppOptions Options => options ?? throw new InvalidOperationException("The game has not been started.");

    public static string Version { get; } = typeof(GameApp).Assembly.GetName().Version!.ToString(3);

    public static void Start(AppOptions appOptions)
    {
        Prepare(appOptions);
        SceneManager.Load(SceneNames.Intro);
    }

    /// <summary>Sets up everything that outlives a scene, without opening one.</summary>
    public static void Prepare(AppOptions appOptions)
    {
        options = appOptions;
        OpenProfile();
        RegisterTemplates();
        RegisterScenes();

        // Creating GameManager makes the Game context, whose properties read preferences as they
        // are initialised, so the profile must be open by now. The country flags below need App
        // and so must come after it.
        SceneManager.KeepAcrossScenes(new Node(nameof(GameManager)).With(new GameManager()));
        SceneManager.KeepAcrossScenes(new Node(nameof(DragThresholdAdjust)).With(new DragThresholdAdjust(DragCM)));
        SceneManager.KeepAcrossScenes(BackgroundMusic.Build());
        SceneManager.KeepAcrossScenes(SystemOverlay.Build());
        SpriteLibrary.AddSource(new CountryFlags(App.Tables.Countries));
    }

    static void OpenProfile()
    {
        GameUtility.SetPreferenceKey(Options.PreferenceKey);
        if (Prefs.Open(Options.ProfileFolder).DamagedCopy is { } copy)
            Log.Warning($"The preferences were damaged and have been set aside as {copy}.");
        Notifications.Open(() => Time.Now);
        // Identities go under the home folder if one is given, otherwise beside the profile: with
        // no home folder and a profile folder "p", the path is "identities" inside "p".
        var identities = Path.Combine(Options.HomeFolder ?? Options.ProfileFolder, "identities");
        SignInServices.Open(identities, Prefs.Store, LinkedAccounts.ChooseIdentity);
    }

    static void RegisterTemplates()
    {
        CoreTemplates.Register();
        LobbyTemplates.Register();
        BoardTemplates.Register();
        CharacterTemplates.Register();
        Templates.Register(AccountLinkPopup.Template, AccountLinkPopup.Build);
        PresentationTemplates.Register();
    }

    static void RegisterScenes()
    {
        SceneManager.Register(SceneNames.Intro, IntroStage.Build);
        SceneManager.Register(SceneNames.Login, LoginStage.Build);
        SceneManager.Register(SceneNames.Lobby, LobbyStage.Build);
        SceneManager.Register(SceneNames.Loading, LoadingStage.Build);
        SceneManager.Register(SceneNames.Game, GameStage.Build);
    }
}
