namespace Chimefall.Client.Characters;

public partial class Character
{
    /// <summary>A golden-bell strike hits this many times as hard as a plain match.</summary>
    public const int GoldenBellPower = 3;

    const int atkCriticalPer = 10;
    const int LastBulletID = 100;
    const float ComboWindow = 2f;
    const float CriticalBulletScale = 1.5f;
    const float CooldownCut = 1f;

    /// <summary>The levels of skill shots that have been drawn but not yet sent.</summary>
    readonly List<int> skillShotLevels = [];

    int bulletID;
    int combo;
    float activeComboTime;

    public int Combo => combo;
    public int AtkCriticalPercent => atkCriticalPer + addAtkCriticalPer;

    /// <summary>A match bullet. One that comes back after its cascade was broken off is not fired.</summary>
    public void OnAttack(Character target, int damage, BlockData.BLOCK_ITEM_TYPE type, int actMmbrID, int matchItem,
        int bulletLevel, float addAngle)
    {
        // The bullet heals on every client, so it is judged by states that every copy enters at the same message.
        // The wait after touching the bell is one that only the toucher's own copy is in.
        if (target.IsDie || !IsResolving)
            return;
        var shot = new Shot(target, damage, type, actMmbrID, (ITEM_TYPE)matchItem, bulletLevel, addAngle);
        Fire(shot);
        if (shot.IsCritical && IsLocalPlayer)
            Stage.CountDuelQuest(QUEST_ID.ATTACK_CRITICAL_PVP1VS1_20);
        if (shot.Shape > ITEM_TYPE.BOX4)
            ShakeCamera(strongly: IsHumanOfLocalTeam);
        HealOnAttack(shot.IsCritical);
        CutCooldownsOnAttack();
    }

    /// <summary>This player's bullet joining an ally's attack.</summary>
    public void OnCollaboAttack(Character target, int damage, BlockData.BLOCK_ITEM_TYPE type, int actMmbrID,
        int matchItem, int bulletLevel, float addAngle)
    {
        if (!target.IsDie && !m_bDie)
            Fire(new Shot(target, damage, type, actMmbrID, (ITEM_TYPE)matchItem, bulletLevel, addAngle));
    }

    public void OnCounterAttack(Character target, int damage, BlockData.BLOCK_ITEM_TYPE type, int actMmbrID,
        int matchItem, int bulletLevel, bool isCritical, bool isAtkUP, float addAngle)
    {
        if (target.IsDie)
            return;
        var shot = new Shot(target, damage, type, actMmbrID, (ITEM_TYPE)matchItem, bulletLevel, addAngle);
        var enlargement = bulletLevel == AttackData.CriticalLevel ? 1.3f : 1.2f;
        Fire(shot with { IsCritical = isCritical }, isAtkUP ? enlargement : 1);
        effController.ShowBuffMirror();
    }

    public void OnSimplyAttack(Character target, int damage, BlockData.BLOCK_ITEM_TYPE type, int actMmbrID,
        int bulletLevel, float addAngle)
    {
        if (!target.IsDie)
            Fire(new Shot(target, damage, type, actMmbrID, ITEM_TYPE.NONE, bulletLevel, addAngle));
    }

    public void OnUnderAttack(Character actor, int damage, BlockData.BLOCK_ITEM_TYPE type, ITEM_TYPE atkItemType,
        float addAngle, int bulletLevel, bool isCritical, bool isAddCombo)
    {
        Damaged(actor, damage, type, atkItemType, bulletLevel, isCritical, isAddCombo, addAngle);
        if (TutorialStep is TutorialStepId.STEP1_ATTACK or TutorialStepId.STEP2_ATTACK
            or TutorialStepId.STEP3_AI_ATTACK)
            AdvanceTutorial(1);
        else if (TutorialStep == TutorialStepId.STEP4_TALK2)
            AdvanceTutorial(2);
    }

