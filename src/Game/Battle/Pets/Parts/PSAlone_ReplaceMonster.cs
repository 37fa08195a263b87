/*
 * Swaps monsters in two stages: Replace filters the list and rolls for each candidate, then
 * DoReplace removes one and creates the other in its place. If candidates exist but every roll
 * fails, one is replaced anyway. A replaceId of 0 means nothing is replaced.
 */
namespace Corvane.Battle.Pets;

/// <summary>Turns some monsters into another kind, which drops what they would have dropped.</summary>
public sealed class PSAlone_ReplaceMonster
{
    public void Replace(List<MonsterEntity> monsters, int probility, int replaceId, int size)
    {
        if (replaceId == 0)
            return;

        List<MonsterEntity> candidates = [];
        bool replaced = false;
        foreach (var monster in monsters.ToList())
        {
            // The size must match exactly on both axes, so size 1 passes over a monster of 2 by 1;
            // one that already is the replacement kind is skipped too.
            if (monster is not { IsDead: false, IsCanReplaced: true } || monster.IsParentBossOrMiniBossV2() || monster.MonsterConfig.id == replaceId
                || monster.MoveInstance.Positions.Count == 0 || monster.MoveInstance.Size != new Vector2Int(size, size))
                continue;

            candidates.Add(monster);
            if (ZupMath.Random(0, 100) <= probility)
            {
                DoReplace(monster, replaceId);
                replaced = true;
            }
        }

        // The last candidate of two or more is never the one chosen here.
        if (!replaced && candidates.Count > 0)
            DoReplace(candidates[ZupMath.Random(0, candidates.Count - 1)], replaceId);
    }

    public void DoReplace(MonsterEntity monster, int replaceId)
    {
        // Cell and drops are read while the monster still stands, before SuicideSelf can clear
        // them.
        var cell = monster.MoveInstance.Positions[0];
        var drops = monster.GetDropEntityData();
        monster.SuicideSelf(() => EventManager.Push(EventType.Battle_BeReplacedMonsterDead));
        ZupGame.BattleLogic.CreateMonsterByOne(replaceId, null, cell, (created, _) =>
        {
            // The newcomer starts with 1 HP at most, however high its maximum.
            created.Attribute.UpdateHp(Math.Min(1, created.Attribute.CurrentMaxHp), true);
            created.MonsterNode.ShowHpBar(true);
            created.MonsterNode.PlayAnim(BodyCtrl.AnimIdleStr);
            created.ExtraDropConfig = drops;
        });
    }
}
