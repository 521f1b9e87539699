/*
 * Shows one character's name, level and hit points, reading them from the character whenever it is
 * told of a change. Init binds the character and must precede the other updates. OnChangeMember
 * refreshes all the members' gauges and marks the active one, while OnChangeHP refreshes a single
 * gauge and may bring up the knocked-out plate. Nothing is polled, so a change that is not
 * reported stays unseen.
 */
namespace Chimefall.Client.Presentation;

/// <summary>One player's widget: name, level and a hit point gauge for each deck member.</summary>
public sealed partial class InGamePlayerInfo : Component
{
    const int SlotCount = GameRules.DeckSize;
    const int ColumnX = 165;

    public Label nickName = null!;

    readonly Sprite[] memberHpGauge = new Sprite[SlotCount];
    readonly Sprite[] memberHpGaugeBG = new Sprite[SlotCount];
    readonly Sprite[] imgSelectedIcon = new Sprite[SlotCount];
    Label level = null!;
    Node badge = null!;
    Node objDie = null!;
    Character srcPlayerClass = null!;

    /// <summary>
    /// Capped at the number of gauges, so a longer deck cannot run past the arrays.
    /// </summary>
    int MemberCount => Math.Min(srcPlayerClass.Raw_Data.ListCharacterInfo.Count, SlotCount);

    public void Init(Character player)
    {
        srcPlayerClass = player;
        var side = SideOf(player);
        nickName.Color = side.NameColor();
        nickName.SetLiteral(player.Raw_Data.Name);
        level.Text = $"{player.Raw_Data.Level}";
        // Clears every slot, including those beyond the deck. OnChangeMember then fills only the
        // members that exist, so the rest keep an empty gauge and no mark.
        for (var slot = 0; slot < SlotCount; slot++)
        {
            memberHpGauge[slot].SpriteName = side.GaugeSprite();
            memberHpGauge[slot].FillAmount = 0;
            memberHpGaugeBG[slot].SpriteName = slot < MemberCount ? "SmallDeck_Back" : "SmallDeckEmpty_01";
            imgSelectedIcon[slot].Node.SetActive(false);
        }

        ShowKnockedOut(false);
        OnChangeMember();
    }

    public void OnChangeMember()
    {
        for (var member = 0; member < MemberCount; member++)
        {
            ShowGauge(member);
            imgSelectedIcon[member].Node.SetActive(member == srcPlayerClass.CurActiveMmbrID);
        }
    }

    public void OnChangeHP() => OnChangeHP(srcPlayerClass.CurActiveMmbrID);

    /// <summary>
    /// The knocked-out plate depends on the given member alone: 0 points there brings it up,
    /// whatever the other gauges show. Points above 0 do not take it away; that is left to OnRevive
    /// and Init.
    /// </summary>
    public void OnChangeHP(int targetMemberID)
    {
        ShowGauge(targetMemberID);
        if (srcPlayerClass.ListCurHP[targetMemberID] == 0)
            OnDieAll();
    }

    public void OnDieAll() => ShowKnockedOut(true);

    /// <summary>
    /// The hit points must be restored before this call, because OnChangeHP reads them again and
    /// would put the plate straight back at 0.
    /// </summary>
    public void OnRevive()
    {
        ShowKnockedOut(false);
        OnChangeHP();
    }

    /// <summary>The ghost stands where the level badge was, whose points would otherwise show round it.</summary>
    void ShowKnockedOut(bool knockedOut)
    {
        objDie.SetActive(knockedOut);
        badge.SetActive(!knockedOut);
    }

    public void SetPosition(float y) => Node.LocalPosition = Node.LocalPosition with { X = ColumnX, Y = y };

    public void SetScale(float scale) => Node.LocalScale = new Vector3(scale, scale, 1);

    /// <summary>
    /// The first match wins, so a computer player counts as an opponent in every mode. Another
    /// human is an ally in team play if the team matches, always in a boss raid, and otherwise an
    /// opponent. Init asks only once, so a later change of team does not recolour the widget.
    /// </summary>
    static BattleSide SideOf(Character player)
    {
        if (player.IsAIPlayer)
            return BattleSide.Opponent;
        if (player == Character.LocalPlayerOrNull)
            return BattleSide.Self;

        var mode = GameStage.Instance.GameStagePlayMode;
        var isAlly = mode.IsTeamPlay() ? player.TeamID == Character.LocalPlayerInstance.TeamID : mode.IsBossRaid();
        return isAlly ? BattleSide.Ally : BattleSide.Opponent;
    }

    /// <summary>
    /// The cast keeps the fraction, which a division of whole numbers would drop: 150 of 600 points
    /// fills 0.25.
    /// </summary>
    void ShowGauge(int member) =>
        memberHpGauge[member].FillAmount = (float)srcPlayerClass.ListCurHP[member] / srcPlayerClass.GetMaxHP(member);
}
