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
/// <remarks>The multiplier is worked out again after each update; one written outright stands until then.</remarks>
public sealed class AttributeFloat100 : IRuleParameter
{
    private readonly int _defaultPercent;

    public AttributeFloat100(int percent = 0, int? defaultPercent = null)
    {
        (_defaultPercent, Percent) = (defaultPercent ?? percent, percent);
        UpdateValue();
    }

    public int Percent { get; set; }

    public float Value { get; set; }

    public void UpdatePercent(int deltaPercent)
    {
        Percent += deltaPercent;
        UpdateValue();
    }

    public void Clear()
    {
        Percent = _defaultPercent;
        UpdateValue();
    }

    public AttributeFloat100 Copy() => new(Percent, _defaultPercent);

    void IRuleParameter.Apply(int delta) => UpdatePercent(delta);

    private void UpdateValue() => Value = Percent / 100f;
}

/// <summary>A multiplier held in ten-thousandths.</summary>
/// <remarks>Worked out again after each update, like <see cref="AttributeFloat100"/>.</remarks>
public sealed class AttributeFloat10000
{
    private readonly long _defaultPercent;

    public AttributeFloat10000(long percent = 0, long? defaultPercent = null)
    {
        (_defaultPercent, Percent) = (defaultPercent ?? percent, percent);
        UpdateValue();
    }

    public long Percent { get; set; }

    public float Value { get; set; }

    public void UpdatePercent(long deltaPercent)
    {
        Percent += deltaPercent;
        UpdateValue();
    }

    public void Clear()
    {
        Percent = _defaultPercent;
        UpdateValue();
    }

    public AttributeFloat10000 Copy() => new(Percent, _defaultPercent);

    private void UpdateValue() => Value = Percent / 10000f;
}
