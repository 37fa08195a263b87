namespace Corvane.Battle.Attributes;

/// <summary>A burn that, once the hero has learnt to spread fire, deals its damage to its holder's neighbours too.</summary>
[Buff(10002, 10010, 10023, 10026)]
public class Buff10002 : BuffBase
{
    protected override void OnBurnMasterAttack(bool isSkill)
    {
        if (Entity is not MonsterEntity holder || ZupGame.Player.Attribute.BurnInfectAround < 1)
            return;

        foreach (var neighbour in ZupGame.Monster.GetMonstersRange8(holder, Fighters, true))
        {
            foreach (var debuff in Recipe.Continue.Debuffs)
            {
                if (!neighbour.IsDead)
                    Strike(neighbour, FactorOf(debuff), BurnMultiplier());
            }
        }
    }
}

/// <summary>The spreading burns of pets and bombs, whose rows come in pairs.</summary>
[Buff(BombBurnId, 10037, 10038, 10039, 10040, 40001, 40002, 40003, 40004, 40010, 40011, 40012, 40013)]
public sealed class BuffBase_PetFire : Buff10002
{
    private const int BombBurnId = 10022;

    private static readonly int[] PartnerIds = [10025, 10038, 10040, 40002, 40004, 40011, 40013];

    /// <summary>The second row of its pair.</summary>
    public int TransId => PartnerIds.First(id => id >= BuffId);
}
