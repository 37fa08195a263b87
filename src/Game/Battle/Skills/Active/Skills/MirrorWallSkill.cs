namespace Corvane.Battle.Skills;

/// <summary>
/// The mirror, which fills the next volley with extra temporary balls that hit harder, and the wall, which stands at a wall line
/// for the next volley. Both end with that volley or the next round start.
/// </summary>
public abstract class MirrorWallSkill : ProactiveSkillBase
{
    /// <summary>The mark of a mirror ball, written by both mirror skills.</summary>
    public const string MirrorSource = "ProactiveSkill1013-阿芙洛狄忒之镜";

    /// <summary>The wall template, authored for a length of 4.</summary>
    protected static int wallID = 300028;

    private const float AuthoredLength = 4;
    private const int BottomRow = 6;

    protected float skillLenth;
    protected float skillTime;
    protected IEnumerator? Walltimer;
    protected ProactiveSkill1021_Wall? wall;
    protected bool isShow;
    protected string? uniqueKey;

    protected int specialBallCount;
    protected WeightRandom specialBallWeight = new();
    protected int normalBallCount;
    protected float attack;

    // Whether this object added the bonus that the undo takes back; a resumed battle has not.
    private bool bonusAdded;

    protected virtual string CountingName => "1021 Counting";

    public override void OnDeInit()
    {
        base.OnDeInit();
        wall?.Owner.Destroy();
        wall = null;
    }

    public void SetWallLayer(int hitLayer) => wall?.SetLayer(hitLayer);

    /// <summary>The hero's special balls, in magazine order, and an even draw over them.</summary>
    public (List<BallRawData> Balls, WeightRandom Draw) GetSpecialBallRandom()
    {
        List<BallRawData> balls = [.. Player.BallRawDatas.Where(ball => !ball.IsNormalBall)];
        var draw = new WeightRandom();
        for (int i = 0; i < balls.Count; i++)
            draw.Add(i, 1);
        return (balls, draw);
    }

    /// <summary>
    /// Adds the balls of a ball skill's order to the magazine, as the mirror's temporary balls. The order names its balls by their
    /// ids: an id of 0 is none, and an entry of another name is passed over.
    /// </summary>
    public void AddTempBall(int addBallSkillId)
    {
        var order = BallOrder.OfSkill(addBallSkillId, plain: true);
        for (int i = 0; i < order.Count; i++)
        {
            var record = order.CreateRecord(Player, MirrorSource);
            record.IsTemp = true;
            Player.AddNewBall(record);
        }
    }

    protected void ReadMirror(string[] args)
    {
        specialBallCount = IntArg(0, nameof(specialBallCount), args);
        specialBallWeight = new();
        foreach (string item in args.ElementAtOrDefault(1)?.Split('&', StringSplitOptions.RemoveEmptyEntries) ?? [])
        {
            if (item.Split(':') is [var id, var weight] && Utils.TryParseInt(id, out int ballSkill) && Utils.TryParseInt(weight, out int chance))
                specialBallWeight.Add(ballSkill, chance);
            else
                GLog.LogError("Proactive Skill:{0} Parse Error: specialBallWeight {1}", SkillData.id, item);
        }

        normalBallCount = IntArg(2, nameof(normalBallCount), args);
        attack = FloatArg(3, nameof(attack), args) * 100;
    }

    protected void ReadWall(string[] args)
    {
        skillLenth = FloatArg(0, nameof(skillLenth), args, percent: false);
        skillTime = FloatArg(1, nameof(skillTime), args, percent: false);
        Subscribe(() => Player.OnStartShootBall += OnPlayerStartShootBall, () => Player.OnStartShootBall -= OnPlayerStartShootBall);
        Subscribe(() => Player.OnAllAttackOver += OnAllAttackOver, () => Player.OnAllAttackOver -= OnAllAttackOver);
    }

    protected void RaiseMirror()
    {
        PlayEffect(SkillData.EffectID, HeroPosition);
        PlaySound(0, HeroPosition);
        Strengthen(attack);
        bonusAdded = true;
        for (int i = 0; i < normalBallCount; i++)
            AddTempBall(Player.DefaultBallSkillId);

        EventManager.Push(EventType.Battle_UI_UseHeroSkill, 1, Player.UniqueId);
        var (balls, draw) = GetSpecialBallRandom();
        for (int i = 0; i < specialBallCount; i++)
        {
            if (balls.Count == 0)
            {
                if (specialBallWeight.IfEmpty)
                {
                    GLog.LogError(WeightRandom.DrawError);
                    break;
                }

                AddTempBall(specialBallWeight.GetRandom());
                continue;
            }

            var copy = balls[draw.GetRandom()].Copy();
            (copy.IsTemp, copy.Source) = (true, MirrorSource);
            if (copy.BallType == BallType.Normal)
                GLog.LogError("ProactiveSkill1013 Random Error:{0} Not a Special Ball", copy);
            Player.AddNewBall(copy);
        }

        Player.ResetCurrentBallCount();
    }

    protected void UndoMirror()
    {
        if (bonusAdded)
            Strengthen(-attack);
        bonusAdded = false;
        Player.BallRawDatas.RemoveAll(ball => ball.IsTemp && ball.Source == MirrorSource);
        Player.ResetCurrentBallCount();
        StopReleasing();
    }

    protected void RaiseWall(int soundIndex)
    {
        isShow = true;
        if ((wall ??= ResourceManager.LoadResource<ProactiveSkill1021_Wall>(wallID)) is not { } standing)
            return;

        standing.Owner.SetParentNormal(ZupGame.Node.mBattleRoot);
        standing.Owner.SetActive(true);
        standing.Owner.Position = ShellPos;
        standing.SetScale(skillLenth, new Vector3((AuthoredLength - skillLenth) * 0.5f, 0, 0), 1 - skillLenth * 10 / 40);
        PlaySound(soundIndex, standing.Owner.Position);
        standing.SetLayer(ShellPosIndex == BottomRow ? LayerManager.BottomWall : LayerManager.Map);
        FixedPointPhysicsManager.Mirror(standing.Owner);
    }

    public void OnPlayerStartShootBall()
    {
        if (!isShow)
            return;

        Walltimer = WallTimer();
        uniqueKey = BattleRoutineUtils.Instance.StartRoutine(BehaviorType.ProactiveSkill, Walltimer, CountingName);
    }

    public void OnAllAttackOver() => HideWall();

    public IEnumerator WallTimer()
    {
        yield return new WaitForSeconds(skillTime);
        Walltimer = null;
        HideWall();
    }

    public void HideWall()
    {
        isShow = false;
        if (Walltimer is not null)
        {
            BattleRoutineUtils.Instance.StopRoutineAction(uniqueKey);
            Walltimer = null;
        }

        FixedPointPhysicsManager.Unmirror(wall?.Owner);
        wall?.Owner.SetActive(false);
    }

    private void Strengthen(float amount)
    {
        Raise(DefaultAttribute.NormalBallAttackPercent, amount);
        Raise(DefaultAttribute.SpecialBallAttackPercent, amount);
    }
}
