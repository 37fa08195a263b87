using System.Runtime.CompilerServices;
using static Corvane.Events.EventValueType;

namespace Corvane.Events;

/// <summary>One argument of an event. Numbers and float vectors are held unboxed; anything else, enums included, as an object.</summary>
public readonly struct EventValue
{
    private readonly long _integer;
    private readonly double _real;
    private readonly Vector4 _vector;

    private EventValue(EventValueType kind, long integer = 0, double real = 0, Vector4 vector = default, object? reference = null)
    {
        Kind = kind;
        Reference = reference;
        _integer = integer;
        _real = real;
        _vector = vector;
    }

    public EventValueType Kind { get; }

    public object? Reference { get; }

    /// <summary>Stores a value by its static type, so a number that is already boxed stays an object.</summary>
    public static EventValue From<T>(T value) => !typeof(T).IsValueType ? new(OBJECT, reference: value)
        : Is(value, out int i) ? new(INT, i)
        : Is(value, out bool flag) ? new(BOOL, flag ? 1 : 0)
        : Is(value, out float f) ? new(FLOAT, real: f)
        : Is(value, out long l) ? new(LONG, l)
        : Is(value, out uint ui) ? new(UINT, ui)
        : Is(value, out ulong ul) ? new(ULONG, (long)ul)
        : Is(value, out Vector3 v3) ? new(VECTOR3, vector: new Vector4(v3, 0))
        : Is(value, out Vector2 v2) ? new(VECTOR2, vector: new Vector4(v2, 0, 0))
        : Is(value, out Vector4 v4) ? new(VECTOR4, vector: v4)
        : Is(value, out double d) ? new(DOUBLE, real: d)
        : Is(value, out byte b) ? new(BYTE, b)
        : Is(value, out sbyte sb) ? new(SBYTE, sb)
        : Is(value, out char c) ? new(CHAR, c)
        : Is(value, out short s) ? new(SHORT, s)
        : Is(value, out ushort us) ? new(USHORT, us)
        : Is(value, out nint pointer) ? new(INTPTR, pointer)
        : Is(value, out EventValue copy) ? copy
        : new(OBJECT, reference: value);

    /// <summary>Stores a value by its run-time type, unboxing numbers and vectors.</summary>
    public static EventValue FromAny(object? value) => value switch
    {
        int v => From(v),
        bool v => From(v),
        float v => From(v),
        long v => From(v),
        uint v => From(v),
        ulong v => From(v),
        Vector2 v => From(v),
        Vector3 v => From(v),
        Vector4 v => From(v),
        double v => From(v),
        byte v => From(v),
        sbyte v => From(v),
        char v => From(v),
        short v => From(v),
        ushort v => From(v),
        nint v => From(v),
        EventValue v => v,
        _ => From(value),
    };

    /// <summary>Any number, truncated toward zero; 0 for objects and vectors.</summary>
    public long ToLong() => Kind is FLOAT or DOUBLE ? (long)_real : _integer;

    /// <summary>Any number; 0 for objects and vectors.</summary>
    public double ToDouble() => Kind switch
    {
        FLOAT or DOUBLE => _real,
        ULONG => (ulong)_integer,
        _ => _integer,
    };

    /// <summary>Vectors never convert: one of another size reads as zero.</summary>
    internal Vector4 ToVector(EventValueType kind) => Kind == kind ? _vector : default;

    // A type pattern would box the value in unoptimised builds.
    private static bool Is<T, TKind>(T value, out TKind result)
        where TKind : struct
    {
        bool matches = typeof(T) == typeof(TKind);
        result = matches ? Unsafe.As<T, TKind>(ref value) : default;
        return matches;
    }
}
