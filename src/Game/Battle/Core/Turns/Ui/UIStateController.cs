namespace Corvane.Battle.Core;

/// <summary>The interface's state machine: it relays the battle's events to the HUD and decides when the player may aim.</summary>
public sealed class UIStateController : StateControllerBase<UIStateController>
{
    private const int SkipAttackShowTimeTableId = 119;
    private const float DefaultSkipAttackShowTime = 15f;

    private readonly BattleTimer skipButtonTimer = new();

    public UIBallControl? BallUI { get; set; }

    /// <summary>The HUD, from <see cref="UIInitState"/> on.</summary>
    public BattleUIPanelCtrl? BattleUI { get; set; }

    /// <summary>Battle seconds from the release of a volley until the skip button shows.</summary>
    public float SkipAttackShowTime { get; private set; }

    public override void Init(IBattleMasterController master)
    {
        base.Init(master);

        // The hero is born, and reports its HP, before this battle's HUD opens: the last one must not hear it.
        BattleUI = null;
        BallUI = null;

        int seconds = TableManager.Instance.GetTable<TableUserConfig>(SkipAttackShowTimeTableId)?.ValueInt ?? -1;
        SkipAttackShowTime = seconds < 0 ? DefaultSkipAttackShowTime : seconds;
        RegisterBattleUIEvent();
    }

    public override void Destroy()
    {
        base.Destroy();
        BallUI?.SetEnabled(false);
    }

    public void SetBallEnable(bool active)
    {
        PlayerManager.Instance.CanTouch = active;
        BallUI?.SetEnabled(active);
        BattleUI?.mSkillMgr.OnBallEnable(active);
    }

    public void StartMonitorSKipAttack()
    {
        BattleUI?.ActiveSkipAttackButton(false);
        skipButtonTimer.Start(SkipAttackShowTime, () => BattleUI?.ActiveSkipAttackButton(true));
    }

    public void EndMonitorSkipAttack()
    {
        skipButtonTimer.Stop();
        BattleUI?.ActiveSkipAttackButton(false);
    }

    private static void OnGamePause()
    {
        if (!ZupGame.UI.IsOpened(WindowID.Pause))
            ZupGame.UI.OpenUI(WindowID.Pause);
    }

    private static void AnnounceBoss(int monsterId)
    {
        if (!ZupGame.UI.IsOpened(WindowID.BossComingPanel))
            ZupGame.UI.OpenUI(WindowID.BossComingPanel, $"{monsterId}");
    }

    private static Pet? PetOf(Event evt)
    {
        var pet = evt.GetValue<Pet>(0);
        if (pet is null)
            GLog.LogError("On Pet Ball Count Change: evt param 0 can not cast to Pet");

        return pet;
    }

    private void RegisterBattleUIEvent()
    {
        Receivers.Add(EventType.BattleUI_PlayerBuffUpdate, _ => BattleUI?.UpdateBuff());
        Receivers.Add(EventType.BattleUI_PlayerHPUpdate, _ => BattleUI?.UpdateHp());
        Receivers.Add(EventType.BattleUI_PlayerExpUpdate, evt => BattleUI?.UpdateExp(evt.GetInt(0), evt.GetFloat(1)));
        Receivers.Add(EventType.BattleUI_LevelUpClose, evt => OnChooseSkillEnd(evt.GetObject(0)));
        Receivers.Add(EventType.BattleUI_Next_Boss_Warning, _ => OnNextMonsterWarning());
        Receivers.Add(EventType.Battle_Ball_AddHitNumber, evt => BattleUI?.SetComboNum(evt.GetInt(0)));
        Receivers.Add(EventType.BattleUI_Hit_NumberOver, _ => BattleUI?.ActiveCombo(false));
        Receivers.Add(EventType.UILevel_CustomsPass, evt => BattleUI?.ChangeLevel(evt.GetInt(0)));
        Receivers.Add(EventType.UIMonsterProgress, evt => OnMonsterProgressUpdate(evt.GetInt(0)));
        Receivers.Add(EventType.UIMonsterTips, evt => BattleUI?.ShowMonsterTip(evt.GetInt(0)));
        Receivers.Add(EventType.UIBruise, evt => BattleUI?.PlayerInjured(evt.GetBool(0)));
        Receivers.Add(EventType.BattleUI_BallCountChange, evt => BattleUI?.UpdateBallCount(evt.GetInt(0)));
        Receivers.Add(EventType.BattleUI_PetBallCountChange, OnPetBallCountChange);
        Receivers.Add(EventType.BattleUI_RefreshGold, _ => BattleUI?.UpdateGold(BattleData.Instance.gold));
        Receivers.Add(EventType.BattleUI_ShowPetBallCount, OnActivePetBallCount);
        Receivers.Add(EventType.GuideFirstBattle_DragWarn, evt => BattleUI?.ActiveGuideDragWarn(evt.GetBool(0)));
        Receivers.Add(EventType.Battle_ShowPlayerCanAttack, _ => BattleUI?.PlayTurnShow());
        Receivers.Add(EventType.BattleUI_BossBecomeAngry, _ => BattleUI?.PlayWorldBossAngryShow());
        Receivers.Add(EventType.Battle_CreateBossOrMiniBossOver, evt => AnnounceBoss(evt.GetInt(0)));
        Receivers.Add(EventType.BattleUI_ShowAddSkill,
            evt => SetState(new UIChooseSkillState(this, evt.GetObject(0) as ShowAddSkillTransfer)));
        Receivers.Add(EventType.ShowGamePause, _ => OnGamePause());
        Receivers.Add(EventType.Battle_UpdateRound, _ => BattleUI?.UpdateBattleRound());
        Receivers.Add(EventType.BattleUI_PartakingCountChange, evt => UpdatePartakingCount(evt.GetInt(0)));
    }

    private void OnChooseSkillEnd(object? skills)
    {
        BattleUI?.ShowSkillHint(skills);
        if (State is UIChooseSkillState)
            SetState(new UIIdleState(this));
    }

    private void OnNextMonsterWarning()
    {
        if (ZupGame.BattleLogic.mMode.Mode is GameMode.eMain or GameMode.eEndless or GameMode.eDaily or GameMode.ePVP)
            BattleUI?.ActiveMonsterWarning(true);
    }

    private void OnMonsterProgressUpdate(int line)
    {
        if (BattleLogicBase.BeginLayer < line)
            BattleUI?.UpdateLevelItem(line + 1);
    }

    private void OnPetBallCountChange(Event evt)
    {
        if (PetOf(evt) is { } pet)
            BattleUI?.UpdatePetBallCount(pet.Index, evt.GetInt(1));
    }

    private void OnActivePetBallCount(Event evt)
    {
        if (PetOf(evt) is { } pet)
            BattleUI?.ActivePetBallCount(pet.Index, evt.GetBool(1), pet);
    }

    private void UpdatePartakingCount(int count)
    {
        BattleUI?.ActivePartakingCount(true);
        BattleUI?.UpdatePartakingCount(count);
    }
}
