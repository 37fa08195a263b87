namespace Corvane.Battle.Monsters;

/// <summary>Blocks hits from the front, at the price of double damage from behind.</summary>
public static class FrontShield
{
    private const int BackWeakness = 10000;

    public static void Raise(MonsterEntity monster, int hitEffectId)
    {
        monster.Attribute.Execute(CustomAttribute.BlockHitPlane, (long)BlockHitPlane.Front);
        monster.Attribute.SetHitPlaneInjuredPercents(HitPlane.Back, BackWeakness);
        monster.ShieldBeenHitEffectId = hitEffectId;
    }
}
