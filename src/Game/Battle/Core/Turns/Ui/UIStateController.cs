/*
 * Connects the battle's events with the HUD and holds the aiming switch and the skip button's
 * timer. Init subscribes the handlers, which then work in every state until Destroy; two of them
 * also change the state, to open the skill choice and to close it. UIInitState fills in BattleUI
 * and BallUI after Init, so calls on them allow for null and an event that comes earlier shows
 * nothing. The states turn aiming on and off through SetBallEnable.
 */
namespace Corvane.Battle.Core;

/// <summary>The interface's state machine: it relays the battle's events to the HUD and decides when the player may aim.</summary>
public sealed class UIStateController : StateControllerBase<UIStateController>
{
    private const int SkipAttackShowTimeTableId = 119;
    private const float DefaultSkipAttackShowTime = 15f;

    private Routine? skipAttackShowEnumerator;
    /// <summary>
    /// Kept apart from the base class's Receivers, so the base Destroy does not clear these;
    /// UnRegisterBattleUIEvent must.
    /// </summary>
    private readonly EventSubscriptions battleUIEvents = new();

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

        // A missing row gives -1 and so the default of 15 seconds. A 0 in the table is kept as a
        // real value and shows the button with no added wait.
        int seconds = TableManager.Instance.GetTable<TableUserConfig>(SkipAttackShowTimeTableId)?.ValueInt ?? -1;
        SkipAttackShowTime = seconds < 0 ? DefaultSkipAttackShowTime : seconds;
        RegisterBattleUIEvent();
    }

    public override void Destroy()
    {
        // The base call comes first because leaving a state may still use the aiming control:
        // UIProactiveAttackState switches it off on exit. The control is shut down only after
        // that.
        base.Destroy();
        UnRegisterBattleUIEvent();
        BallUI?.SetEnabled(false);
        BallUI?.DeInit();
    }

    /// <summary>
    /// Keeps three switches in step: the player's touch permission, the aiming control and the
    /// HUD's skill manager. The permission is set even when the control or the HUD is null.
    /// </summary>
    public void SetBallEnable(bool active)
    {
        PlayerManager.Instance.CanTouch = active;
        BallUI?.SetEnabled(active);
        BattleUI?.mSkillMgr.OnBallEnable(active);
    }

    /// <summary>A new volley hides the skip button and counts its time again from zero.</summary>
    public void StartMonitorSKipAttack()
    {
        BattleUI?.ActiveSkipAttackButton(false);
        skipAttackShowEnumerator?.Stop();
        skipAttackShowEnumerator = BattleRoutineUtils.Instance.StartRoutine(SkipAttack(SkipAttackShowTime));
    }

    /// <summary>Counts battle time, so it stands still while the game is paused.</summary>
    public IEnumerator SkipAttack(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        BattleUI?.ActiveSkipAttackButton(true);
    }

    /// <summary>
    /// Hiding the button is not enough: a wait left running would show it again later. The call
    /// does no harm when no wait is running.
    /// </summary>
    public void EndMonitorSkipAttack()
    {
        skipAttackShowEnumerator?.Stop();
        skipAttackShowEnumerator = null;
        BattleUI?.ActiveSkipAttackButton(false);
    }

    /// <summary>
    /// Every handler added here must tolerate a missing HUD, since events can arrive before
    /// UIInitState has opened it.
    /// </summary>
    private void RegisterBattleUIEvent()
    {
        battleUIEvents.Add(EventType.BattleUI_PlayerBuffUpdate, OnPlayerBuffUpdate);
        battleUIEvents.Add(EventType.BattleUI_PlayerHPUpdate, OnPlayerHpUpdate);
        battleUIEvents.Add(EventType.BattleUI_PlayerExpUpdate, OnPlayerExpUpdate);
        battleUIEvents.Add(EventType.BattleUI_LevelUpClose, OnChooseSkillEnd);
        battleUIEvents.Add(EventType.BattleUI_Next_Boss_Warning, OnNextMonsterWarning);
        battleUIEvents.Add(EventType.Battle_Ball_AddHitNumber, OnAddComboNum);
        battleUIEvents.Add(EventType.BattleUI_Hit_NumberOver, OnComboEnd);
        battleUIEvents.Add(EventType.UILevel_CustomsPass, OnChangeLevel);
        battleUIEvents.Add(EventType.UIMonsterProgress, OnMonsterProgressUpdate);
        battleUIEvents.Add(EventType.UIMonsterTips, OnShowMonsterTips);
        battleUIEvents.Add(EventType.UIBruise, OnPlayerInjured);
        battleUIEvents.Add(EventType.BattleUI_BallCountChange, OnBallCountChange);
        battleUIEvents.Add(EventType.BattleUI_PetBallCountChange, OnPetBallCountChange);
        battleUIEvents.Add(EventType.BattleUI_RefreshGold, OnGoldUpdate);
        battleUIEvents.Add(EventType.BattleUI_ShowPetBallCount, OnActivePetBallCount);
        battleUIEvents.Add(EventType.GuideFirstBattle_DragWarn, OnActiveGuideDragWarn);
        battleUIEvents.Add(EventType.Battle_ShowPlayerCanAttack, OnPlayTurnShow);
        battleUIEvents.Add(EventType.BattleUI_BossBecomeAngry, OnPlayWorldBossAngryShow);
        battleUIEvents.Add(EventType.Battle_CreateBossOrMiniBossOver, OnBossComing);
        battleUIEvents.Add(EventType.BattleUI_ShowAddSkill, OnShowChooseSkill);
        battleUIEvents.Add(EventType.ShowGamePause, OnGamePause);
        battleUIEvents.Add(EventType.Battle_UpdateRound, OnUpdateBattleRound);
        battleUIEvents.Add(EventType.BattleUI_PartakingCountChange, UpdatePartakingCount);
    }

    private void UnRegisterBattleUIEvent() => battleUIEvents.Clear();

    private void OnPlayerBuffUpdate(Event _) => BattleUI?.UpdateBuff();

    /// <summary>
    /// An HP change reported before the HUD exists is lost here; UIIdleState makes up for it by
    /// calling UpdateHp on entry.
    /// </summary>
    private void OnPlayerHpUpdate(Event _) => BattleUI?.UpdateHp();

    private void OnPlayerExpUpdate(Event evt) => BattleUI?.UpdateExp(evt.GetInt(0), evt.GetFloat(1));

    /// <summary>
    /// The hint is shown in any state, but only UIChooseSkillState gives way to idle. Without the
    /// check, a close event that comes in another state, such as the player's turn, would end that
    /// state and its aiming.
    /// </summary>
    private void OnChooseSkillEnd(Event evt)
    {
        BattleUI?.ShowSkillHint(evt.GetObject(0));
        if (State is UIChooseSkillState)
            SetState(new UIIdleState(this));
    }

    /// <summary>
    /// The modes listed here show no warning; a mode that is not in the list gets it by default.
    /// </summary>
    private void OnNextMonsterWarning(Event _)
    {
        if (ZupGame.BattleLogic.mMode.Mode is not (GameMode.eCoin or GameMode.eScroll or GameMode.eRank or GameMode.eTower
            or GameMode.eGod or GameMode.eJewelry or GameMode.eFormation or GameMode.eDunmark))
            BattleUI?.ActiveMonsterWarning(true);
    }

    private void OnAddComboNum(Event evt) => BattleUI?.SetComboNum(evt.GetInt(0));

    private void OnComboEnd(Event _) => BattleUI?.ActiveCombo(false);

    private void OnChangeLevel(Event evt) => BattleUI?.ChangeLevel(evt.GetInt(0));

    private void OnMonsterProgressUpdate(Event evt)
    {
        int line = evt.GetInt(0);
        if (BattleLogicBase.BeginLayer < line)
            BattleUI?.UpdateLevelItem(line + 1);
    }

    private void OnShowMonsterTips(Event evt) => BattleUI?.ShowMonsterTip(evt.GetInt(0));

    /// <summary>The flag marks a serious hit.</summary>
    private void OnPlayerInjured(Event evt) => BattleUI?.PlayerInjured(evt.GetBool(0));

    private void OnBallCountChange(Event evt) => BattleUI?.UpdateBallCount(evt.GetInt(0));

    private void OnPetBallCountChange(Event evt)
    {
        if (PetOf(evt) is { } pet)
            BattleUI?.UpdatePetBallCount(pet.Index, evt.GetInt(1));
    }

    /// <summary>
    /// The amount is read from BattleData and not from the event, so the gold must be changed
    /// before the event is pushed.
    /// </summary>
    private void OnGoldUpdate(Event _) => BattleUI?.UpdateGold(BattleData.Instance.gold);

    private void OnActivePetBallCount(Event evt)
    {
        if (PetOf(evt) is { } pet)
            BattleUI?.ActivePetBallCount(pet.Index, evt.GetBool(1), pet);
    }

    private void OnActiveGuideDragWarn(Event evt) => BattleUI?.ActiveGuideDragWarn(evt.GetBool(0));

    /// <summary>
    /// PlayerShootOverState pushes this event when the mode skips the monsters' turn, just before
    /// it raises RoundBegin.
    /// </summary>
    private void OnPlayTurnShow(Event _) => BattleUI?.PlayTurnShow();

    private void OnPlayWorldBossAngryShow(Event _) => BattleUI?.PlayWorldBossAngryShow();

    /// <summary>
    /// While the panel is open a further event is ignored, so its number does not replace the one
    /// on show. The number is passed on as a string.
    /// </summary>
    private static void OnBossComing(Event evt)
    {
        if (!ZupGame.UI.IsOpened(WindowID.BossComingPanel))
            ZupGame.UI.OpenUI(WindowID.BossComingPanel, $"{evt.GetInt(0)}");
    }

    /// <summary>
    /// Changing the state runs the old one's exit, which turns aiming off if it was the player's
    /// turn. A payload of another type becomes null and is passed to the HUD as such.
    /// </summary>
    private void OnShowChooseSkill(Event evt) => SetState(new UIChooseSkillState(this, evt.GetObject(0) as ShowAddSkillTransfer));

    private static void OnGamePause(Event _)
    {
        if (!ZupGame.UI.IsOpened(WindowID.Pause))
            ZupGame.UI.OpenUI(WindowID.Pause);
    }

    private void OnUpdateBattleRound(Event _) => BattleUI?.UpdateBattleRound();

    private void UpdatePartakingCount(Event evt)
    {
        BattleUI?.ActivePartakingCount(true);
        BattleUI?.UpdatePartakingCount(evt.GetInt(0));
    }

    /// <summary>
    /// Reads the pet for both pet handlers. A missing pet is logged and returned as null, and the
    /// caller then leaves the HUD unchanged.
    /// </summary>
    private static Pet? PetOf(Event evt)
    {
        var pet = evt.GetValue<Pet>(0);
        if (pet is null)
            GLog.LogError("On Pet Ball Count Change: evt param 0 can not cast to Pet");

        return pet;
    }
}
