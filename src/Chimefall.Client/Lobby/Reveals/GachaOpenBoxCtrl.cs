/*
 * Shows the picture and title of a box, rattles it until the burst, then spawns the opening effect
 * and finishes without a further tap. Both ways out meet in ShowEndState: a full play reaches it
 * through ReachEnd, a tap through ForceEndAnimation. It stops the rattle, gives the effect back
 * and calls Finish.
 */
namespace Chimefall.Client.Lobby;

/// <summary>A box that shakes and bursts open. It finishes by itself, or at the first tap.</summary>
public sealed partial class GachaOpenBoxCtrl : Reveal
{
    const string RattleSound = "StunnedCirclingStarsLoop";
    const string PlainBox = "Box_102_Wood";
    const float BurstTime = 2f;
    const float Duration = 3.3f;

    Node? tfFXOpen;

    public void Init(int boxType, OnFinishAnimation onFinish)
    {
        var picture = QuestManager.Instance.GetBoxSpriteName(boxType) is { Length: > 0 } name ? name : PlainBox;
        imgCover.SpriteName = picture + "_Top";
        imgBody.SpriteName = picture + "_Bottom";
        title.Text = RewardPopups.FindBox(boxType) is { } row ? App.GetBoxTitle(row.BoxName) : "";
        Begin(BlueAura, CoOpen(), onFinish);
    }

    protected override void ScheduleSounds()
    {
        SoundManager.Instance.PlaySound_NonOverlap(RattleSound);
        CallLater(PlayFlashEffSound, BurstTime);
    }

    /// <summary>
    /// The base version would spawn a dimmed aura and wait for a second tap; here the first tap
    /// finishes.
    /// </summary>
    protected override void ForceEndAnimation() => ShowEndState();

    protected override void ShowEndState()
    {
        SoundManager.Instance.StopSound(RattleSound);
        NodePoolManager.Despawn(tfFXOpen);
        tfFXOpen = null;
        Finish();
    }

    IEnumerator<Wait> CoOpen()
    {
        yield return Wait.Seconds(BurstTime);
        tfFXOpen = SpawnEffect("FX_Gacha_Open", LidY);
        yield return Wait.Seconds(Duration - BurstTime);
    }
}
