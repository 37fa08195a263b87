/*
 * Forwards the battle's display requests to the widgets the panel hosts, adding only small rules
 * such as a floor for the round number or a pulse for the gold icon. The player's health bar and
 * the ball counters are created in OnInit, so calls that reach them must come after it. Tweens
 * started here go into the shared pool, which OnClose clears.
 */
namespace Corvane.Battle.Hud;

// What the battle asks the HUD to show.
public sealed partial class BattleUIPanelCtrl
{
    public void ActiveSkipAttackButton(bool active) => SkipAttackButton.Owner.SetActive(active);

    /// <summary>
    /// The alpha returns to 0 on each call, so showing fades in from clear and hiding leaves no
    /// half-faded backdrop for the next time. OnShow uses the false case as a reset.
    /// </summary>
    public void ActiveFailedBg(bool active)
    {
        bg.Owner.SetActive(active);
        bg.Alpha = 0;
        if (active)
            pool.Add(bg.TweenAlpha(1, 1));
    }

    public void ActiveHp(bool active) => mPlayerHP.ShowRoot(active);

    public void UpdateHp()
    {
        // The hero's skill display is refreshed together with the bar, so a caller that changes
        // health needs just this one call.
        mPlayerHP.update_hp();
        HeroSkillPanelCtrl.RefreshSkillShow();
    }

    public void ActiveBallCount(bool active) => mBallCount.ShowRoot(active);

    public void UpdateBallCount(int count) => mBallCount.UpdateCount(count);

    public void ActivePartakingCount(bool active) => mPartakingCount.ShowRoot(active);

    public void UpdatePartakingCount(int count) => mPartakingCount.UpdateStr(count);

    /// <summary>
    /// An index outside the list is ignored, as ElementAtOrDefault then yields null. OnInit fills
    /// PetSlots entries, so only 0 to 2 reach a counter.
    /// </summary>
    public void ActivePetBallCount(int index, bool show, Pet pet) => mPetBallCounts.ElementAtOrDefault(index)?.ShowRoot(show, pet);

    public void UpdatePetBallCount(int index, int count) => mPetBallCounts.ElementAtOrDefault(index)?.UpdateCount(count);

    public void UpdateBuff()
    {
        mBuffIconCount.RefreshBuffCount();
        mBuffIconCount.SetBuffCount();
    }

    public void UpdateExp(int level, float exp) => mExpCtrl.UpdateExp(level, exp);

    /// <summary>
    /// OnShow also calls this with the gold held at that moment. A zero sets the number without a
    /// pulse; any positive amount swells the icon to 1.5 and brings it back to 1, even if the
    /// amount has not changed.
    /// </summary>
    public void UpdateGold(int gold)
    {
        Text_Gold.SetNumber(gold);
        if (gold > 0)
            pool.Get().Append(Currency_Gold.TweenScale(1.5f, 0.1f)).Append(Currency_Gold.TweenScale(1, 0.2f));
    }

    public void ShowSkillHint(object? skills)
    {
        skillHint.Init(skills);
        skillHint.Show();
    }

    public void ActiveMonsterWarning(bool active) => mWarning.Show(active);

    public void ActiveCombo(bool active) => ComboNumCtrl.Show(active);

    public void SetComboNum(int hits) => ComboNumCtrl.SetHitCount(hits);

    public void ChangeLevel(int level) => LevelCustomsPass.ChangeLevel(level);

    public void UpdateLevelItem(int layer) => UILevel.UpdateItem(layer);

    public void ShowMonsterTip(int monsterId) => monsterTips.Change(monsterId);

    /// <summary>
    /// A serious injury switches the bruise on, and it is not switched off here; a light one only
    /// makes it waggle.
    /// </summary>
    public void PlayerInjured(bool serious)
    {
        if (serious)
            mBruise.Show(true);
        else
            mBruise.Waggle();
    }

    public void ActiveGuideDragWarn(bool active) => DragWarnText.Owner.SetActive(active);

    public void PlayTurnShow() => PlayBanner("Battle_PlayerTurn2");

    public void PlayWorldBossAngryShow() => PlayBanner("WorldBossAngryTips");

    public void ActiveBattleRound(bool active)
    {
        BattleRound.SetActive(active);
        // Title and number are filled only when the counter is shown, so later rounds need
        // UpdateBattleRound alone.
        if (!active)
            return;

        BattleRoundTitle.SetKey("BattleUIPanel_RoundTitle");
        UpdateBattleRound();
    }

    /// <summary>
    /// The display starts at 1: a stored round of 0 reads as 1, and 2 reads as 2.
    /// </summary>
    public void UpdateBattleRound() => BattleRoundText.SetNumber(Math.Max(1, BattleData.Instance.battleRound));

    /// <summary>
    /// While aiming, only the state of the items is refreshed; outside aiming the skill selection
    /// is closed, whatever it showed.
    /// </summary>
    public void RefreshProactiveSkillState(bool isAiming)
    {
        if (isAiming)
            ProactiveSkillCtrl.RefreshItemState();
        else
            ActiveProactiveSkill(false);
    }

    public void ActiveProactiveSkill(bool active) => ProactiveSkillCtrl.ActiveSelectSkill(active);

    public void ActiveProactiveSkillReadyPanel(bool active) => ProactiveSkillCtrl.ActiveReadyPanel(active);

    public void ActiveHeroSkillReadyPanel(bool active) => HeroSkillPanelCtrl.ActiveReadyPanel(active);

    public void UpdateHeroSkillPanelCtrl(bool isShow) => HeroSkillPanelCtrl.SetSkillShow(isShow);

    /// <summary>
    /// The player's turn and the boss's rage share one text and one clip, so a later banner
    /// replaces the words of one still running. The key is set first so that the clip opens with
    /// the right text.
    /// </summary>
    private void PlayBanner(string key)
    {
        PlayerTurnText.SetKey(key);
        PlayerTurnAnim.Play(TurnClip);
    }
}
