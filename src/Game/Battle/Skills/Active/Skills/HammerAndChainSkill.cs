using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Skills;

/// <summary>
/// The hammer's blow on the aimed area and the chain that drags monsters into its empty cells; each turns its success into an
/// attack bonus until the next round start.
/// </summary>
public abstract class HammerAndChainSkill : ProactiveSkillBase
{
    protected const string HammerText = "赫菲斯托斯之锤", ChainText = "赫菲斯托斯链锁";
    private const int SoulBulletId = 300017, LandingEffectId = 142044;
    private const float BlowDelay = 1.4f, ThrowTime = 0.5f, LockTime = 0.3f, JumpTime = 0.5f, JumpHeight = 2;

    protected int killCount;

    /// <summary>Strikes the targets 1.4 s after the impact; survivors that lost HP may be executed, and each death sends a soul.</summary>
    /// <param name="bulletRecord">The pending record of each soul, with a place for the bullet that carries it.</param>
    protected void HammerStrike(TableProactiveSkill row, float factor, float chance, string text, string bulletRecord,
        Func<List<EntityBase>> targets, Action? afterImpact, Action then)
    {
        var centre = battleLogic.GetWorldPosByIndex(currentCenter);
        PlaySound(0, centre, row);
        PlayEffect(row.EffectID, centre);
        afterImpact?.Invoke();
        After(BlowDelay, () =>
        {
            foreach (var monster in targets().OfType<MonsterEntity>().Where(monster => !monster.IsDead))
            {
                long before = monster.Attribute.CurrentHp;
                Strike(monster, factor, text);
                if (!monster.IsDead && monster.Attribute.CurrentHp < before && !monster.IsBossOrMiniBoss && ZupMath.Random(0f, 1f) < chance)
                {
                    var execution = AttributeCalculator.Instance.OnSeckillHitMonster(Player, monster, true);
                    execution.IsProactiveSkill = true;
                    monster.OnBeenHit(execution);
                }

                CountKill(monster, bulletRecord);
            }

            then();
        });
    }

    /// <summary>A monster that has died raises the kill count and sends its soul to the hero.</summary>
    protected void CountKill(MonsterEntity monster, string bulletRecord)
    {
        if (!monster.IsDead)
            return;

        killCount++;
        if (EffectMgr.Instance.Pull<EquipSkillBulletCtrl>(SoulBulletId) is not { } bullet)
            return;

        string record = string.Format(bulletRecord, bullet.GetHashCode());
        BattleAsyncProcessManager.Instance.StartRecord(record, bullet);
        bullet.StartMove(null, monster.Node.Position, HeroPosition, (_, _) => BattleAsyncProcessManager.Instance.EndRecord(record, bullet));
    }

    /// <summary>
    /// Drags single-cell monsters from outside the area into its empty cells, the nearest to the aimed cell first, each into the
    /// empty cell nearest to it. Without an empty cell the pulled list keeps what the last pull left.
    /// </summary>
    protected void ChainPull(TableProactiveSkill row, List<MonsterEntity> pulled, Action<int> setCount, Action then)
    {
        var empty = currentRange.Where(cell => battleLogic.mCurrentRect[cell].Id == 0).ToList();
        setCount(0);
        if (empty.Count == 0)
        {
            then();
            return;
        }

        var covered = currentRange.ToHashSet();
        var candidates = ZupGame.Monster.GetMonstersAll(TypeOnlyMonsters, SpecialAll, 0)
            .Where(monster => monster.MoveInstance.Positions is { Count: 1 } cells && !covered.Contains(cells[0]) && monster.IsCanPush
                && !monster.IsBossOrMiniBoss)
            .OrderBy(monster => Vector2.Distance(currentCenter, monster.MoveInstance.RectIndex)).ToList();
        int count = Math.Min(empty.Count, candidates.Count);
        setCount(count);
        pulled.Clear();
        int landings = count;
        var centre = battleLogic.GetWorldPosByIndex(currentCenter);
        foreach (var monster in candidates.Take(count))
        {
            pulled.Add(monster);
            var cell = empty.OrderBy(cell => Vector2.Distance(cell, monster.MoveInstance.RectIndex)).First();
            empty.Remove(cell);
            Throw(row, monster, cell, centre, () => landings--);
        }

        BattleRoutineUtils.Instance.WaitUntil(() => landings < 1, then);
    }

    private void Throw(TableProactiveSkill row, MonsterEntity monster, Vector2Int cell, Vector3 centre, Action landed)
    {
        var chain = PlayEffect(row.EffectID, Vector3.Zero);
        var lightning = chain?.Get<UVChainLightning>();
        lightning?.StartPos = centre;
        lightning?.TargetPos = centre;
        PlaySound(0, centre, row);
        Tween.To(centre, monster.Node.Position, ThrowTime, end => lightning?.TargetPos = end)
            .For(chain ?? (object)BattleRoutineUtils.Instance).OnFixedStep().OnComplete(() =>
            {
                var hold = PlayEffect(row.EffectHitID, monster.Node.Position, parent: monster.Node.Owner);
                After(LockTime, () =>
                {
                    var local = battleLogic.GetLocalPosByIndex(cell, Vector2Int.One);
                    monster.JumpTo(local, JumpTime, JumpHeight, () =>
                    {
                        landed();
                        battleLogic.MoveMonsterInRect(monster, cell);
                        PlayEffect(LandingEffectId, monster.Node.Position);
                        EffectMgr.Instance.Push(chain);
                        EffectMgr.Instance.Push(hold);
                    }, _ => lightning?.TargetPos = monster.Node.Position);
                    PlaySound(1, local, row);
                });
            });
    }
}
