namespace Corvane.Battle.Hud;

// TODO(hud): the widgets and what these operations do to them.
/// <summary>The battle's HUD.</summary>
public sealed partial class BattleUIPanelCtrl : UIBase
{
    public RoundSkillBar mSkillMgr { get; } = new();

    public void ActiveFailedBg(bool a) { }

    public void ActiveProactiveSkillReadyPanel(bool a) { }

    public void ActiveHeroSkillReadyPanel(bool a) { }

    public void RefreshProactiveSkillState(bool a) { }

    public void UpdateHeroSkillPanelCtrl(bool a) { }

    public void ActiveSkipAttackButton(bool a) { }

    public void UpdateBuff() { }

    public void UpdateHp() { }

    public void UpdateExp(int level, float part) { }

    public void SetComboNum(int n) { }

    public void ActiveCombo(bool a) { }

    public void ChangeLevel(int n) { }

    public void ShowMonsterTip(int n) { }

    public void PlayerInjured(bool a) { }

    public void UpdateBallCount(int n) { }

    public void UpdateGold(long n) { }

    public void ActiveGuideDragWarn(bool a) { }

    public void PlayTurnShow() { }

    public void PlayWorldBossAngryShow() { }

    public void UpdateBattleRound() { }

    public void ShowSkillHint(object? skills) { }

    public void ActiveMonsterWarning(bool a) { }

    public void UpdateLevelItem(int n) { }

    public void UpdatePetBallCount(int i, int n) { }

    public void ActivePetBallCount(int i, bool a, Pet pet) { }

    public void ActivePartakingCount(bool a) { }

    public void UpdatePartakingCount(int n) { }

    public void ActiveHp(bool a) { }

    public void ActiveBallCount(bool a) { }

    public void ShowAddSkill(ShowAddSkillTransfer? transfer, bool a) { }

    public sealed class RoundSkillBar
    {
        public void OnBallEnable(bool a) { }
    }
}
