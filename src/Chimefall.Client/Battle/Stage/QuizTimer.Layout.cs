/*
 * Builds the countdown's node tree and hands its changing nodes to the component's fields, which
 * stay null until Build has run. The clock plate starts hidden until Init shows it. ShowPlayMode
 * fills the banner, and ShowModifier adds badges afterwards.
 */
namespace Chimefall.Client.Battle;

public sealed partial class QuizTimer
{
    Sprite imgGameModeBG = null!;
    Label txtGameMode = null!;
    Node TimerObj = null!;
    Label clock = null!;
    TweenScale tick = null!;

    /// <summary>200 × 104, centred on its node.</summary>
    public static Node Build()
    {
        var timer = new QuizTimer();
        return new Node(
                nameof(QuizTimer),
                Theme.Plate(200, 90, Theme.Label("", 48).Named("Clock").At(0, -11).Out(out timer.clock)
                    .With(new TweenScale(1.3f, 1f, 0.3f) { Easing = Ease.Out }, out timer.tick)).At(0, -7).Hidden()
                    .Out(out timer.TimerObj),
                Theme.Image("Mode_01", 208, 36).At(0, 36).Out(out timer.imgGameModeBG)
                    .With(Theme.Label("", 20, 188).Out(out timer.txtGameMode)))
            .With(timer);
    }

    static Node ModifierBadge(GameStage.GAME_MODE modifier, int id)
    {
        var (icon, factor) = modifier switch
        {
            GameStage.GAME_MODE.HP_TWICE => ("sign_health", "×2"),
            GameStage.GAME_MODE.ATTACK_TWICE => ("sign_attack", "×2"),
            GameStage.GAME_MODE.SPEED_TWICE => ("sign_speed", "×1.5"),
            GameStage.GAME_MODE.STAMINA_TWICE => ("sign_stamina", "×2"),
            _ => ("sign_cooldown", "×½"),
        };
        // Place 0 stands at the right, at x = 76, and any other place at the left, at -76, which
        // gives the clock one badge on each side.
        return Theme.Image(icon, 34).With(Theme.Label(factor, 16, style: Theme.Text.Gold).At(0, -22))
            .At(id == 0 ? 76 : -76, -9).PopsIn();
    }
}
