using System.Numerics;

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

/// <summary>A multiplier held as a whole count of its smallest step, so that changes add up exactly.</summary>
/// <remarks>The multiplier is worked out again after each update; one written outright stands until then.</remarks>
public abstract class ScaledMultiplier<T> where T : struct, INumber<T>
{
    private readonly float _scale;

    protected ScaledMultiplier(float scale, T percent, T? defaultPercent)
    {
        (_scale, DefaultPercent, Percent) = (scale, defaultPercent ?? percent, percent);
        UpdateValue();
    }

    public T Percent { get; set; }

    public float Value { get; set; }

    protected T DefaultPercent { get; }

    public void UpdatePercent(T deltaPercent)
    {
        Percent += deltaPercent;
        UpdateValue();
    }

    public void Clear()
    {
        Percent = DefaultPercent;
        UpdateValue();
    }

    private void UpdateValue() => Value = float.CreateTruncating(Percent) / _scale;
}

/// <summary>A multiplier held as a whole percent.</summary>
public sealed class AttributeFloat100(int percent = 0, int? defaultPercent = null)
    : ScaledMultiplier<int>(100f, percent, defaultPercent), IRuleParameter
{
    public AttributeFloat100 Copy() => new(Percent, DefaultPercent);

    void IRuleParameter.Apply(int delta) => UpdatePercent(delta);
}

/// <summary>A multiplier held in ten-thousandths.</summary>
public sealed class AttributeFloat10000(long percent = 0, long? defaultPercent = null)
    : ScaledMultiplier<long>(10000f, percent, defaultPercent)
{
    public AttributeFloat10000 Copy() => new(Percent, DefaultPercent);
}
