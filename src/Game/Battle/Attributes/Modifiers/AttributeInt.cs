namespace Corvane.Battle.Attributes;

/// <summary>How a scaled count is made whole; <see cref="eRound"/> takes halves to the even neighbour.</summary>
public enum AttrRoundType
{
    eRound,
    eFloor,
    eCeil,
}

/// <summary>A count scaled by a percent bonus.</summary>
public sealed class AttributeInt(int count = 0, int percent = 0, AttrRoundType roundType = AttrRoundType.eRound, int? defaultValue = null)
    : IRuleParameter
{
    private readonly int _defaultVal = defaultValue ?? count;
    private int _valueCount = count;
    private int _percent = percent;

    public int Value => (int)MathF.Round((_percent + 100) / 100f * _valueCount, roundType switch
    {
        AttrRoundType.eFloor => MidpointRounding.ToNegativeInfinity,
        AttrRoundType.eCeil => MidpointRounding.ToPositiveInfinity,
        _ => MidpointRounding.ToEven,
    });

    public void UpdateCount(int deltaCount) => _valueCount += deltaCount;

    public void UpdatePercent(int deltaPercent) => _percent += deltaPercent;

    public void Clear() => (_valueCount, _percent) = (_defaultVal, 0);

    public AttributeInt Copy() => new(_valueCount, _percent, roundType, _defaultVal);

    void IRuleParameter.Apply(int delta) => UpdateCount(delta);
}
