namespace Corvane.Battle.Attributes;

/// <summary>A value that the texts of rule modifiers adjust.</summary>
public interface IRuleParameter
{
    void Apply(int delta);
}

/// <summary>A whole number that updates add to.</summary>
public sealed class SimpleInt(int value = 0, int? defaultValue = null) : IRuleParameter
{
    private readonly int _defaultInt = defaultValue ?? value;

    public int Value { get; set; } = value;

    public void UpdateInt(int deltaVal) => Value += deltaVal;

    public void Clear() => Value = _defaultInt;

    public SimpleInt Copy() => new(Value, _defaultInt);

    void IRuleParameter.Apply(int delta) => UpdateInt(delta);
}

/// <summary>A float that updates add to; modifiers give theirs in hundredths.</summary>
public sealed class SimpleFloat(float value = 0, float? defaultValue = null) : IRuleParameter
{
    private readonly float _defaultFloat = defaultValue ?? value;

    public float Value { get; set; } = value;

    public void UpdateFloat(float deltaVal) => Value += deltaVal;

    public void UpdatePercent(int percent) => Value += percent / 100f;

    public void Clear() => Value = _defaultFloat;

    public SimpleFloat Copy() => new(Value, _defaultFloat);

    void IRuleParameter.Apply(int delta) => UpdatePercent(delta);
}

/// <summary>A multiplier held as a whole percent, so that changes add up exactly.</summary>
public sealed class AttributeFloat100(int percent = 0, int? defaultPercent = null) : IRuleParameter
{
    private readonly int _defaultPercent = defaultPercent ?? percent;

    public int Percent { get; set; } = percent;

    public float Value => Percent / 100f;

    public void UpdatePercent(int deltaPercent) => Percent += deltaPercent;

    public void Clear() => Percent = _defaultPercent;

    public AttributeFloat100 Copy() => new(Percent, _defaultPercent);

    void IRuleParameter.Apply(int delta) => UpdatePercent(delta);
}

/// <summary>A multiplier held in ten-thousandths.</summary>
public sealed class AttributeFloat10000(long percent = 0, long? defaultPercent = null)
{
    private readonly long _defaultPercent = defaultPercent ?? percent;

    public long Percent { get; set; } = percent;

    public float Value => Percent / 10000f;

    public void UpdatePercent(long deltaPercent) => Percent += deltaPercent;

    public void Clear() => Percent = _defaultPercent;

    public AttributeFloat10000 Copy() => new(Percent, _defaultPercent);
}
