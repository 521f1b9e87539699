namespace Chimefall.Client.Presentation;

/// <summary>One reward of the result screen. The experience row also books its gain on the signed-in player.</summary>
public sealed partial class ResultRewardInfo(RESULT_REWARD_TYPE rewardType) : Component
{
    const string Icons = "UI_Result_Main_Objects_Icon_";

    static readonly Color GainColor = Color.Bytes(45, 132, 63);
    static readonly Color LossColor = Color.Bytes(198, 59, 85);

    Label RewardValue = null!;
    Label Description = null!;
    Sprite RewardIcon = null!;
    Sprite ValueArrow = null!;
    Button button = null!;
    int m_nDeltaValue;

    /// <summary>Adds experience with every level-up that it brings; at the top level it only piles up.</summary>
    /// <returns>Whether the level rose.</returns>
    public static bool GainExperience(UserData user, int gain)
    {
        var levelBefore = user.Level;
        user.Exp += gain;
        while (UserExp.ByLevel.TryGetValue(user.Level + 1, out var next) && user.Exp >= next.Exp)
        {
            user.Exp -= next.Exp;
            user.Level++;
        }

        return user.Level > levelBefore;
    }

    /// <param name="delta">The change; for the box row, the box's stuff index.</param>
    /// <returns>Whether the arena or the level changed.</returns>
    public bool InitResultReward(int delta)
    {
        m_nDeltaValue = delta;
        if (rewardType == RESULT_REWARD_TYPE.BOX)
        {
            ShowBox(delta);
            return false;
        }

        var isShown = delta != 0 || rewardType == RESULT_REWARD_TYPE.ARENA_POINT;
        RewardValue.Text = delta > 0 ? $"+{delta}" : isShown ? $"{delta}" : "";
        RewardValue.Color = delta > 0 ? GainColor : LossColor;
        RewardIcon.SpriteName = GetIconName(isShown);

        var gradeChanged = false;
        if (rewardType == RESULT_REWARD_TYPE.ARENA_POINT)
        {
            gradeChanged = (ArenaData.GetArenaIndex(User.ArenaPoint + delta) - User.ArenaIndex) * Math.Sign(delta) > 0;
        }
        else if (rewardType == RESULT_REWARD_TYPE.EXP && delta > 0)
        {
            gradeChanged = GainExperience(User, delta);
            Description.Text = $"{User.Level}";
        }

        ValueArrow.SpriteName = !gradeChanged ? "" : Icons + (delta > 0 ? "Up_Green_01" : "Up_Red_01");
        return gradeChanged;
    }

    /// <param name="boxState">1 or 2 when a box was lost because the slots are full.</param>
    public void SetEmpty(int boxState)
    {
        RewardValue.Node.SetActive(false);
        button.isEnabled = false;
        RewardIcon.SpriteName = GetIconName(false);
        if (rewardType == RESULT_REWARD_TYPE.BOX && boxState is 1 or 2)
        {
            RewardIcon.SpriteName = Icons + "Lamp_Empty_02";
            Description.Text = App.GetGameString("INGAME_RESULT_BOX_FULL");
        }
    }

    public string GetIconName(bool enabled) => Icons + rewardType switch
    {
        RESULT_REWARD_TYPE.ARENA_POINT => "Trophy",
        RESULT_REWARD_TYPE.EXP => "Star",
        RESULT_REWARD_TYPE.GOLD => "Gold",
        _ => "Lamp_Empty",
    } + (enabled || rewardType == RESULT_REWARD_TYPE.BOX ? "_01" : "_02");

    public void OnClickReward()
    {
        // An amount of gold may equal a box's stuff index, so the row's kind decides.
        if (rewardType == RESULT_REWARD_TYPE.BOX && m_nDeltaValue != 0)
        {
            App.OpenRewardToolTip(
                Node,
                TOOLTIP_PARENT.QUEST_PANEL,
                m_nDeltaValue,
                User.ArenaIndex,
                new Vector2(0, 18),
                RewardToolTip.NoTimer,
                0);
        }
    }

    void ShowBox(int stuffIndex)
    {
        var box = RewardBox.Find(stuffIndex, User.ArenaIndex);
        Description.Text = box is null ? "" : App.GetBoxTitle(box.BoxName);
        RewardIcon.SpriteName = QuestManager.Instance.GetBoxSpriteName(stuffIndex);
    }
}
