/*
 * Settles the hero's fate after the monsters' attack. With HP left, EnterState goes straight to
 * PlayerResistEvent; otherwise the death hooks run first and lead through OnFallen to
 * PlayerReborn. Each step passes the next one on as a callback, so the state stays current until
 * PlayerResist is raised or PlayerDeadState is entered.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Battle.Core;

/// <summary>After the monsters' attack: a living hero goes on, a fallen one tries every way back before it is dead.</summary>
public sealed class PlayerSettleState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    private const float RebornDelayTime = 2.3f;
    private const float RebornAfterTime = 0.3f;
    private const float LaserTime = 1f;
    private const float LaserKillDelay = 0.15f;
    private const float LaserKillTime = 0.7f;
    private const float LaserWaitTime = 0.9f;
    private const float ResistDelayTime = 0.3f;

    private PlayerEntity Hero => Controller.Player;

    /// <summary>
    /// SetState stores the state it leaves before entering the next, so this is true when the hero
    /// comes back here from PlayerDeadState. The death sound and the report of a skill revival are
    /// then left out.
    /// </summary>
    private bool IsBoughtRevival => Controller.LasetState is PlayerDeadState;

    public override void EnterState()
    {
        if (Hero.Attribute.CurrentHp > 0)
            PlayerResistEvent();
        else
            PlayerManager.Instance.ExecutePlayerDeadBefore(OnFallen);
    }

    private void OnFallen()
    {
        if (Hero.IsSpiritBodyOrTriggerZeoCount())
            Hero.SetSpiritBody(PlayerResistEvent, PlayerReborn);
        else
            PlayerReborn();
    }

    private void PlayerReborn()
    {
        if (!IsBoughtRevival && CharacterManager.TryGetPlayerDeadSoundId(Hero.PlayerId, out int sound))
            ZupGame.Sound.PlayEntityDead(sound, Hero.Node.Position);
        PlayerManager.Instance.ExecutePlayerDeadPetBefore(() =>
        {
            // The order is the priority: the first call that returns true ends the search. A pet's
            // revival raises PlayerResist at once, without the laser or the 0.3 second delay.
            if (Hero.PetReborn())
                Controller.TriggerEvent(BattleEvent.PlayerResist);
            else if (Hero.Reborn())
                PlayerRebornSkillAndBuy();
            else if (Hero.SpiritBody())
                Hero.SetSpiritBodyTrigger(PlayerResistEvent);
            else
                Controller.SetState(new PlayerDeadState(Controller));
        });
    }

    private void PlayerRebornSkillAndBuy()
    {
        if (!IsBoughtRevival)
        {
            send_revive(RebornSource.eSkill, CommonStep.eFINISH, CommonResult.eSuccess);
            Hero.AddRebornSource(RebornSource.eSkill);
        }

        BattleRoutineUtils.Instance.StartRoutine(DoRebornKill());
    }

    /// <summary>
    /// With at least one line to kill, 2.3 + 0.9 + 0.3 = 3.5 seconds or more pass before
    /// PlayerResistEvent; with none, 2.3.
    /// </summary>
    private IEnumerator DoRebornKill()
    {
        yield return new WaitForSeconds(RebornDelayTime);

        int lines = Hero.Attribute.RebornKillLine;
        if (lines >= 1)
        {
            bool finished = false;
            Hero.ShootRebornLaser(lines, LaserTime);
            ZupGame.Monster.KillMonsterByLines(lines, LaserKillDelay, LaserKillTime, () => finished = true, ifIncludeBoss: false);
            yield return new WaitForSeconds(LaserWaitTime);
            // The kill may report its end before or after the 0.9 seconds; the flag covers both,
            // and the turn cannot go on without that callback.
            while (!finished)
                yield return null;

            yield return new WaitForSeconds(RebornAfterTime);
        }

        PlayerResistEvent();
    }

    private void PlayerResistEvent()
    {
        ZupGame.BattleLogic.ClearMonsterAttack();
        Controller.TriggerAfter(ResistDelayTime, BattleEvent.PlayerResist);
    }
}
