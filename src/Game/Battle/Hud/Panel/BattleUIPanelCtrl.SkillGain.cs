namespace Corvane.Battle.Hud;

// From a skill earned to the offer that lets the player pick it.
public sealed partial class BattleUIPanelCtrl
{
    private const int LevelUpSoundId = 4004;
    private const float FloatTextAhead = 1.5f, OfferDelay = 0.5f;

    /// <summary>Held back while a formation battle shows its modifiers.</summary>
    private ShowAddSkillTransfer? showAddSkillTransfer;

    public void ShowAddSkill(ShowAddSkillTransfer? transfer, bool isFormation)
    {
        var start = GameUtils.Battle.StartData;
        // A formation battle shows its rules before each offer; the offer follows once the rules are closed.
        if (isFormation && start.Mode == GameMode.eFormation)
        {
            showAddSkillTransfer = transfer;
            if (start.GetModifiers().Length > 0)
            {
                ZupGame.UI.OpenUI(WindowID.FormationShowModifierPanel);
                return;
            }
        }

        if (transfer is not { count: > 0 })
            return;

        if (transfer.delayTime <= 0)
            onLevelUp(transfer.ifForce);
        else
            pool.Add(Tween.After(transfer.delayTime, () => onLevelUp(transfer.ifForce)));
    }

    public void DebugLevelUp() => onLevelUp(ifForce: false);

    [Template("Effect/SkillEarned")]
    private static SceneObject SkillEarned() => Fx.Once(Fx.Ring(Hue.Purple, 2.2f), Fx.Pillar(Hue.Purple), Fx.Rise("twinkle", Hue.Gold));

    private void onLevelUp(bool ifForce)
    {
        var hero = ZupGame.Player.Node;
        ZupGame.Sound.PlayAddAttribute(LevelUpSoundId, hero.Position);
        hero.PlayEffect(Const.Effect.ProtagonistUp_Effect, hero.Position);
        EffectMgr.Instance.NewSkillFloatText(hero.Position + Vector3.UnitZ * FloatTextAhead, 1, 0);
        check_levelup(ifForce);
    }

    private void check_levelup(bool ifForce)
    {
        // With more than one pick waiting, the offer is already on its way and opens again by itself.
        if (ZupGame.SkillMgr.GetToLearnCount() != 1 && !ifForce)
            return;

        ZupGame.BattleData.UpdateBattleData();
        pool.Add(Tween.After(OfferDelay, () =>
        {
            if (ZupGame.SkillMgr.GetToLearnCount() > 0 && !ZupGame.UI.IsOpened(WindowID.ChooseSkillUIPanel))
                ZupGame.UI.OpenUI(WindowID.ChooseSkillUIPanel);
        }));
    }
}
