namespace Corvane.Battle.Player;

/// <summary>Describes one ball: the magazine keeps a record per ball, and every shot makes a <see cref="BallEntity"/> from one.</summary>
public sealed class BallRawData
{
    /// <summary>The pet ball that uses up a hit on a crystal.</summary>
    public const int CrystalPetBallId = 10023;

    private const int SecondPetBallId = 10024;

    public BallRawData()
    {
    }

    /// <summary>A ball with its owner's present attack, leaving from its owner's muzzle.</summary>
    public BallRawData(int ballId, PlayerEntity owner)
    {
        BallId = ballId;
        if (Enum.IsDefined((BallType)ballId))
            BallType = (BallType)ballId;
        else if (!IsPetBall)
            GLog.LogError("Can Not Cast {0} To BallType", ballId);

        int element = TableManager.Instance.GetTable<TableBall>(ballId)?.ForceType ?? 0;
        if (Enum.IsDefined((DamageAttribute)element))
            DamageAttribute = (DamageAttribute)element;
        else
            GLog.LogError("Can Not Cast {0} To DamageType", element);

        EmitPos = owner.GetShootBallPos();
        Owner = owner;
        Attribute = new EntityAttribute();
        Attribute.UpdateAttack(owner.Attribute.BasicAttack);
        Attribute.Execute(DefaultAttribute.BurnBuffAddAtkPercent, owner.Attribute.BurnBuffAddAtkPercent);
    }

    /// <summary>What made the ball, for logs.</summary>
    public string Source { get; set; } = "";

    public int BallId { get; set; }
    public PlayerEntity Owner { get; set; } = null!;
    public Vector3 EmitPos { get; set; }
    public Vector3 EmitDirection { get; set; }
    public float Speed { get; set; }
    public EntityAttribute Attribute { get; set; } = null!;
    public List<int> Skills { get; set; } = [];

    /// <summary>Laid on every monster that the ball damages.</summary>
    public List<int> Buffs { get; set; } = [];

    public BallType BallType { get; set; } = BallType.Normal;
    public DamageAttribute DamageAttribute { get; set; }
    public bool IsClone { get; set; }
    public bool IsSplit { get; set; }
    public bool IsShadow { get; set; }

    /// <summary>In the magazine for a limited time; whoever added it takes it out again.</summary>
    public bool IsTemp { get; set; }

    public bool CanRotate { get; set; } = true;

    /// <summary>The hits after which its flight ends; 0 or less for no limit.</summary>
    public int HitCount { get; set; }

    /// <summary>The magazine is shot in ascending order of this.</summary>
    public int Priority { get; set; }

    /// <summary>Left out of this turn's volley.</summary>
    public bool IsLoseEfficacy { get; set; }

    public float Scale { get; set; } = 1;

    /// <summary>The plain ball, or a hero's own version of it.</summary>
    public bool IsNormalBall => BallType is BallType.Normal or (>= BallType.IceCone and <= BallType.Banana and not BallType.IceBomb);

    public bool IsPetBall => BallId is CrystalPetBallId or SecondPetBallId;

    /// <summary>The copy has its own attributes and is in effect, but shares the skill and buff lists.</summary>
    public BallRawData Copy()
    {
        var copy = (BallRawData)MemberwiseClone();
        copy.Attribute = Attribute.Copy();
        copy.IsLoseEfficacy = false;
        return copy;
    }

    public override string ToString() => string.Format(
        "来源：{0}，ID：{1}，位置：{2}，类型：{3}，伤害属性：{4}，优先级：{5}，拥有者：{6}，攻击：{7}，发射点：{8}",
        Source, BallId, Attribute.BallIndex, BallType, DamageAttribute, Priority, Owner.Node.Transform.Name, Attribute.BasicAttack, EmitPos);
}
