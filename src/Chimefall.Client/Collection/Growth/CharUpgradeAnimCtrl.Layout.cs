/*
 * Lays out the level-up reveal: a card that drops in on the left and a column of ability rows that
 * pop up beside it. The card's fall lasts FlashAt, and the delays of the rows are counted from
 * that same moment, so they start after it has landed. These tweens share IntroGroup and play when
 * the tree is shown.
 */
namespace Chimefall.Client.Collection;

public sealed partial class CharUpgradeAnimCtrl
{
    /// <summary>The tweens that bring the card and the rows in; a skip puts them at their end.</summary>
    private const int IntroGroup = 3;

    /// <summary>
    /// The fall ends at this point and the effects node sits on it, so both have to use the same
    /// pair.
    /// </summary>
    private const float CardX = -260;
    private const float CardY = 30;
    private const float CloudY = -198;

    public static Node Build()
    {
        var show = new CharUpgradeAnimCtrl();
        var drop = new TweenPosition(new Vector2(CardX, 760), new Vector2(CardX, CardY), FlashAt)
        {
            Easing = Ease.OutBounce,
            Group = IntroGroup,
            PlayOnShow = true,
        };
        return new Node("LevelUp",
                new Node("Effects").At(CardX, CardY).Out(out show.fxRoot),
                CharacterCard.Build(300, GaugeLook.Reveal)
                    .With(CollectionTheme.UpgradeArrow(46).At(-156, -170).Out(out show.imgArrow))
                    .With(drop)
                    .Out(out show.card),
                CollectionTheme.AbilityRows(92, show.LayOutAbility).At(230, 6))
            .With(HitArea.Everywhere())
            .With(new BackButtonHandler { Receiver = show.OnClick })
            .With(show);
    }

    /// <summary>
    /// Rows follow 0.2 s apart: index 0 starts 0.2 s after FlashAt, index 1 starts 0.4 s after it.
    /// Both labels are stored under the row's index for the later count.
    /// </summary>
    private Node LayOutAbility(int index, Ability ability) => Theme.Plate(520, 80,
            Theme.Image(ability.Icon, 58).At(-214, 0),
            Theme.Caption(ability.TitleCode, 30, 170).AlignLeft().At(-172, 0),
            Theme.Label("", 38, 130).At(74, 0).With(new TextAnimation()).Out(out listTxtPrevAbility[index]),
            Theme.Label("", 32, 104, style: Theme.Text.Gold).At(194, 0).With(new TextAnimation()).Out(out listTxtAddAbility[index]))
        .With(new TweenScale(0f, 1f, 0.3f)
        {
            Delay = FlashAt + 0.2f * (index + 1),
            Easing = Ease.OutBack,
            Group = IntroGroup,
            PlayOnShow = true,
        });
}
