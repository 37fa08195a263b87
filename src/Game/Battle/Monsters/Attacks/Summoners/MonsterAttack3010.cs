namespace Corvane.Battle.Monsters;

/// <summary>A melee summoner, shielded in front and weak behind. Argument: the shield's hit effect.</summary>
[AttackPattern(3010)]
public sealed class MonsterAttack3010() : MeleeSummonerBase(0.8f)
{
    private int effectId;

    protected override void ReadArgs()
    {
        base.ReadArgs();
        if (HasArg(6))
            effectId = EffectArg(6);
        else
            GLog.LogError("MonsterAttack3010 == lost param");
    }

    protected override void OnInit()
    {
        base.OnInit();
        FrontShield.Raise(m_Entity, effectId);
    }
}
