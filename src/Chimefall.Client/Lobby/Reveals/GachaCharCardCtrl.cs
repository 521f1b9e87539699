namespace Chimefall.Client.Lobby;

/// <summary>A character's card with its copies counting up: newly won, or given back by a reset of its level.</summary>
public sealed partial class GachaCharCardCtrl : Reveal
{
    const float CountTime = 1f;
    const float SettleTime = 0.25f;
    const float TimePerLevel = 0.35f;

    GACHA_CARD_TYPE mCardType;
    int startLevel;
    int maxLevel;
    long shownCount;
    long endCount;

    /// <summary>A reset of a character at level 1 gives nothing back.</summary>
    protected override bool HasNothingToPlay => mCardType == GACHA_CARD_TYPE.RESET_CHAR_LEVEL && startLevel <= 1;

    public enum GACHA_CARD_TYPE
    {
        RESET_CHAR_LEVEL,
        GET_CHAR,
    }

    public void Init(
        GACHA_CARD_TYPE type, int charID, int startCharLV, int maxCharLV, long startCharCnt, long endCharCnt,
        OnFinishAnimation onFinish)
    {
        (mCardType, startLevel, maxLevel, shownCount, endCount) = (type, startCharLV, maxCharLV, startCharCnt, endCharCnt);
        var isGain = type == GACHA_CARD_TYPE.GET_CHAR;
        var gain = (int)(endCharCnt - startCharCnt);
        card.Show(charID, 0);

        // A character that has been levelled up may have spent all its copies, and it is not new.
        card.ShowNew(isGain && startCharCnt == 0 && startCharLV <= 1);
        card.Plus.Text = isGain ? $"+{gain}" : "";
        objLevel.SetActive(!isGain);
        txtLevel.Text = $"{startCharLV}";
        ShowGauge(startCharLV, startCharCnt, startCharCnt);
        if (isGain)
            App.GoodsTotalResultData.AddGoodsData(GoodsTotalData.GOODS_TYPE.CHARACTER, gain, charID, 0);

        Begin(BlueAura, isGain ? CoCountUp() : CoReset(), onFinish);
    }

    protected override void ShowEndState()
    {
        var isReset = mCardType == GACHA_CARD_TYPE.RESET_CHAR_LEVEL;
        txtLevel.Text = "1";
        ShowGauge(isReset ? 1 : startLevel, endCount, endCount);
        if (isReset && startLevel > 1)
            Toast.Success("CHARACTER_RESET_COMPLETE_DESC");
    }

    static long CopiesNeeded(int level) =>
        CharacterLevelUpData.ByLevel.GetValueOrDefault(level)?.UpgradeCnt ?? 0;

    /// <param name="finalCount">Decides the colour, so that it does not change in the middle of a count.</param>
    void ShowGauge(int level, long count, long finalCount)
    {
        var needed = CopiesNeeded(level);
        var look = finalCount < needed ? CopyGauge.Filling : CopyGauge.Ready;
        if (level >= maxLevel || needed == 0)
            card.ShowGauge(CopyGauge.Complete, 1f, $"{count}");
        else
            card.ShowGauge(look, (float)count / needed, $"{count}/{needed}");
    }

    /// <summary>Counts from the number shown to <paramref name="target"/>, with a tick for every new number.</summary>
    Wait CountTo(long target, float seconds, Action<float> show)
    {
        var start = shownCount;
        return Motion.Over(seconds, part =>
        {
            var count = start + (long)((target - start) * part);
            var isNew = count != shownCount;
            shownCount = count;
            show(part);
            if (!isNew)
                return;

            card.PunchCount();
            Tick();
        });
    }

    IEnumerator<Wait> CoCountUp()
    {
        yield return Wait.Seconds(IntroTime);

        // Without a copy won no new number ever comes, so the count waits for a tap to show the end.
        if (endCount == shownCount)
            yield return Wait.Until(() => false);

        yield return CountTo(endCount, CountTime, _ => ShowGauge(startLevel, shownCount, endCount));
        yield return Wait.Seconds(SettleTime);
    }

    /// <summary>Each level given back fills the gauge once; the arrow waits for level 1, where the end shows it.</summary>
    IEnumerator<Wait> CoReset()
    {
        yield return Wait.Seconds(IntroTime);
        for (var level = startLevel - 1; level >= 1; level--)
        {
            var returned = CopiesNeeded(level);
            txtLevel.Punch($"{level}");
            yield return CountTo(
                shownCount + returned,
                TimePerLevel,
                part => card.ShowGauge(CopyGauge.Ready, part, $"{shownCount}/{returned}", keepsArrow: true));
        }
    }
}
