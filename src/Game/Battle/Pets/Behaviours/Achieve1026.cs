/*
 * Lets the pet follow the hero's aim and fire its own volley. DoAction raises _isSkilling and
 * walks the pet over; while the flag is up, the hero's events drive the rest: aiming stores _dir,
 * the attack plays the animation and the shot starts PlaySkill. When the volley ends or is
 * force-stopped, MoveBack walks the pet home and lowers the flag, after which those events are
 * ignored. _AttackRoutine and _MovebackRoutine, with their keys, are what StopRoutines uses to
 * cancel either phase.
 */
namespace Corvane.Battle.Pets;

/// <summary>
/// The pet steps beside the hero, shows its own aiming line while the hero aims, and fires its own volley of pet balls along the
/// hero's aim; the volley grows with the line and with reward balls.
/// </summary>
[PetAchieve(1026)]
public sealed class Achieve1026 : PetSkillAchieve
{
    public const int BallID = 10024;
    private const float Beside = 1.5f;

    private readonly PSMover_Normal _mover = new();
    private readonly PSAlone_Shoot_Ball _alone;
    private readonly EventSubscriptions receivers = new();
    private bool _isSkilling;
    private AimingLineCtrl_TrumpBud? _line;
    private Vector3 _dir;
    private IEnumerator? _AttackRoutine, _MovebackRoutine;
    private string? attackUniqueKey, moveUniqueKey;
    /// <summary>
    /// Balls won so far; this only grows, so a win counts for later volleys too.
    /// </summary>
    private int _extraBallCount;
    /// <summary>
    /// Reward balls collected but not yet rolled for.
    /// </summary>
    private int _rewardBallCount;

    public Achieve1026(PetSkill skill) : base(skill) => _alone = new(this);

    /// <summary>The base count, the balls won from reward balls, and more for every so many lines.</summary>
    public int _ballCount
    {
        get
        {
            int line = Board.GetCurrentLineForSkill();
            int steps = Attribute.Round_count == 0 ? 0 : (line + 1) / Attribute.Round_count;
            return Attribute.Base_count + _extraBallCount + steps * Attribute.More_count;
        }
    }

    public override void Init()
    {
        base.Init();
        receivers.Add(EventType.Battle_ForceStopAttacking, OnForceStopAttacking);
        receivers.Add(EventType.Battle_Ball_AddRewardBall, OnAddRewardBall);
        receivers.Add(EventType.Battle_Ball_DelayAdd, OnBallDelayAdd);
        Hero.OnPlayerDoAttack += OnPlayerDoAttack;
        Hero.OnPlayerAiming += UpdateLine;
        Hero.OnPlayerCancelAiming += OnPlayerCancelAiming;
        Hero.OnStartShootBall += OnPlayerStartShootBall;
        _line = UIResourceCreator.Instance.Get<AimingLineCtrl_TrumpBud>("Game/Entity/Component/AimingLine_TrumpetBud");
        if (_line is not null)
        {
            _line.Owner.SetParentNormal(Pet.Node.Owner);
            _line.Init(Pet);
        }

        CD = 0;
    }

    public override void DeInit()
    {
        base.DeInit();
        receivers.Clear();
        if (Hero is not null)
        {
            Hero.OnPlayerDoAttack -= OnPlayerDoAttack;
            Hero.OnPlayerAiming -= UpdateLine;
            Hero.OnPlayerCancelAiming -= OnPlayerCancelAiming;
            Hero.OnStartShootBall -= OnPlayerStartShootBall;
        }

        _line?.DeInit();
        _line = null;
    }

    public override void RoundStart()
    {
        base.RoundStart();
        EventManager.Push(EventType.BattleUI_ShowPetBallCount, Pet, true);
        EventManager.Push(EventType.BattleUI_PetBallCountChange, Pet, _ballCount);
    }

