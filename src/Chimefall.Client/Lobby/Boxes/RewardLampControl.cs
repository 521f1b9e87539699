namespace Chimefall.Client.Lobby;

/// <summary>One of the lobby's box slots. It shows the last values it was given; the user record is the truth.</summary>
public sealed partial class RewardLampControl : Component
{
    /// <summary>The remaining time of a box whose unlocking has not been started.</summary>
    public const int Locked = -1;

    public const int Ready = 0;

    /// <summary>Given as the remaining time, it keeps the one stored and only redraws.</summary>
    public const int KeepTime = -100;

    int m_nListIndex;
    int m_nRemainTime = Locked;

    /// <summary>The stuff index of the box; 0 while the slot is empty.</summary>
    public int LampIndex { get; private set; }

    bool HasBox => LampIndex > 0;

    public void InitRewardLamp(int slotIndex, int boxStuff, int seconds)
    {
        (m_nListIndex, LampIndex, m_nRemainTime) = (slotIndex, boxStuff, seconds);
        SetRewardLamp(KeepTime);
    }

    public void SetRewardLamp(int seconds)
    {
        Store(seconds);
        EmptyObj.SetActive(!HasBox);
        ReceiveButton.SetActive(HasBox);
        if (!HasBox)
        {
            glow.SetActive(false);
            return;
        }

        box.SpriteName = QuestManager.Instance.GetBoxSpriteName(LampIndex);

        // A time that means nothing leaves the slot as it was drawn last.
        if (m_nRemainTime < Locked)
            return;

        glow.SetActive(m_nRemainTime == Ready);
        (RemainIcon.SpriteName, RemainTime.Text) = m_nRemainTime switch
        {
            Ready => ("Icon_Unlock_01", App.GetGameString("MAIN_REWARD_TOOLTIP_BUTTON_COMPLETE")),
            Locked => ("UI_Play_Main_Objects_Icon_Lock_01", FullTimeText()),
            _ => ("UI_Play_Main_Objects_Icon_Clock_01", GameUtility.ConvertTimeLanguage(m_nRemainTime, false)),
        };
    }

    /// <summary>Redraws the time alone: the icon stays, even when the time has run out.</summary>
    public void SetRemainTime(int seconds)
    {
        Store(seconds);
        RemainTime.Text = GameUtility.ConvertTimeLanguage(m_nRemainTime, false);
    }

    public void PlayAnimBounce(bool isPlay)
    {
        if (HasBox)
            animBounce.Play(isPlay ? "BoxBounce" : "Stop");
    }

    void Store(int seconds)
    {
        if (seconds != KeepTime)
            m_nRemainTime = seconds;
    }

    string FullTimeText() => RewardPopups.FindBox(LampIndex) is { } row ? GameUtility.HoursText(row.DelayHour) : "";

    void OnClickReceive() => App.OpenRewardToolTip(
        Node, TOOLTIP_PARENT.MAIN_PANEL, LampIndex, User.ArenaIndex, TooltipOffset,
        m_nRemainTime, m_nListIndex);
}
