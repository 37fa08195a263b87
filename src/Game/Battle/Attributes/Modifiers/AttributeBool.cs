namespace Corvane.Battle.Attributes;

/// <summary>A flag held as a count of votes: it is set while those for it outnumber those against.</summary>
public sealed class AttributeBool(bool value = false, bool? defaultValue = null, int? count = null) : IRuleParameter
{
    private readonly bool _defaultVal = defaultValue ?? value;
    private int _valueCount = count ?? (value ? 1 : 0);

    public bool Value => _valueCount > 0;

    /// <summary>Casts a vote, or with <paramref name="ifCount"/> off overrules all votes so far.</summary>
    public void UpdateBool(bool val, bool ifCount) => _valueCount = ifCount ? _valueCount + (val ? 1 : -1) : val ? 1 : 0;

    public void UpdateBool(int vote) => UpdateBool(vote > 0, true);

    public void Clear() => UpdateBool(_defaultVal, false);

    public AttributeBool Copy() => new(Value, _defaultVal, _valueCount);

    void IRuleParameter.Apply(int delta) => UpdateBool(delta);
}