    public override void OnCheckFailed()
    {
        base.OnCheckFailed();
        // No routine starts after a failed check, so nothing else here would mark the action
        // finished.
        IsActionFinish = true;
    }

    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        _isSkilling = true;
        StartRoutine(PlayMove(), "1026Move");
    }

    public void UpdateLine(Vector3 direction)
    {
        if (!_isSkilling)
            return;

        // Kept for PlaySkill, which reads it anew for each ball.
        _dir = direction;
        if (_line is not null)
        {
            _line.Owner.SetActive(true);
            _line.DoEvent(AimEvent.Begin, BulletPos, direction);
        }

        Pet.LookToward(direction);
    }

    public void OnPlayerCancelAiming() => _line?.DoEvent(AimEvent.Cancel);

    public void OnPlayerDoAttack()
    {
        if (!_isSkilling)
            return;

        PlaySkillAni(true);
        PlaySkillEffect();
    }

    public void OnPlayerStartShootBall()
    {
        if (!_isSkilling)
            return;

        // A walk home may still be running from the last volley; left alone, it would move the pet
        // away and lower _isSkilling during the new one.
        StopRoutines();
        _AttackRoutine = PlaySkill();
        attackUniqueKey = StartRoutine(_AttackRoutine, "1026Attack", BehaviorType.ShootBall);
    }

    public void OnForceStopAttacking(Event evt)
    {
        if (!_isSkilling)
            return;

        StopRoutines();
        StartMoveBack();
    }

    public void OnAddRewardBall(Event evt)
    {
        // This only counts; the chance is rolled later, in OnBallDelayAdd.
        if (evt.GetInt(1) < 1 && evt.GetInt(2) == 1)
            _rewardBallCount++;
    }

    public void OnBallDelayAdd(Event evt)
    {
        if (_rewardBallCount == 0)
            return;

        int won = 0;
        for (int i = 0; i < _rewardBallCount; i++)
        {
            // With a probability of 30, a roll of 30 wins a ball and 31 does not. At 0 no roll
            // wins, because the lowest is 1.
            if (Attribute.Custom_probability < ZupMath.Random(1, 100))
                continue;

            _extraBallCount++;
            // The index counts wins, not rolls, so the effects follow each other 0.1 seconds apart
            // without gaps, and each routine of this batch gets its own name.
            StartRoutine(DelayAddBallAni(won), $"1026DelayAddBall{won}");
            won++;
        }

        _rewardBallCount = 0;
        EventManager.Push(EventType.BattleUI_PetBallCountChange, Pet, _ballCount);
    }

    public IEnumerator PlayMove()
    {
        var hero = Hero.Node.Position;
        // The pet stands on the side towards X 0: a hero at X 2 puts it at 0.5, one at -2 puts it
        // at -0.5. At exactly 0 it goes to -1.5.
        yield return Walk(_mover, hero with { X = hero.X >= 0 ? hero.X - Beside : hero.X + Beside }, 0.2f);
        // The action ends here, but _isSkilling stays up so that the hero's coming shot still sets
        // off the volley.
        Finish();
    }

    public IEnumerator PlaySkill()
    {
        // The count is computed again on each pass, so a ball won during the volley lengthens it.
        // A steady count of 3 shows 2, 1 and 0 as balls left.
        for (int i = 0; i < _ballCount; i++)
        {
            PlaySound(Attribute.OtherSoundID.ElementAtOrDefault(0), Pet.PetNode.ActorTransformer.Position);
            var direction = _dir.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(_dir);
            _alone.ShootBall(BallID, BulletPos, direction, false, true, Achieve1024.Source, 0, 0, 0);
            EventManager.Push(EventType.BattleUI_PetBallCountChange, Pet, _ballCount - i - 1);
            yield return Seconds(Hero.ShootInterval);
        }

        // Cleared so that StopRoutines does not try to stop a volley that has already ended.
        _AttackRoutine = null;
        StartMoveBack();
    }

    public IEnumerator MoveBack()
    {
        Pet.ResetExternalAttibute(Pet.ExternalName_ProactiveDamage);
        EventManager.Push(EventType.BattleUI_ShowPetBallCount, Pet, false);
        Pet.PlayAnim("skill2");
        yield return Seconds(Pet.PetNode.CurrentStateLength);
        yield return Walk(_mover, Home, 0.2f);
        // Lowered only once the pet is home, so a shot or a forced stop during the walk is still
        // handled.
        _isSkilling = false;
        _MovebackRoutine = null;
    }

    public IEnumerator DelayAddBallAni(int index)
    {
        yield return Seconds(index * 0.1f);
        Pet.PetNode.PlayEffect(Attribute.OtherEffectID.ElementAtOrDefault(0), Pet.Node.Position, -180f);
    }

    private void StartMoveBack()
    {
        _MovebackRoutine = MoveBack();
        moveUniqueKey = StartRoutine(_MovebackRoutine, "1026MoveBack", ifForceClear: false);
    }

    private void StopRoutines()
    {
        if (_AttackRoutine is not null)
        {
            BattleRoutineUtils.Instance.StopRoutineAction(attackUniqueKey);
            _AttackRoutine = null;
        }

        if (_MovebackRoutine is not null)
        {
            BattleRoutineUtils.Instance.StopRoutineAction(moveUniqueKey);
            _MovebackRoutine = null;
        }
    }
}
