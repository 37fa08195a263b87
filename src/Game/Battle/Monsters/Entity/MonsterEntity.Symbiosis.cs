namespace Corvane.Battle.Monsters;

// A symbiosis group: hits on the father also hurt each child, and hits on a child the father.
public sealed partial class MonsterEntity
{
    public bool IfFatherSymbiosis { get; set; }

    public List<MonsterEntity> SymbiosisMonsters { get; } = [];

    public MonsterEntity? SymbiosisFather { get; set; }

    /// <summary>The share of a partner's damage that this monster takes.</summary>
    public float SymbiosisPercent { get; private set; }

    public void SetSymbiosisFather(MonsterEntity father) => SymbiosisFather = father;

    public void SetChildSymbiosis(MonsterEntity child) => SymbiosisMonsters.Add(child);

    public void SetSymbiosisPercent(float percent) => SymbiosisPercent = percent;

    public void ClearSymbiosis()
    {
        IfFatherSymbiosis = false;
        SymbiosisMonsters.Clear();
        SymbiosisFather = null;
    }

    private void ShareHit(in DamageInfo info)
    {
        if (info.IfSymbiosis || info.HitType is HitType.SecKill or HitType.Symbiosis)
            return;

        if (!IfFatherSymbiosis || SymbiosisMonsters.Count == 0)
        {
            SymbiosisFather?.TakeShare(info);
            return;
        }

        // By index: a child's death may dissolve the group.
        for (int i = 0; i < SymbiosisMonsters.Count; i++)
            SymbiosisMonsters[i].TakeShare(info);
    }

    private void TakeShare(in DamageInfo info)
    {
        if (IsDead)
            return;

        long damage = (long)(SymbiosisPercent * info.Damage);
        var share = AttributeCalculator.Instance.OnFixedDamageHitEntity(info.Source, this, damage);
        share.IfSymbiosis = true;
        share.IsProactiveSkill = info.IsProactiveSkill;
        if (share.HitType is not (HitType.Absorb or HitType.Invincible))
            share.HitType = HitType.Symbiosis;

        OnBeenHit(share);
    }
}
