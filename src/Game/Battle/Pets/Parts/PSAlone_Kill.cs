namespace Corvane.Battle.Pets;

/// <summary>An instant kill from the hero, which resist shields may absorb.</summary>
public sealed class PSAlone_Kill
{
    public DamageInfo Kill(MonsterEntity? monster)
    {
        if (monster is not { IsDead: false })
            return default;

        var hit = AttributeCalculator.Instance.OnSeckillHitMonster(ZupGame.Player, monster, true);
        monster.OnBeenHit(hit);
        return hit;
    }
}
