/*
 * Works out the arena for a point total, shows it and stores it. InitArenaResult compares it with
 * the previous arena, lets ShowChange pick the look if they differ, fills the labels and then
 * updates User. Colour and trophy both come from GroupOf, so they change together.
 */
namespace Chimefall.Client.Presentation;

/// <summary>The body of the popup that follows a battle which moved the player into another arena.</summary>
public sealed partial class ArenaResultControl : Component
{
    const int ArenasPerGroup = 3;

    static readonly Rect SharedArea = Rect.Around(Vector2.Zero, new Vector2(846, 552));

    static readonly (string Metal, Color Color)[] Groups =
    [
        ("Bronze", Color.Bytes(142, 60, 46)),
        ("Silver", Color.Bytes(47, 91, 81)),
        ("Gold", Color.Bytes(109, 72, 28)),
        ("Diamond", Color.Bytes(76, 46, 136)),
    ];

    Label ArenaGrade = null!;
    Label Gold = null!;
    Label LampGrade = null!;
    Sprite Background = null!;
    Sprite Trophy = null!;
    Sprite GradeArrow = null!;
    Node shareButton = null!;

    public static Color GetArenaGradeColor(int arenaIndex) => GroupOf(arenaIndex)?.Color ?? Color.White;

    public static string GetTrophyName(int arenaIndex) =>
        GroupOf(arenaIndex) is { } group ? $"UI_ArenaUpgrade_Main_Objects_Trophy_{group.Metal}_01" : "";

    public void InitArenaResult(int prevArenaID, int totalPoint)
    {
        var arena = ArenaData.GetArenaIndex(totalPoint);
        if (arena != prevArenaID)
            ShowChange(isRise: arena > prevArenaID);

        ArenaGrade.Text = App.Format("INGAME_RESULT_ARENA_GRADE", arena);
        ArenaGrade.Color = GetArenaGradeColor(arena);
        LampGrade.Text = $"{arena}";
        // An arena without an entry in the level data shows +0.
        Gold.Text = $"+{ArenaData.ByLevel.GetValueOrDefault(arena)?.Gold ?? 0}";
        Trophy.SpriteName = GetTrophyName(arena);

        User.ArenaPoint = totalPoint;
        User.ArenaIndex = arena;
        // A fall lowers ArenaIndex but leaves the best arena reached as it was.
        User.MaxArenaIndex = Math.Max(User.MaxArenaIndex, arena);
    }

    public void OnClickShare() => StartRoutine(CoClickShare());

    /// <summary>
    /// Arenas count from 1, three to a metal: 3 gives (3 - 1) / 3 = 0, Bronze, and 4 gives 1,
    /// Silver. Outside 1 to 12 the result is null, which callers turn into white or an empty sprite
    /// name.
    /// </summary>
    static (string Metal, Color Color)? GroupOf(int arena) =>
        arena >= 1 && arena <= Groups.Length * ArenasPerGroup ? Groups[(arena - 1) / ArenasPerGroup] : null;

    IEnumerator<Wait> CoClickShare()
    {
        // Hidden so that the button is not in the shared picture; it returns once the sharing
        // routine has ended.
        shareButton.SetActive(false);
        yield return Wait.For(QuestAlarm.CoShareUnobscured("ARENAUP", SharedArea));
        shareButton.SetActive(true);
    }
}
