/*
 * Answers the hero's shot with a ball of the pet's own. The hero's OnStartShootBall leads to
 * TryAction, CheckHaveTarget fills _targets, and DoAction starts Throw, which hides the pet,
 * launches the ball and raises _isShootting. The pet comes back through PlayBack, started either
 * by a ball's over event or by the end of the whole attack. PlayBack lowers the flag in its first
 * step, so the later of the two events does nothing.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>When the hero shoots, the pet vanishes and a pet ball is thrown from above the board at a monster; the pet comes back after it.</summary>
[PetAchieve(1024)]
public sealed class Achieve1024 : PetSkillAchieve
{
    public const int BallID = 10023;
    public const string Source = "PetAchieve1024";

    private readonly PSTargetSelector_Random _targetSelector = new();
    private readonly PSAlone_Shoot_Ball _alone;
    private readonly EventSubscriptions receivers = new();
    private List<MonsterEntity> _targets = [];
    private bool _isShootting;

    public Achieve1024(PetSkill skill) : base(skill)
    {
        _alone = new(this);
        TriggerOccasion = PetSkillTriggerOccasion.PlayerAttack;
    }

    public override void Init()
    {
        base.Init();
        Hero.OnStartShootBall += OnPlayerStartShootBall;
        receivers.Add(EventType.Battle_BallAttackOver, OnBallAttackOver);
        Hero.OnAllAttackOver += OnAllAttackOver;
    }

    public override void DeInit()
    {
        base.DeInit();
        // The event receivers do not depend on the hero, so they are cleared before the null check
        // that may end the method early.
        receivers.Clear();
        if (Hero is null)
            return;

        Hero.OnStartShootBall -= OnPlayerStartShootBall;
        Hero.OnAllAttackOver -= OnAllAttackOver;
    }

    public void OnPlayerStartShootBall() => TryAction();

    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetTarget(1, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, 0);
        return _targets.Count > 0;
    }

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(Throw(), "1024 Shoot Ball", BehaviorType.ShootBall);
    }

    public void OnBallAttackOver(Event evt)
    {
        if (evt.eventID != EventType.Battle_BallAttackOver)
            return;

        Pet.ResetExternalAttibute(Pet.ExternalName_ProactiveDamage);
        // The event also comes for other balls; one with a different Source does not bring the pet
        // back.
        if (_isShootting && evt.GetValue<BallEntity>(0)?.RawData.Source == Source)
            Pet.Node.StartRoutine(PlayBack());
    }

    public void OnAllAttackOver()
    {
        if (_isShootting)
            Pet.Node.StartRoutine(PlayBack());
    }

    public void ShootBall()
    {
        var start = RandomPos();
        // The monster picked by the check may have died during the wait in Throw. It is kept only
        // while alive, otherwise a new one is drawn, and if that fails too the ball aims at a
        // random cell of row 0.
        var aimed = _targets.FirstOrDefault() is { IsDead: false } first && first.Node.IsAlive() ? first
            : (_targets = _targetSelector.GetTarget(1, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, 0))
            .FirstOrDefault(monster => !monster.IsDead && monster.Node.IsAlive());
        var aim = aimed?.Node.Position ?? RandomPosDownDir();
        var way = (aim - start) with { Y = 0 };
        // Normalizing a zero vector would give NaN, so a start and aim that coincide yield zero,
        // which Atan2 turns into angle 0.
        var direction = way.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(way);
        // The angle is measured in degrees from +Z towards +X: direction (1, 0, 0) gives 90, while
        // (-1, 0, 0) gives -90 and becomes 270 below.
        float angle = MathF.Atan2(direction.X, direction.Z) * 57.29578f;
        if (angle < 0)
            angle += 360;
        angle = CheckAngle(angle);
        var dir = Vector3.Normalize(new Vector3(ZupMath.Sin(angle), 0, ZupMath.Cos(angle)));
        _alone.ShootBall(BallID, start, dir, true, true, Source, Attribute.Base_count + Attribute.More_count, Attribute.Custom_probability,
            Attribute.Multiple_percent);
    }

    /// <summary>Just above the top row, in a random column.</summary>
    public Vector3 RandomPos() => Board.GetWorldPosByIndex(new(ZupMath.Random(0, Board.GetWidth() - 1), -1));

    public Vector3 RandomPosDownDir() => Board.GetWorldPosByIndex(new(ZupMath.Random(0, Board.GetWidth() - 1), 0));

    /// <summary>A ball straight down or up would bounce for ever between the walls, so it is turned a degree.</summary>
    public float CheckAngle(float angle) => SkillAloneBase.CheckAngle(angle);

    public IEnumerator PlayBack()
    {
        _isShootting = false;
        yield return Seconds(0.7f);
        SetVisible(true);
        Pet.PlayIdle();
    }

    private IEnumerator Throw()
    {
        PlaySkillEffect();
        SetVisible(false);
        yield return Seconds(0.2f);
        PlaySkillSound(true);
        ShootBall();
        _isShootting = true;
        Finish();
    }
}
