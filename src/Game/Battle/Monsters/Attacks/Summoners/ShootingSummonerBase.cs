namespace Corvane.Battle.Monsters;

/// <summary>A summoner that attacks from where it stands. Unless it says otherwise, it does so every turn.</summary>
public abstract class ShootingSummonerBase(float windUp = Volley.UsualWindUp) : MonsterAttackCallBase
{
    public override ClipCues Cues => ClipCues.SelfTimed(windUp);

    /// <summary>The pattern's cooldown, with what the hero's skills add to it.</summary>
    protected int coolDownTime { get; set; }

    protected bool IsEvenTurn => IsOnCycle(currentTurn, 2);

    protected override void OnInit()
    {
        base.OnInit();
        coolDownTime += RemoteDelay;
    }

    protected override bool OnCanAttack() => IsAble && IsOnCycle(currentTurn, coolDownTime + 1);

    protected override bool OnCanCharge() => OnCanAttack();

    protected override bool OnCanMove() => false;

    protected float WindUpTime => windUp;

    /// <summary>A volley of the summoners, whose waits run on the engine's time.</summary>
    protected Volley VolleyOf(int bullet) => new(bullet, windUp) { OnGameTime = true };
}
