namespace Chimefall.Client.Collection;

/// <summary>
/// The reveal of a level-up: the used copies drain, the level turns, and each ability counts up in turn.
/// </summary>
public sealed class CharUpgradeAnimCtrl : Reveal
{
    public const string Template = "Gacha_ChaCard_Upgrade";

    private const float DrainSeconds = 0.5f;
    private const float NewLevelSeconds = 0.65f;
    private const float CountSeconds = 0.4f;
    private const float BetweenAbilitiesSeconds = 0.25f;

    private readonly List<StatRow> rows = [];
    private CharacterCard card = null!;
    private Node imgArrow = null!;
    private UserCharacter before = null!;
    private UserCharacter after = null!;

    public static Node Build()
    {
        var reveal = new CharUpgradeAnimCtrl();
        var prize = new Node("Prize", CharacterCard.Build(280, GaugeLook.Reveal).At(0, 60).Out(out reveal.card)
            .With(CollectionTheme.UpgradeArrow(46).At(-146, -160).Out(out reveal.imgArrow)));
        var abilities = Theme.Sheet(500, 330, StatRow.Column(460, 72, reveal.rows).At(0, 110)).At(250, 30).PopsIn(0.6f);
        return reveal.Assemble(
            new Node("Stage", prize).At(-250, 0), IntroTime, time => PoseDrop(prize, time), abilities);
    }

    public void Init(UserCharacter oldRecord, UserCharacter newRecord, Action onFinish)
    {
        (before, after) = (oldRecord, newRecord);
        card.Show(after.FigureName, before.Level).Show(before);
        imgArrow.SetActive(false);
        foreach (var (ability, row) in rows.Index())
            row.Init(
                before.AbilityValueList[ability], after.AbilityValueList[ability] - before.AbilityValueList[ability]);
        Begin(BlueAura, CoPlay(), onFinish);
    }

    protected override void ShowEndState()
    {
        ShowNewLevel();
        rows.ForEach(row => row.Complete());
        Game.OpenSimplePopupByCode("CHARACTER_UPGRADE_COMPLETE_DESC", positive: true);
    }

    private IEnumerator<Wait> CoPlay()
    {
        yield return Wait.Seconds(IntroTime);
        SoundManager.Instance.PlaySound("USER_INTERFACE_Bubble_Click_02");
        yield return Motion.Over(DrainSeconds, ShowDrain);

        ShowNewLevel();
        rows.ForEach(row => row.Count(0f));
        SoundManager.Instance.PlaySound("USER_INTERFACE_Sigral_01");
        yield return Wait.Seconds(NewLevelSeconds);

        foreach (var row in rows)
        {
            yield return Motion.Over(CountSeconds, part =>
            {
                if (row.Count(part))
                    Tick();
            });
            row.Complete();
            yield return Wait.Seconds(BetweenAbilitiesSeconds);
        }
    }

    private void ShowDrain(float part)
    {
        var left = before.CharCnt - (long)((before.CharCnt - after.CharCnt) * part);
        card.Gauge.Value = 1f - part;
        card.Gauge.Count.Text = $"{left}/{after.Prices.UpgradeCnt}";
    }

    private void ShowNewLevel()
    {
        card.Level.Punch($"{after.Level}");
        card.Gauge.Show(after);
        imgArrow.SetActive(after.CanLevelUp);
    }
}
