/*
 * Runs the hero's counter skills, then, in modes that set a health limit, tries to kill weakened
 * monsters one after another. Records in BattleAsyncProcessManager hold back MonsterMove until
 * both are done.
 */
namespace Corvane.Battle.Core;

/// <summary>The skills that strike back after the monsters' attack, and the rule that finishes off weakened monsters.</summary>
public sealed class PlayerResistState(PlayerStateController controller) : StateBase<PlayerStateController>(controller)
{
    private const string Record = "PlayerResist";
    private const string KillRecord = "PlayerResist : Kill Low Hp Monster";
    private const float KillInterval = 0.1f;

    private static BattleAsyncProcessManager Pending => BattleAsyncProcessManager.Instance;

    public override void EnterState()
    {
        // Opened before the skills start and closed on one of two paths: in OnResistOver, or at
        // the end of the kill routine.
        Pending.StartRecord(Record);
        PlayerManager.Instance.ExecutePlayerResist(() => BattleRoutineUtils.Instance.WaitForNextFrame(OnResistOver));
        Controller.TriggerWhenSettled(BattleEvent.MonsterMove);
    }

    private void OnResistOver()
    {
        if (ZupGame.BattleLogic.mMode.TryGetGameEndKillNormalMonster(out float hpPercent))
            BattleRoutineUtils.Instance.StartRoutine(GetGameEndKillNormalMonster(hpPercent));
        else
            Pending.EndRecord(Record);
    }

    private IEnumerator GetGameEndKillNormalMonster(float hpPercent)
    {
        bool first = true;
        foreach (var monster in ZupGame.Monster.GetMonstersAll(GameEnum.TypeOnlyMonsters, GameEnum.SpecialAll, 0, false))
        {
            if (monster.IsDead || monster.IsBossOrMiniBoss)
                continue;

            // Each kill has its own record, ended by its callback, so a slow death also delays
            // MonsterMove.
            Pending.StartRecord(KillRecord);
            monster.TryKillByLowHp(hpPercent, () => Pending.EndRecord(KillRecord));
            if (first)
                Controller.Player.PlayAnim("AddSkill");

            first = false;
            // Waits after each monster tried, the last one included: 3 of them hold the round for
            // at least 0.3 seconds.
            yield return new WaitForSeconds(KillInterval);
        }

        Pending.EndRecord(Record);
    }
}
