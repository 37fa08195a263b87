namespace Corvane.Battle.Monsters;

/// <summary>
/// A summoner that fires one bullet by a count of its own, which no freeze stops, and every round on the last line. That count is what
/// it saves.
/// </summary>
/// <param name="windsUpOnGameTime">Whether the shot's wind-up runs on the engine's time rather than the battle clock.</param>
public abstract class ClockedSummonerBase(float windUp, bool windsUpOnGameTime) : ShootingSummonerBase(windUp)
{
    private int bulletEffectId;

    public override bool IfAutoRemoveByAttack => false;

    protected int currentTurnTime { get; private set; }

    /// <summary>How far its count stands into the cooldown; 0 on a turn that it shoots.</summary>
    protected int coolDownAttackTime => coolDownTime == 0 ? currentTurnTime : currentTurnTime % coolDownTime;

    /// <summary>The bullet and, if exactly one argument follows, the turns from one shot to the next.</summary>
    protected void ReadShotArgs(int first) =>
        (bulletEffectId, coolDownTime) = (EffectArg(first), mArgs.Length == first + 2 ? IntArg(first + 1, 1) : 1);

    protected override void OnInit()
    {
        currentTurnTime = ResumedCount;
        base.OnInit();
    }

    /// <summary>Writes the count taken on at init, before the first round start would.</summary>
    protected void SaveCount() => Save(currentTurnTime);

    protected override void OnRoundStart()
    {
        base.OnRoundStart();
        currentTurnTime = Save(currentTurnTime + 1);
    }

    protected override void OnResetCoolDown()
    {
        base.OnResetCoolDown();
        currentTurnTime = 0;
    }

    protected override bool OnCanAttack() => IsAble && (coolDownAttackTime == 0 || IsLastLine);

    protected override void OnAttack() => ShootOnce(bulletEffectId, WindUpTime, windsUpOnGameTime);
}
