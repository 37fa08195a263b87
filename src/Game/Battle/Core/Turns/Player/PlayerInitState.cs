/*
 * Builds the hero in a fixed order and then lets it be born. Attribute overrides come before
 * CreateBattlePlayer, skills and balls before a valid save is laid over them, and the birth
 * animation's length decides when PlayerBorn is raised. Skill offers come last, from the hero's
 * skill list as it then stands.
 */
namespace Corvane.Battle.Core;

/// <summary>Creates the hero with its skills and balls, and plays its birth.</summary>
public sealed class PlayerInitState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    public override void EnterState()
    {
        var mode = ZupGame.BattleLogic.mMode;
        // The override is written in both branches, so an earlier one does not stay in
        // PlayerManager.
        if (mode.TryOverridePlayerAttackAndHp(out long attack, out long hp))
            PlayerManager.Instance.SetPlayerOverrideAttr(attack, hp);
        else
            PlayerManager.Instance.SetPlayerOverrideAttr(null, null);

        PlayerManager.Instance.CreateBattlePlayer();
        var hero = Controller.Player = ZupGame.Player;
        AddSkillsAndBalls(hero, mode);
        if (ZupGame.BattleData.IfValid)
            ZupGame.BattleData.player.ResumePlayer(hero);

        PlayBirth(hero);
        AddZeusShoesOffers(hero);
    }

    private static void AddSkillsAndBalls(PlayerEntity hero, GameModeBase mode)
    {
        // A resumed eGod battle skips its explore skills here and the ball step below, leaving the
        // hero to ResumePlayer.
        bool freshCave = mode.Mode == GameMode.eGod && !ZupGame.BattleData.IfValid;
        if (mode.Mode == GameMode.eTower)
            hero.ExecuteCardSkills(mode.ExcludeSkillSet);
        else if (freshCave)
            hero.ExecuteExploreSkills(mode.ExcludeSkillSet);
        else if (mode.Mode == GameMode.eDunmark)
            hero.ExecuteDunmarkSkills(mode.ExcludeSkillSet);

        // At least one ball: BeginLayer 0 with BornBallCount 3 gives 3, a sum of 0 gives 1, and
        // IfShowSkillChoose gives 1 whatever the sum.
        int ballCount = BattleLogicBase.IfShowSkillChoose ? 1 : Math.Max(1, BattleLogicBase.BeginLayer + mode.BornBallCount);
        for (int i = 0; i < ballCount; i++)
            hero.AddDefaultBall();

        if (freshCave)
            hero.ExecuteAddDefaultBallAfterExplore(mode.ExcludeSkillSet);
    }

    // Only a running battle has offers to add to.
    private static void AddZeusShoesOffers(PlayerEntity hero)
    {
        if (!GameLogic.InGame || SkillManager.Instance is not { } skills)
            return;

        foreach (int skillId in hero.SkillsList.Select(skill => skill.SkillId))
        {
            if (skillId is Const.Skill.ZeusShoes_2 or Const.Skill.ZeusShoes_3)
                skills.RefreshRandomSkillsByZeus(0, Const.Skill.ZeusShoesAppend_2);
            else if (skillId is Const.Skill.ZeusShoes_1)
                skills.RefreshRandomSkillsByZeus(0, Const.Skill.ZeusShoesAppend_1);
        }
    }

    private void PlayBirth(PlayerEntity hero)
    {
        hero.PlayAnim("Born");
        // Read after PlayAnim, so that it measures the birth; it delays PlayerBorn and, if the
        // pets are born sooner, the opening of the battle.
        float length = hero.GetCurrentAnimationLength();

        if (CharacterManager.TryGetPlayerBornEffectId(hero.PlayerId, out int effect))
            hero.Node.PlayEffect(effect, hero.Node.Position, ifLookAt: false);
        if (CharacterManager.TryGetPlayerBornSoundId(hero.PlayerId, out int sound))
            ZupGame.Sound.Play(sound, hero.Node.Position);
        EventManager.Push(EventType.BattleUI_PlayerHPUpdate);
        Controller.TriggerAfter(length, BattleEvent.PlayerBorn);
    }
}
