using static Corvane.Core.Const.CommonString;

namespace Corvane.Battle.Skills;

/// <summary>A script that answers each kill by one of the hero's balls during a volley, and makes balls at the dead monster.</summary>
public abstract class BallKillSpawner : SkillAloneBase
{
    private const float SpreadAngle = 60;

    private readonly EventSubscriptions receivers = new();

    /// <summary>The last monster killed.</summary>
    protected MonsterEntity monster = null!;

    protected sealed override void OnInit()
    {
        _ = player;
        ReadArguments();
        receivers.Add(EventType.Battle_BallKillMonster, evt =>
        {
            if (player != PlayerManager.Instance.PlayerEntity || !GameLogic.PlayerAttacking || evt.GetObject(0) is not MonsterEntity dead)
                return;

            monster = dead;
            OnBallKill();
        });
    }

    protected sealed override void OnDeInit() => receivers.Clear();

    protected abstract void ReadArguments();

    protected abstract void OnBallKill();

    /// <summary>One of the hero's own balls, with its ball's skill, shot up the board from the dead monster.</summary>
    protected void MakeHeroBall()
    {
        var record = new BallRawData(player.PlayerConfig.BallID, player);
        if (HeroBallSkill(record.BallId) is { } skillId)
            record.Skills.Add(skillId);
        if (record.BallId == (int)BallType.Football && player.Attribute.SkillEvolutionLevel > 0)
            record.BallId = (int)BallType.FootballMax;
        Shoot(record, CheckAngle(ZupMath.Random(-SpreadAngle, SpreadAngle)));
    }

    /// <summary>Shoots a ball from the dead monster at an angle from straight up the board, unless the hero has too many.</summary>
    protected void Shoot(BallRawData record, float angle)
    {
        float radians = angle * MathF.PI / 180;
        (record.EmitPos, record.EmitDirection, record.Speed) = (monster.Node.Position,
            Vector3.Normalize(new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians))), player.BallSpeed);
        record.Source = GetType().Name;
        player.CreateBall(record, shootAfterCreate: true, isOriginBall: false, limitByMaxCount: true);
    }

    protected static float RandomAngle() => ZupMath.Random(-SpreadAngle, SpreadAngle);

    private static int? HeroBallSkill(int ballId) => ballId switch
    {
        10028 or 10032 or 10035 => 811005,
        10029 or 10033 or 10034 => 811006,
        10030 or 10031 or 10041 => 811007,
        10037 or 10038 or 10043 => 811015,
        10039 or 10040 or 10044 => 811017,
        10042 => 811020,
        _ => null,
    };
}

/// <summary>Special balls drawn by weight, each made as the drawn skill's row describes its ball.</summary>
public abstract class SpecialBallSpawner : BallKillSpawner
{
    private readonly List<int> skillList = [], debuffList = [];
    private WeightedSkills randomSpecialBall = null!;
    private int createBallId;
    private float attackPercent;

    protected void ReadWeights(IEnumerable<string> pieces) => randomSpecialBall = WeightedSkills.Read(pieces, text => debugerror("{0}", text));

    /// <summary>Draws a special ball and shoots it; without a positive weight nothing.</summary>
    protected void MakeSpecialBall()
    {
        if (randomSpecialBall.Draw() is not { } skillId)
            return;

        skillList.Clear();
        debuffList.Clear();
        foreach (string piece in TableManager.Instance.GetTable<TableSkill>(skillId)?.args.FirstOrDefault()?.Split(',') ?? [])
        {
            switch (GameUtils.GetGoodData(piece))
            {
                case { goodType: StringBallId } entry: createBallId = (int)entry.value; break;
                case { goodType: StringAttackPercent } entry: attackPercent = entry.value; break;
                case { goodType: StringBuffId } entry: debuffList.Add((int)entry.value); break;
                case { goodType: StringSkillId } entry: skillList.Add((int)entry.value); break;
            }
        }

        var record = new BallRawData(createBallId, player) { Skills = [.. skillList], Buffs = [.. debuffList] };
        record.Attribute.Execute(CustomAttribute.BallDamageCorrectFactor, (long)attackPercent);
        Shoot(record, RandomAngle());
    }
}
