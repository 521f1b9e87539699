/*
 * Turns the mode numbers stored with the map into effects on the whole battle. ApplyMapModifiers
 * fills listGameMode, then runs the matching setter for each entry, and the setters go through
 * ApplyModifier to change the characters and show a banner. An entry's index in the list is the id
 * handed along that path, and the same list answers the mode flags, so entries must keep their
 * places once the setters have begun.
 */
using System.Globalization;

namespace Chimefall.Client.Battle;

// The modifiers that a map puts on the whole battle.
public sealed partial class GameStage
{
    const float PairedBannerOffset = 62;

    readonly List<GAME_MODE> listGameMode = [];

    delegate IEnumerator<Wait> Banner(int id, Vector3 position);

    /// <summary>
    /// Map data refers to these by number, so their order must stay: the text "1|3" means HP_TWICE
    /// and SPEED_TWICE.
    /// </summary>
    public enum GAME_MODE
    {
        NORMAL,
        HP_TWICE,
        ATTACK_TWICE,
        SPEED_TWICE,
        STAMINA_TWICE,
        DECK_BTN_ENABLE_TIME_HALF,
    }

    public bool IsHpUpMode => listGameMode.Contains(GAME_MODE.HP_TWICE);

    public bool IsAttackUpMode => listGameMode.Contains(GAME_MODE.ATTACK_TWICE);

    public bool IsSpeedUpMode => listGameMode.Contains(GAME_MODE.SPEED_TWICE);

    public bool IsStaminaUpMode => listGameMode.Contains(GAME_MODE.STAMINA_TWICE);

    public bool IsDeckTimeHalfMode => listGameMode.Contains(GAME_MODE.DECK_BTN_ENABLE_TIME_HALF);

    void ApplyMapModifiers()
    {
        // The characters read the stage's flags, so the list is filled first.
        foreach (string piece in App.StageDataManagerClass?.MapInfo?.GameMode.Split('|') ?? [])
        {
            // A piece that is not a whole number is skipped, but a number without a setter still
            // takes a place in the list and so counts for the ids and the banner layout.
            if (int.TryParse(piece, CultureInfo.InvariantCulture, out int number))
                listGameMode.Add((GAME_MODE)number);
        }

        foreach (var (id, modifier) in listGameMode.Index())
            SetterOf(modifier)?.Invoke(id);
    }

    Action<int>? SetterOf(GAME_MODE modifier) => modifier switch
    {
        GAME_MODE.HP_TWICE => SetHpUpMode,
        GAME_MODE.ATTACK_TWICE => SetAttackUpMode,
        GAME_MODE.SPEED_TWICE => SetSpeedUpMode,
        GAME_MODE.STAMINA_TWICE => SetStaminaUpMode,
        GAME_MODE.DECK_BTN_ENABLE_TIME_HALF => SetDeckTimeHalfMode,
        _ => null,
    };

    void SetHpUpMode(int id) => ApplyModifier(id, character => character.SetHpMode(), Hud.ShowGameHpUp);

    void SetAttackUpMode(int id) =>
        ApplyModifier(id, character => character.SetAttackMode(), Hud.ShowGameAttackUp);

    void SetSpeedUpMode(int id) =>
        ApplyModifier(id, character => character.SetSpeedMode(), Hud.ShowGameSpeedUp);

    void SetStaminaUpMode(int id) =>
        ApplyModifier(id, character => character.SetStaminaMode(), Hud.ShowGameStaminaUp);

    void SetDeckTimeHalfMode(int id)
    {
        ApplyModifier(id, character => character.DeckTimeMode(), Hud.ShowGameDeckBtnTimeDown);
        // Runs after ApplyModifier, so the characters already have the mode when the local
        // player's buttons are set up again.
        foreach (var (member, button) in ListBtnDeckChar.Index())
            button.Init(Character.LocalPlayerInstance, member);
    }

    void ApplyModifier(int id, Action<Character> apply, Banner banner)
    {
        foreach (var character in Character.Everyone)
            apply(character);

        // Two entries share the screen, id 0 at y 62 and id 1 at y -62; with any other count the
        // banner stays at 0.
        float bannerY = listGameMode.Count != 2 ? 0 : id == 0 ? PairedBannerOffset : -PairedBannerOffset;
        StartRoutine(banner(id, new Vector3(0, bannerY, 0)));
        Hud.TimeCount.ShowModifier(listGameMode[id], id);
        SoundManager.Instance.PlaySound("Event 24");
    }
}
