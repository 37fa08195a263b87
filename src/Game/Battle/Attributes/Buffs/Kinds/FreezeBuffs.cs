namespace Corvane.Battle.Attributes;

/// <summary>Freezes its holder until its first trigger, or leaves at once when it cannot. The top row never freezes.</summary>
public abstract class FreezeBuff : BuffBase
{
    private bool bFreeze;

    protected override void OnStart()
    {
        if (ZupGame.BattleLogic.GetDistanceTop(Entity.UniqueId, false) != 0 && !Entity.IfAntiFreeze)
            bFreeze = TryFreeze();
    }

    protected override void OnInitAfter()
    {
        if (!bFreeze)
            Entity.RemoveBuff(BuffId);
    }

    protected override void OnTrigger() => Release();

    protected override void OnDeInit() => Release();

    protected virtual bool TryFreeze()
    {
        SetFreeze(true);
        return true;
    }

    private void Release()
    {
        if (bFreeze)
            SetFreeze(false);

        bFreeze = false;
    }
}

/// <summary>A freeze that takes hold by the holder's own chance.</summary>
[Buff(10009, 10011, 10012, 10013, 10015, 10017, 10018, 10019, 10020,
    10027, 10028, 10029, 10030, 10031, 10032, 10033, 10034, 10035, 10036, 10042, 50001)]
public sealed class Buff10009 : FreezeBuff
{
    public bool IfValid(EntityBase? entity) => entity is not MonsterEntity { IsBossOrMiniBoss: false };

    protected override bool TryFreeze() => RandomFreeze(Calculator.GetFrozenPercent(Entity));
}

/// <summary>A sure freeze.</summary>
[Buff(40007)]
public sealed class Buff40007 : FreezeBuff;

/// <summary>A sure freeze that only its trigger thaws: removing the buff leaves the holder frozen.</summary>
[Buff(40019)]
public sealed class Buff40019 : FreezeBuff
{
    protected override void OnDeInit() { }
}