    /// <summary>One target of this player's golden-bell strike; a failed strike targets the striker.</summary>
    public virtual void OnAttackGoldenBell(Character target, int actMmbrID, GameStage.ACHIEVE_MODE mode,
        Vector2 targetPos)
    {
        if (target.IsDie || mode == GameStage.ACHIEVE_MODE.NONE)
            return;
        if (mode == GameStage.ACHIEVE_MODE.SUCCESS)
        {
            SpawnOnMap("FX_GB_Correct", Vector3.Zero);
            ShakeCamera(strongly: IsHumanOfLocalTeam);
            effController.RemoveHint();
        }
        else
        {
            SpawnOnMap("FX_Char_Incorrect_Hit", Stage.tfGoldenBell.LocalPosition with { Y = StandingHeight });
            if (IsOnLocalTeam)
                ShakeCamera(strongly: false);
        }

        Stage.GoldenBellAttack(ViewID, target.ViewID, actMmbrID, mode, targetPos);
    }

    /// <summary>The heal and shield skills of a successful strike, before its hits land.</summary>
    public void ExecGBSkill(int[] targetPVID, int actMmbrID)
    {
        if (m_bDie)
            return;
        var power = GetAttackPow(actMmbrID) * GoldenBellPower;
        if (healSkillType != HEAL_SKILL_MODE.NONE)
        {
            HealWeakest(Floor(hpRecoverPOW * (power * targetPVID.Length)), false);
            PlayHealSound();
        }

        GainShieldFrom(targetPVID.Sum(id => Stage.GetCharacter(id)?.CalcReceiveDmg(power) ?? 0));
    }

    /// <summary>Sends the skill shots that were drawn when the member took the field.</summary>
    public void SimplyAttack()
    {
        var target = Stage.GetTargetPVID(this);
        if (target > 0 && IsControlledHere)
        {
            for (var shot = 0; shot < skillShotLevels.Count; shot++)
                Stage.SimplyAttack(this, target, skillShotLevels[shot], AttackFan.Angle(shot, skillShotLevels.Count));
        }

        skillShotLevels.Clear();
    }

    public void AddCombo()
    {
        combo++;
        activeComboTime = ComboWindow;
        UIController.Instance.ShowCombo(combo);
    }

    public void UpdateComboActive(float deltaTime)
    {
        activeComboTime = MathF.Max(0, activeComboTime - deltaTime);
        if (activeComboTime == 0)
            combo = 0;
    }

    public void ShowFXShuffle() => UIController.Instance.ShowShuffle();

    /// <summary>Draws from the shared pool, so every client has to come here at the same message.</summary>
    static bool RollPercent(int percent) => Board.GetRandomRange(0, 100) < percent;

    static int RollBulletLevel(int criticalPercent) =>
        RollPercent(criticalPercent) ? AttackData.CriticalLevel : AttackData.NormalLevel;

    void Fire(Shot shot, float enlargement = 1)
    {
        var template = $"Bullet_{(int)shot.Colour}{GameUtility.ConvertMatchItemID_ResID((int)shot.Shape)}";
        if (NodePoolManager.Spawn(template, Stage.mapRoot) is not { } node)
            return;
        bulletID = bulletID >= LastBulletID ? 0 : bulletID + 1;
        node.Position = BulletPos.Position;
        node.LocalScale = new Vector3(enlargement * (shot.Level == AttackData.CriticalLevel ? CriticalBulletScale : 1));

        var bullet = node.Get<BulletAddForceCtrl>();
        bullet.Fire(this, shot.Target, BulletCtrl.FireType.CURVE, bulletID, shot.Damage, shot.Colour, shot.Level,
            shot.MemberID, IsControlledHere, shot.Shape, shot.IsCritical);
        bullet.SetAddAngle(shot.Angle);
    }

    void CutCooldownsOnAttack()
    {
        if (!isDecreaseWaitTime2Atk || ++atkCnt4WaitTime < 2)
            return;
        atkCnt4WaitTime = 0;
        foreach (var button in DeckButtons.Where(button => !button.IsClickEnable))
        {
            button.EnableTime -= CooldownCut;
            button.ShowFXCoolDown2();
        }

        effController.ShowBuffCooldown1();
        PlayOwnSound("Clock 1");
    }

    readonly record struct Shot(Character Target, int Damage, BlockData.BLOCK_ITEM_TYPE Colour, int MemberID,
        ITEM_TYPE Shape, int Level, float Angle)
    {
        public bool IsCritical { get; init; } = Level == AttackData.CriticalLevel;
    }
}
