namespace Corvane.Battle.Attributes;

/// <summary>Freezes its holder until its first trigger, or leaves at once when it cannot. The top row never freezes.</summary>
public abstract class FreezeBuff : BuffBase
{
    private bool bFreeze;

    protected override void OnStart()
    {
        if (ZupGame.BattleLogic.GetDistanceTop(Entity.UniqueId, false) != 0 && !Entity.IfAntiFreeze && !bFreeze)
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
[Buff(10009, 10011, 10012, 10027, 10028, 10029, 10030, 10031, 10032, 10033, 10034, 10035, 10036, 10042)]
public class Buff10009 : FreezeBuff
{
    public virtual bool IfValid(EntityBase? entity) => entity is not MonsterEntity { IsBossOrMiniBoss: false };

    protected override bool TryFreeze() => RandomFreeze(Calculator.GetFrozenPercent(Entity));
}

[Buff(10013)]
public sealed class Buff10013 : Buff10009;

[Buff(10015)]
public sealed class Buff10015 : Buff10009;

[Buff(10017, 10018, 10019, 10020, 50001)]
public sealed class Buff10017 : Buff10009;

// Freezes of their own for the rows 10018 to 10020, which no row makes: those rows freeze as Buff10017.
public sealed class Buff10018 : Buff10009;

public sealed class Buff10019 : Buff10009;

public sealed class Buff10020 : Buff10009;

/// <summary>A sure freeze.</summary>
[Buff(40007)]
public sealed class Buff40007 : FreezeBuff;

/// <summary>A sure freeze that only its trigger thaws: removing the buff leaves the holder frozen.</summary>
[Buff(40019)]
public sealed class Buff40019 : FreezeBuff
{
    protected override void OnDeInit() { }
}
