/*
 * Spawns the battle's banners from named templates under CenterAnchor and starts the text
 * component on each. The ready banner and the combo count are kept in fields because later calls
 * remove or replace them; the other banners are not tracked here. The buff methods only return an
 * enumerator, so their banner appears once the caller runs it as a coroutine.
 */
namespace Chimefall.Client.Presentation;

public sealed partial class UIController
{
    const float BuffBannerDelay = 0.5f;
    const int CombosPerTier = 3;

    Node? tfTxtGameReady;
    Node? comboBanner;

    public void ShowGameReady()
    {
        // A second call while the banner is up reuses that node and only resets its colour.
        tfTxtGameReady ??= ShowBanner("Readytxt");
        tfTxtGameReady.Get<GameReadyTxtCtrl>().ReSetTextColor();
    }

    public void RemoveGameReady()
    {
        NodePoolManager.Despawn(tfTxtGameReady);
        // The node has gone back to the pool, so the reference must go too; the next ShowGameReady
        // then spawns a new banner.
        tfTxtGameReady = null;
    }

    public void ShowGameGO() => ShowBanner("GOtxt").Get<GameGoTxtCtrl>().ReSetTextColor();

    public void ShowGameVictory() => ShowBanner("Victorytxt").Get<GameVictoryTxtCtrl>().ReSetTextColor();

    public void ShowGameDefeat() => ShowBanner("Defeattxt").Get<GameDefeatTxtCtrl>().ReSetTextColor();

    public void ShowGameDraw() => ShowBanner("Drawtxt").Get<GameDrawTxtCtrl>().ReSetTextColor();

    public IEnumerator<Wait> ShowGameSpeedUp(int id, Vector3 position) => CoShowBuff("Speedtxt", id, position);

    public IEnumerator<Wait> ShowGameAttackUp(int id, Vector3 position) => CoShowBuff("ATKtxt", id, position);

    public IEnumerator<Wait> ShowGameStaminaUp(int id, Vector3 position) => CoShowBuff("Staminatxt", id, position);

    public IEnumerator<Wait> ShowGameHpUp(int id, Vector3 position) => CoShowBuff("HPtxt", id, position);

    public IEnumerator<Wait> ShowGameDeckBtnTimeDown(int id, Vector3 position) =>
        CoShowBuff("CoolDowntxt", id, position);

    public void ShowCombo(int combo)
    {
        if (combo <= 0)
            return;

        // Integer division gives tier 1 for combos 1 and 2, tier 2 for 3 to 5, and so on up to the
        // cap, beyond which the tier stays the same.
        var tier = Math.Min((combo / CombosPerTier) + 1, BannerTemplates.ComboTiers);
        ShowComboText(combo, tier);
        if (tier > 1)
            ShowBanner($"FX_ComboUp_{tier}").SendToBack();
    }

    public void ShowShuffle()
    {
        ShowBanner("FX_Shuffle");
        ShowBanner("Shuffletxt");
    }

    void ShowComboText(int combo, int tier)
    {
        // Two counts on top of each other could not be read.
        NodePoolManager.Despawn(comboBanner);
        comboBanner = ShowBanner($"Combotxt_{tier}");
        comboBanner.Get<GameComboTxtCtrl>().SetValue(combo);
    }

    IEnumerator<Wait> CoShowBuff(string template, int id, Vector3 position)
    {
        yield return Wait.Seconds(BuffBannerDelay);
        ShowBanner(template, position).Get<GameModeTxtCtrl>().Play(id);
    }

    /// <summary>
    /// Without a position the banner stands at the anchor's own origin.
    /// </summary>
    Node ShowBanner(string template, Vector3 position = default) =>
        (Placement.Display with { Position = position }).Spawn(template, CenterAnchor);
}
