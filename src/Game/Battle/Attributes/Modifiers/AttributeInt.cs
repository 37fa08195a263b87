namespace Corvane.Battle.Attributes;

/// <summary>How a scaled count is made whole; <see cref="eRound"/> takes halves to the even neighbour.</summary>
public enum AttrRoundType
{
    eRound,
    eFloor,
    eCeil,
}

/// <summary>A count scaled by a percent bonus, made whole after each change; a rounding kind it does not know leaves the value as it was.</summary>
public sealed class AttributeInt : IRuleParameter
{
    private readonly AttrRoundType _roundType;
    private readonly int _defaultVal;
    private int _valueCount;
    private int _percent;

    public AttributeInt(int count = 0, int percent = 0, AttrRoundType roundType = AttrRoundType.eRound, int? defaultValue = null)
    {
        (_roundType, _defaultVal, _valueCount, _percent) = (roundType, defaultValue ?? count, count, percent);
        UpdateValue();
    }

    public int Value { get; set; }

    public void UpdateCount(int deltaCount)
    {
        _valueCount += deltaCount;
        UpdateValue();
    }

    public void UpdatePercent(int deltaPercent)
    {
        _percent += deltaPercent;
        UpdateValue();
    }

    public void Clear() => (_valueCount, _percent, Value) = (_defaultVal, 0, _defaultVal);

    public AttributeInt Copy() => new(_valueCount, _percent, _roundType, _defaultVal);

    void IRuleParameter.Apply(int delta) => UpdateCount(delta);

    private void UpdateValue()
    {
        float raw = (_percent + 100) / 100f * _valueCount;
        Value = _roundType switch
        {
            AttrRoundType.eRound => (int)Math.Round((double)raw, MidpointRounding.ToEven),
            AttrRoundType.eFloor => (int)MathF.Floor(raw),
            AttrRoundType.eCeil => (int)MathF.Ceiling(raw),
            _ => Value,
        };
    }
}
