namespace Corvane.Battle.Attributes;

/// <summary>The numbers of one battle entity. Every change goes through an operation, which knows whether it adds or replaces.</summary>
public sealed partial class EntityAttribute
{
    /// <summary>100 % in the unit of every percentage here, the hundredth of a percent.</summary>
    public const int FullPercent = 10000;

    private readonly long[] values = new long[KindTraits<DefaultAttribute>.Count];
    private readonly long[] customValues = new long[KindTraits<CustomAttribute>.Count];

    public EntityAttribute() => this[DefaultAttribute.HitRatePercent] = FullPercent;

    /// <summary>The attack in force, as computed from the base values.</summary>
    public long BasicAttack { get; private set; }

    /// <summary>In a ball's copy, the ball's place in the magazine; otherwise -1.</summary>
    public int BallIndex { get; set; } = -1;

    /// <summary>Comma-separated arguments that the creator of a board object leaves for its behaviour.</summary>
    public string CustomData { get; set; } = "";

    /// <summary>Extra damage dealt with each element.</summary>
    public PercentTable<DamageAttribute> DamagePercents { get; } = new();

    /// <summary>Extra damage taken from each element.</summary>
    public PercentTable<DamageAttribute> InjuredPercents { get; } = new();

    /// <summary>Extra damage taken on each side.</summary>
    public PercentTable<HitPlane> HitPlaneInjuredPercents { get; } = new();

    public PercentTable<BallType> BallDamagePercents { get; } = new();

    public PercentTable<ComboType> ComboDamagePercents { get; } = new();

    /// <summary>Extra damage dealt to a monster, by the id of its row.</summary>
    public PercentTable<int> BookAttackPercents { get; } = new();

    private ref long this[DefaultAttribute kind] => ref values[(int)kind];

    private ref long this[CustomAttribute kind] => ref customValues[(int)kind];

    /// <summary>Applies a text such as "Attack% + 20".</summary>
    public void Execute(string attr)
    {
        if (GameUtils.GetGoodData(attr) is { } data)
            Execute(data.goodType, data.value);
    }

    public void Execute(string type, long value)
    {
        if (AttributeKey.DefaultAttributes.TryGetValue(type, out var kind))
            Execute(kind, value);
        else
            GLog.LogError("Can not Find Attribute: " + type);
    }

    public void Execute(DefaultAttribute type, long value)
    {
        switch (type)
        {
            case var _ when (uint)type >= values.Length:
                throw new ArgumentOutOfRangeException(nameof(type));
            case >= DefaultAttribute.ImmuneFire and <= DefaultAttribute.ImmuneHoly:
                SetImmune(DamageAttribute.Fire + (type - DefaultAttribute.ImmuneFire), value > 0);
                break;
            case >= DefaultAttribute.IncreaseNormalDamagePercent and <= DefaultAttribute.IncreaseHolyDamagePercent:
                InjuredPercents.Add((DamageAttribute)(type - DefaultAttribute.IncreaseNormalDamagePercent), value);
                break;
            case DefaultAttribute.DeathProtectAddCount:
                this[DefaultAttribute.DeathProtectCount] += value;
                break;
            case DefaultAttribute.AddHpMaxPercent:
                this[type] = value;
                RefreshMaxHp();
                break;
            default:
                this[type] = KindTraits<DefaultAttribute>.Replaces[(int)type] ? value : this[type] + value;
                break;
        }
    }

    public void Execute(CustomAttribute type, long value)
    {
        RequireKind(type, onOff: false);
        if (type == CustomAttribute.InjuryReducePercent)
            Execute(DefaultAttribute.InjuryReducePercent, value);
        else
            this[type] = KindTraits<CustomAttribute>.Replaces[(int)type] ? value : this[type] + value;
    }

    public void UpdateAttack(double attack) => BasicAttack = Whole(attack);

    // Despite their names, these five add.
    public void SetDamagePercent(DamageAttribute damageAttribute, long percent) =>
        AddPercent(DamagePercents, damageAttribute, percent, "Damage");

    public void SetBallDamagePercent(BallType ballType, long percent) => AddPercent(BallDamagePercents, ballType, percent, "Ball Damage");

    public void SetComboDamagePercent(ComboType comboType, long percent) =>
        AddPercent(ComboDamagePercents, comboType, percent, "Combo Damage");

    public void SetHitPlaneInjuredPercents(HitPlane hitPlane, long percent) =>
        AddPercent(HitPlaneInjuredPercents, hitPlane, percent, "Injured");

    public void SetBookDamagePercent(int monsterid, long percent) => BookAttackPercents.Add(monsterid, percent);

    /// <summary>The snapshot that a ball or a buff keeps: without listeners, extra-damage tables and the kinds marked not copied.</summary>
    public EntityAttribute Copy()
    {
        var copy = new EntityAttribute
        {
            CurrentHp = CurrentHp,
            CurrentMaxHp = CurrentMaxHp,
            BasicAttack = BasicAttack,
            BallIndex = BallIndex,
            CustomData = CustomData,
            BuffType = BuffType,
            AntiBuffType = AntiBuffType,
            ImmuneDamageAttribute = ImmuneDamageAttribute,
        };
        KindTraits<DefaultAttribute>.Copy(values, copy.values);
        KindTraits<CustomAttribute>.Copy(customValues, copy.customValues);
        return copy;
    }

    private static long Whole(double value) => (long)Math.Round(value, MidpointRounding.ToEven);

    private static void AddPercent<TKey>(PercentTable<TKey> table, TKey key, long percent, string tableName)
        where TKey : struct, Enum
    {
        if (Enum.IsDefined(key) && key is not BallType.AddBall)
            table.Add(key, percent);
        else
            GLog.LogError("Can Not Set {0} Percent For {1}", tableName, key);
    }

    private void RequireKind(CustomAttribute type, bool onOff)
    {
        if ((uint)type >= customValues.Length || KindTraits<CustomAttribute>.OnOff[(int)type] != onOff)
            throw new ArgumentOutOfRangeException(nameof(type));
    }
}
