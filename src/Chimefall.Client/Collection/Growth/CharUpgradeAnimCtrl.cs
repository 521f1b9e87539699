/*
 * Plays a level-up on a character card. Build assembles the stage and its rows; Init then loads
 * the records from before and after and starts CoPlay, which drains the copies, turns the level
 * and counts the rows one by one. ShowEndState goes straight to the final values, and
 * isStartStatAnim tells it whether the level still has to be turned.
 */
namespace Chimefall.Client.Collection;

/// <summary>
/// The reveal of a level-up: the used copies drain, the level turns, and each ability counts up in turn.
/// </summary>
public sealed class CharUpgradeAnimCtrl : Reveal
{
    public const string Template = "Gacha_ChaCard_Upgrade";

    const float DrainSeconds = 0.5f;
    const float NewLevelSeconds = 0.65f;
    const float CountSeconds = 0.4f;
    const float BetweenAbilitiesSeconds = 0.25f;

    readonly List<StatRow> rows = [];
    Sprite imgChar = null!;
    Label txtLevel = null!;
    CopyBar progCharCnt = null!;
    Node imgArrow = null!;
    UserCharacter after = null!;
    long startCharCnt;

    /// <summary>The level has turned, and the abilities are being counted.</summary>
    bool isStartStatAnim;

    public static Node Build()
    {
        var reveal = new CharUpgradeAnimCtrl();
        var card = CollectionTheme
            .CharacterCard(280, GaugeLook.Reveal, out reveal.imgChar, out reveal.txtLevel, out reveal.progCharCnt)
            .With(CollectionTheme.UpgradeArrow(46).At(-146, -160).Out(out reveal.imgArrow));
        var prize = new Node("Prize", card.At(0, 60));
        var abilities = Theme.Sheet(500, 330, StatRow.Column(460, 72, reveal.rows).At(0, 110)).At(250, 30).PopsIn(0.6f);
        // CoPlay waits for this same IntroTime, so the drain begins only after the drop.
        return reveal.Assemble(
            new Node("Stage", prize).At(-250, 0), IntroTime, time => PoseDrop(prize, time), abilities);
    }

    /// <summary>
    /// Build must have filled the rows already. The flag is cleared too, since a pooled reveal may
    /// have played before.
    /// </summary>
    public void Init(UserCharacter before, UserCharacter upgraded, OnFinishAnimation onFinish)
    {
        (after, startCharCnt, isStartStatAnim) = (upgraded, before.CharCnt, false);
        imgChar.SpriteName = after.FigureName;
        txtLevel.Text = $"{before.Level}";
        progCharCnt.Show(before);
        imgArrow.SetActive(false);
        // Each row gets the old value and the difference: 120 before and 135 after is a gain of
        // 15.
        foreach (var (ability, prevAbility) in before.AbilityValueList.Index())
            rows[ability].Init(prevAbility, after.AbilityValueList[ability] - prevAbility);
        Begin(BlueAura, CoPlay(), onFinish);
    }

    protected override void ShowEndState()
    {
        // The flag is set only after the pause that follows the new level, so an end within that
        // pause runs ShowNewLevel a second time, with the same values.
        if (!isStartStatAnim)
            ShowNewLevel();
        rows.ForEach(row => row.Complete(evenWithoutGain: true));
        Toast.Success("CHARACTER_UPGRADE_COMPLETE_DESC");
    }

    IEnumerator<Wait> CoPlay()
    {
        yield return Wait.Seconds(IntroTime);
        SoundManager.Instance.PlaySound("USER_INTERFACE_Bubble_Click_02");
        yield return Motion.Over(DrainSeconds, ShowDrain);

        ShowNewLevel();
        // Puts the rows at the start of their count while they wait for their turn.
        rows.ForEach(row => row.Count(0f));
        SoundManager.Instance.PlaySound("USER_INTERFACE_Sigral_01");
        yield return Wait.Seconds(NewLevelSeconds);

        isStartStatAnim = true;
        foreach (var row in rows)
        {
            yield return Motion.Over(CountSeconds, part =>
            {
                if (row.Count(part))
                    Tick();
            });
            row.Complete(evenWithoutGain: true);
            Tick();
            yield return Wait.Seconds(BetweenAbilitiesSeconds);
        }
    }

    void ShowDrain(float part)
    {
        var reduceCharCnt = startCharCnt - after.CharCnt;
        // The cast cuts off fractions: going from 30 copies to 10, part 0.33 takes away 6 and
        // shows 24, and part 1 shows 10.
        var count = $"{startCharCnt - (long)(reduceCharCnt * part)}/{after.Prices.UpgradeCnt}";
        // The bar empties completely even when copies are left; ShowNewLevel then sets it for the
        // new record.
        progCharCnt.Value = 1f - part;
        // Neighbouring steps can give the same text, and only a changed one is punched.
        if (progCharCnt.Count.Text != count)
            progCharCnt.Count.Punch(count);
    }

    void ShowNewLevel()
    {
        txtLevel.Punch($"{after.Level}");
        progCharCnt.Show(after);
        imgArrow.SetActive(after.CanLevelUp);
    }
}
