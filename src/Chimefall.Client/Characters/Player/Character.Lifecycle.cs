namespace Chimefall.Client.Characters;

public partial class Character
{
    /// <summary>Seconds before a member that has left the field may come back.</summary>
    public const float DefaultWaitTime4Change = 15f;

    static readonly Vector3 StaminaGaugeOffset = new(0, 1, 0);
    static readonly Vector3 HpGaugeOffset = new(0, 1.11f, 0);

    protected virtual bool IsComputer => false;

    protected override void OnCreate()
    {
        var view = Node.Get<NetworkView>();
        ViewID = view.ViewID;
        work.Id = ViewID;
        IsAIPlayer |= IsComputer;
        IsLocalPlayer = view.IsMine && !IsAIPlayer;
        if (IsLocalPlayer)
            localPlayer = this;
        SceneManager.KeepAcrossScenes(Node);
    }

    protected override void OnStart()
    {
        if (CreatePlayerData() is not { } data)
            return;
        Raw_Data = data;
        StartRoutine(GameUtility.CreateAvatar(Node, data.Name, data.ListCharacterInfo));
    }

    /// <summary>The player's record and deck, or null when the player cannot take part.</summary>
    protected virtual PlayerData? CreatePlayerData()
    {
        if (Node.Get<NetworkView>().Owner is not { } owner)
            return null;
        if (PublishedDeck.IsValid(owner.Properties))
        {
            var name = RoomClient.Instance.IsOffline ? User.Name : owner.NickName;
            return PublishedDeck.Read(name, owner.Properties);
        }

        Log.Warning($"The deck of player {owner.ActorNumber} cannot be read.");
        NetRoomManager.Instance.CanNotStartGameProcInLoading();
        return null;
    }

    public void CompleteLoadResource()
    {
        RefreshMoveSpeed();
        CharacterBillBoard.StaminaBarCtrlCalss = AddGauge<StaminaBarCtrl>(StaminaBarCtrl.Template, StaminaGaugeOffset);
        CharacterBillBoard.HpBarCtrlCalss = AddGauge<HpBarCtrl>(HpBarCtrl.Template, HpGaugeOffset);
        SetActiveProcess(false);
        IsLoadComplete = true;
        NetRoomManager.Instance.CharacterLoaded(this);
    }

    public virtual void SetTeam(int newTeamID)
    {
        teamID = newTeamID;
        if (m_bDie)
            return;
        ShowMember(curActiveMmbrID);
        CharacterBillBoard.Node.SetActive(true);
        effController.SetActiveShadow(true);
        Init(false);
        effController.ShowLocalPlayerPositionEffect(IsLocalPlayer);
        effController.ShowSparkleEffect(ActiveMember.DefaultSkinIndex == HighGrade);
    }

    /// <summary>Drops whatever the player was doing; outside play it also restores the active member.</summary>
    public virtual void Init(bool duringPlay)
    {
        var wasKnockedBack = IsKnockedBack;
        if (IsResolving)
            work.ReleaseClaims();
        if (!duringPlay)
            Restore();
        ChangeState(duringPlay ? PLAYER_STATE.FREE_ACTION : PLAYER_STATE.NONE);
        OnStop();
        if (wasKnockedBack)
            GetUpFromKnockBack();

        ClearWalk();
        work.Reset();
        collaboAtkPVID = NoAlly;
        effController.ShowBringDownEffect(false);
        touchBreakTime = 0;
    }

    public void UpdateNameText()
    {
        Node.Name = Name;
        CharacterBillBoard.SetTextName(Name, GameUtility.GetBlockFXID(this));
    }

    /// <summary>Shows or hides the whole player; the stage steps only those that are shown.</summary>
    public virtual void SetActiveProcess(bool isActive)
    {
        isActiveProcess = isActive;
        if (isActive)
        {
            CharacterBillBoard.HpBarCtrlCalss.SetTeamColor(GameUtility.GetBlockFXID(this));
        }
        else
        {
            listMember.ForEach(model => model.SetActive(false));
            CharacterBillBoard.Node.SetActive(false);
            effController.SetActiveShadow(false);
        }

        Node.SetActive(isActive);
    }

    /// <summary>
    /// Takes over from a master client that has gone. Whatever it had not yet asked for in this player's name would
    /// otherwise be awaited for ever.
    /// </summary>
    protected void ResumePendingRequests()
    {
        if (IsSwapping)
            ChangeState(PLAYER_STATE.BLOCK_MOVE_SWAP);
        else if (IsKnockedBack)
            ChangeState(PLAYER_STATE.BLOW_OFF_OUTSIDE);
        else if (work.Holds(1))
            AskForSwap(partner: null);
        else if (IsAwaitingWalkAnswer || curState is PLAYER_STATE.WAIT_GOLDENBELL_ATTACK or PLAYER_STATE.FREE_ACTION)
        {
            // A copy that did not ask stands in free action while the asking one waits for the answer (AwaitAnswer),
            // and still holds the walk's cell; a computer player with a cell in view never chooses another, so the
            // walk is cleared.
            StopWalking();
        }
    }

    /// <summary>Back on its feet, with the active member at full strength.</summary>
    void Restore()
    {
        m_bDie = false;
        IsDisconnectedPlayer = false;
        IsDieComplete = false;
        shackle.Cancel();
        stun.Cancel();
        combo = 0;
        activeComboTime = 0;
        ActiveHP = ActiveMaxHP;
        ActiveStamina = ActiveMaxStamina;
        RunAnimation(Clips.Idle);
    }

    T AddGauge<T>(string template, Vector3 offset) where T : Component
    {
        var gauge = Templates.Instantiate(template, hud)!;
        gauge.LocalPosition = offset;
        return gauge.Get<T>();
    }
}
