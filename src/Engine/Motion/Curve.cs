namespace Corvane.Engine;

public readonly record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0)
{
    /// <summary>A key with flat tangents, which the curve eases into and out of.</summary>
    public static implicit operator CurveKey((float Time, float Value) key) => new(key.Time, key.Value);
}

/// <summary>A cubic through keys with tangents, constant before the first key and after the last unless it loops.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => _keys;
    public float EndTime => _keys is [.., var last] ? last.Time : 0;

    /// <summary>Outside its keys it runs through them again, as often as it takes.</summary>
    public bool Loops { get; private init; }

    public Curve Looped() => new(_keys) { Loops = true };

    /// <summary>Straight lines between the points, which must ascend in time.</summary>
    public static Curve Linear(params CurveKey[] points)
    {
        return new Curve(points.Select((key, i) => key with { InTangent = Slope(i - 1), OutTangent = Slope(i) }));

        float Slope(int i) => i < 0 || i + 1 >= points.Length ? 0 : (points[i + 1].Value - points[i].Value) / (points[i + 1].Time - points[i].Time);
    }

    /// <summary>Holds each value until the next key.</summary>
    public static Curve Steps(params CurveKey[] points) => new(points.Select(key => key with { OutTangent = float.PositiveInfinity }));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0;
        if (Loops && EndTime > _keys[0].Time)
            time = _keys[0].Time + Maths.Repeat(time - _keys[0].Time, EndTime - _keys[0].Time);
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
            if (time < _keys[i].Time)
                return Between(_keys[i - 1], _keys[i], time);
        return _keys[^1].Value;
    }

    private static float Between(CurveKey a, CurveKey b, float time)
    {
        if (!float.IsFinite(a.OutTangent) || !float.IsFinite(b.InTangent))
            return a.Value;
        float span = b.Time - a.Time, t = (time - a.Time) / span, u = 1 - t;
        return u * u * ((1 + 2 * t) * a.Value + t * span * a.OutTangent) + t * t * ((3 - 2 * t) * b.Value - u * span * b.InTangent);
    }
}
