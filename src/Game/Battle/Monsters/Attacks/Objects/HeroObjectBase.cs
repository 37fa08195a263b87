namespace Corvane.Battle.Monsters;

/// <summary>
/// An object that a skill of the hero places, or a chapter. Its arguments are the text that the skill wrote into its attributes, else
/// its row's arguments joined by commas; its backup string is "that text|time left".
/// </summary>
public abstract class HeroObjectBase : BoardObjectBase
{
    private string argsStr = "";

    protected PlayerEntity player { get; private set; } = null!;

    protected float duration
    {
        get;
        set
        {
            field = value;
            m_Entity.BackUpArg = FormattableString.Invariant($"{argsStr}|{value}");
        }
    }

    protected override void OnInit()
    {
        string[] saved = m_Entity.BackUpArg.Split('|');
        argsStr = m_Entity.IfHaveBackUp ? saved[0]
            : m_Entity.Attribute.CustomData is { Length: > 0 } given ? given : string.Join(',', mArgs);
        ReadCustomData();
        if (saved is [_, var timeLeft])
            duration = Utils.ParseFloat(timeLeft);
        player = GetTargetPlayer();
        if (GameLogic.InPVPGame)
            PlayerManager.Instance.OnPlayerAllAttackOver += OnVolleyOver;
        else
            player.OnAllAttackOver += OnVolleyOver;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        PlayerManager.Instance.OnPlayerAllAttackOver -= OnVolleyOver;
        player.OnAllAttackOver -= OnVolleyOver;
    }

    /// <summary>Turns the text into named fields, <see cref="duration"/> among them.</summary>
    protected abstract void ReadCustomData();

    protected abstract void OnVolleyOver();

    /// <summary>A decimal number of the text that may end in one "%" (any number of them, with <paramref name="everySign"/>).</summary>
    protected float CustomNumber(int index, string name, bool everySign = false) =>
        Utils.TryParseFloat(everySign ? CustomField(index)?.TrimEnd('%') : CustomField(index)?.WithoutPercentSign(), out float value)
            ? value
            : Rejected(name, 0f);

    /// <summary>A whole number of the text; one with a fraction is as bad as no number.</summary>
    protected int CustomInt(int index, string name) => Utils.TryParseInt(CustomField(index), out int value) ? value : Rejected(name, 0);

    private string? CustomField(int index) => argsStr.Split(',').ElementAtOrDefault(index);

    private T Rejected<T>(string name, T fallback)
    {
        GLog.LogError("CustomData:{0} Parse Error: {1}", m_Entity.UniqueId, name);
        return fallback;
    }

    /// <summary>A hit on a monster in the hero's name.</summary>
    protected DamageInfo SkillHit(MonsterEntity monster, DamageAttribute element, float factor, string description, bool isProactive) =>
        AttributeCalculator.Instance.OnSkillHitMonster(player, monster, element, (long)MathF.Round(factor), description, isProactive);

    /// <summary>The strength of a buff that follows a hit: that of a plain hit on the monster as it stands now.</summary>
    protected long BuffStrength(MonsterEntity monster, DamageAttribute element, bool isProactive)
    {
        var plain = AttributeCalculator.Instance.OnSkillHitMonster(player, monster, element, isProactiveSkill: isProactive,
            ifCalculateShield: false);
        return (long)MathF.Round(plain.DamageFactor.GetFinalDamage(false));
    }
}
