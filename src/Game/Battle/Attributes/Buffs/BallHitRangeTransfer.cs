namespace Corvane.Battle.Attributes;

/// <summary>A ball's blast around the monster that it hit, and the buffs that it passes to those it reaches.</summary>
public sealed class BallHitRangeTransfer
{
    public MonsterEntity Entity { get; set; } = null!;

    public BallEntity Ball { get; set; } = null!;

    /// <summary>The radius, in cells.</summary>
    public int Range { get; set; } = 1;

    /// <summary>Played at the centre afterwards; 0 for none.</summary>
    public int EffectId { get; set; }

    public List<int> Buffs { get; } = [];

    public void AddBuff(int id) => Buffs.Add(id);

    /// <summary>A blast is fire, so a monster that cannot burn, or can no longer, takes none of its buffs.</summary>
    public void AddBuffsToTarget(BallEntity source, MonsterEntity target, long sourceDamage)
    {
        foreach (int id in Buffs)
        {
            if (!target.Attribute.IsAntiBuff(BuffType.Burn))
                target.AddBuff(source, id, sourceDamage, BuffSourceModeType.Other);
        }
    }
}
