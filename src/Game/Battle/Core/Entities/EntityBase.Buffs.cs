namespace Corvane.Battle.Core;

public partial class EntityBase
{
    // The values of a buff row's BuffType column; with any other, each add makes a new instance.
    private const int SingleBuff = 0;
    private const int StackingBuff = 2;

    private readonly List<BuffBase> buffs = [];
    private readonly Dictionary<int, int> buffCountList = [];

    /// <summary>Whether no damage and no harmful buff can touch it.</summary>
    protected bool IsImmuneToAll => Attribute.ImmuneDamageAttribute == ImmuneDamageAttribute.All && Attribute.AntiBuffType == AntiBuffType.All;

    public IReadOnlyList<BuffBase> GetBuffs() => buffs;

    public virtual void AddBuff(EntityBase? source, int buffId, long sourceDamage, BuffSourceModeType buffSourceModeType)
    {
        if (!BuffBase.TryGetRow(buffId, out var row))
            return;

        if ((IsImmuneToAll && IsDebuff(row)) || Attribute.IsAntiBuff(BuffBase.GetBuffTypeById(buffId)))
            return;

        if (row.BuffType == StackingBuff)
            buffCountList[buffId] = buffCountList.GetValueOrDefault(buffId) + 1;

        if (row.BuffType is SingleBuff or StackingBuff && RefreshBuff(buffId))
        {
            if (row.BuffType == StackingBuff)
                EventManager.Push(EventType.BattleUI_PlayerBuffUpdate);

            return;
        }

        var buff = Registry.Create<BuffAttribute, BuffBase>(buffId) ?? new BuffBase();
        buff.Init(this, source, sourceDamage, buffId, buffSourceModeType);
        buffs.Add(buff);
        buff.InitAfter();
        if (buff.BuffTriggerTime == BuffTriggerTime.BeforeMonsterAttack)
            EventManager.Push(EventType.BattleUI_PlayerBuffUpdate);
    }

    public bool RefreshBuff(int buffId)
    {
        var buff = FindBuff(buffId);
        buff?.Refresh();
        return buff is not null;
    }

    /// <summary>Removes a single buff, or one stack of a stacking one. Buffs of other kinds run their course.</summary>
    public void RemoveBuff(int buffId)
    {
        if (!TableManager.Instance.TryGetTable<TableBuff>(buffId, out var row))
            GLog.LogError("EntityBase.RemoveBuff data == null:{0}", buffId);
        else if (row.BuffType == SingleBuff)
            RemoveBuffInternal(buffId);
        else if (row.BuffType == StackingBuff && buffCountList.TryGetValue(buffId, out int count))
            RemoveStack(buffId, count);
    }

    // The last stack leaves a count of 0 behind, so that removing one more is told apart from a buff never stacked.
    private void RemoveStack(int buffId, int count)
    {
        if (count > 1)
        {
            buffCountList[buffId] = count - 1;
        }
        else if (count == 1)
        {
            RemoveBuffInternal(buffId);
            buffCountList[buffId] = 0;
        }
        else
        {
            GLog.LogError("EntityBase.RemoveBuff count[{0}] <= 0", count);
        }
    }

    public void RemoveBuffInternal(int buffId)
    {
        if (FindBuff(buffId) is { } buff)
            Detach(buff);
    }

    public void RemoveAllDeBuff() => RemoveBuffsWhere(buff => IsDebuff(buff.BuffData));

    public void ClearAllBuff(BuffType buffType) => RemoveBuffsWhere(buff => buff.BuffType == buffType);

    public void ClearAllBuff()
    {
        while (buffs.Count > 0)
            Detach(buffs[0]);
    }

    private static bool IsDebuff(TableBuff row) => row.ReverseBUff == 0;

    private BuffBase? FindBuff(int buffId) => buffs.Find(buff => buff.BuffId == buffId);

    private void Detach(BuffBase buff)
    {
        buffs.Remove(buff);
        buffCountList.Remove(buff.BuffId);
        buff.DeInit();
    }

    private void RemoveBuffsWhere(Func<BuffBase, bool> condition)
    {
        for (int i = buffs.Count - 1; i >= 0; i--)
        {
            // The end of one buff may take others with it.
            if (i < buffs.Count && condition(buffs[i]))
                Detach(buffs[i]);
        }
    }

    private void TickBuffs(BuffTriggerTime moment)
    {
        // By index: a tick may add a buff, which then ticks too, or kill the entity and empty the list.
        for (int i = 0; i < buffs.Count; i++)
        {
            var buff = buffs[i];
            if (buff.BuffTriggerTime != moment)
                continue;

            buff.TryTrigger();
            if (moment == BuffTriggerTime.RoundStart)
                buff.BurnMasterAttack(false);
        }

        EventManager.Push(EventType.BattleUI_PlayerBuffUpdate);

        // A loop of its own, as in RemoveBuffsWhere: the first round's ready frame would otherwise make its delegate first.
        for (int i = buffs.Count - 1; i >= 0; i--)
        {
            if (i < buffs.Count && buffs[i].IsEnd)
                Detach(buffs[i]);
        }
    }
}
