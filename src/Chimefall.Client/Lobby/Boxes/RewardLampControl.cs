namespace Chimefall.Client.Lobby;

/// <summary>One of the lobby's box slots. It shows the last values it was given; the user record is the truth.</summary>
public sealed partial class RewardLampControl : Component
{
    /// <summary>The remaining time of a box whose unlocking has not been started.</summary>
    public const int Locked = -1;

    public const int Ready = 0;

    int m_nListIndex;
    int m_nRemainTime = Locked;

    /// <summary>The stuff index of the box; 0 while the slot is empty.</summary>
    public int LampIndex { get; private set; }

    bool HasBox => LampIndex > 0;

    public void InitRewardLamp(int slotIndex, int boxStuff, int seconds)
    {
        m_nListIndex = slotIndex;
        LampIndex = boxStuff;
        SetRewardLamp(seconds);
    }

    public void SetRewardLamp(int seconds)
    {
        m_nRemainTime = seconds;
        EmptyObj.SetActive(!HasBox);
        ReceiveButton.SetActive(HasBox);
        glow.SetActive(HasBox && seconds == Ready);
        if (!HasBox)
            return;

        box.SpriteName = QuestManager.Instance.GetBoxSpriteName(LampIndex);
        (RemainIcon.SpriteName, RemainTime.Text) = seconds switch
        {
            Ready => ("Icon_Unlock_01", App.GetGameString("MAIN_REWARD_TOOLTIP_BUTTON_COMPLETE")),
            Locked => ("UI_Play_Main_Objects_Icon_Lock_01", FullTimeText()),
            _ => ("UI_Play_Main_Objects_Icon_Clock_01", GameUtility.ConvertTimeLanguage(seconds, false)),
        };
    }

    public void SetRemainTime(int seconds)
    {
        m_nRemainTime = seconds;
        RemainTime.Text = GameUtility.ConvertTimeLanguage(seconds, false);
    }

    public void PlayAnimBounce(bool isPlay)
    {
        if (HasBox)
            animBounce.Play(isPlay ? "BoxBounce" : "Stop");
    }

    string FullTimeText() => RewardPopups.FindBox(LampIndex) is { } row ? GameUtility.HoursText(row.DelayHour) : "";

    void OnClickReceive() => App.OpenRewardToolTip(
        Node, TOOLTIP_PARENT.MAIN_PANEL, LampIndex, User.ArenaIndex, TooltipOffset,
        m_nRemainTime, m_nListIndex);
}
