using static Corvane.Events.EventValueType;

namespace Corvane.Events;

/// <summary>
/// One argument slot of an event. Numbers and float vectors are held unboxed; anything else, enums included, as an object that
/// the slot keeps alive until it is set again or disposed. Each typed property reads a slot of any kind: numbers convert into
/// each other, while vectors, objects and pointers read as zero or null from a slot of another kind. Its setter gives the slot
/// that kind.
/// </summary>
public struct EventValue
{
    private delegate void Setter<T>(ref EventValue slot, T value);

    /// <summary>The setter of each type that a slot holds unboxed, made when a value is first stored.</summary>
    private static Dictionary<Type, Delegate>? s_setFuncMap;

    private readonly long _integer;
    private readonly double _real;
    private readonly Vector4 _vector;
    private readonly object? _object;

    private EventValue(EventValueType kind, long integer = 0, double real = 0, Vector4 vector = default, object? reference = null)
    {
        type = kind;
        _object = reference;
        _integer = integer;
        _real = real;
        _vector = vector;
    }

    public EventValueType type { get; }

    public byte b { readonly get => (byte)ToLong(); set => this = new(BYTE, value); }

    public sbyte sb { readonly get => (sbyte)ToLong(); set => this = new(SBYTE, value); }

    public char c { readonly get => (char)ToLong(); set => this = new(CHAR, value); }

    public bool bo { readonly get => ToLong() != 0; set => this = new(BOOL, value ? 1 : 0); }

    public short s { readonly get => (short)ToLong(); set => this = new(SHORT, value); }

    public int i { readonly get => (int)ToLong(); set => this = new(INT, value); }

    public long l { readonly get => ToLong(); set => this = new(LONG, value); }

    public ushort us { readonly get => (ushort)ToLong(); set => this = new(USHORT, value); }

    public uint ui { readonly get => (uint)ToLong(); set => this = new(UINT, value); }

    public ulong ul { readonly get => (ulong)ToLong(); set => this = new(ULONG, (long)value); }

    public float f { readonly get => (float)ToDouble(); set => this = new(FLOAT, real: value); }

    public double d { readonly get => ToDouble(); set => this = new(DOUBLE, real: value); }

    public Vector2 v2 { readonly get => type == VECTOR2 ? _vector.AsVector2() : default; set => this = new(VECTOR2, vector: new Vector4(value, 0, 0)); }

    public Vector3 v3 { readonly get => type == VECTOR3 ? _vector.AsVector3() : default; set => this = new(VECTOR3, vector: new Vector4(value, 0)); }

    public Vector4 v4 { readonly get => type == VECTOR4 ? _vector : default; set => this = new(VECTOR4, vector: value); }

    public object? o { readonly get => _object; set => this = new(OBJECT, reference: value); }

    public nint p { readonly get => type == INTPTR ? (nint)_integer : 0; set => this = new(INTPTR, value); }

    private static Dictionary<Type, Delegate> SetFuncMap => s_setFuncMap ??= new()
    {
        [typeof(nint)] = (Setter<nint>)((ref slot, value) => slot.p = value),
        [typeof(byte)] = (Setter<byte>)((ref slot, value) => slot.b = value),
        [typeof(sbyte)] = (Setter<sbyte>)((ref slot, value) => slot.sb = value),
        [typeof(char)] = (Setter<char>)((ref slot, value) => slot.c = value),
        [typeof(bool)] = (Setter<bool>)((ref slot, value) => slot.bo = value),
        [typeof(short)] = (Setter<short>)((ref slot, value) => slot.s = value),
        [typeof(int)] = (Setter<int>)((ref slot, value) => slot.i = value),
        [typeof(long)] = (Setter<long>)((ref slot, value) => slot.l = value),
        [typeof(ushort)] = (Setter<ushort>)((ref slot, value) => slot.us = value),
        [typeof(uint)] = (Setter<uint>)((ref slot, value) => slot.ui = value),
        [typeof(ulong)] = (Setter<ulong>)((ref slot, value) => slot.ul = value),
        [typeof(float)] = (Setter<float>)((ref slot, value) => slot.f = value),
        [typeof(double)] = (Setter<double>)((ref slot, value) => slot.d = value),
        [typeof(Vector2)] = (Setter<Vector2>)((ref slot, value) => slot.v2 = value),
        [typeof(Vector3)] = (Setter<Vector3>)((ref slot, value) => slot.v3 = value),
        [typeof(Vector4)] = (Setter<Vector4>)((ref slot, value) => slot.v4 = value),
        [typeof(EventValue)] = (Setter<EventValue>)((ref slot, value) => value.CopyTo(ref slot)),
    };

    /// <summary>
    /// Stores a value by its static type: a number or float vector unboxed, anything else as an object, so a value type without
    /// a setter of its own (an enum) is boxed with its type and a number that is already boxed stays an object.
    /// </summary>
    public static void Set<T>(ref EventValue ptr, T value)
    {
        if (SetFunc<T>.Value is { } set)
            set(ref ptr, value);
        else
            ptr.o = value;
    }

    /// <summary>Stores a value by its exact run-time type, unboxing numbers and vectors; enums stay objects.</summary>
    public static void SetAny(ref EventValue ptr, object? value)
    {
        switch (value)
        {
            case int v: ptr.i = v; break;
            case float v: ptr.f = v; break;
            case long v: ptr.l = v; break;
            case byte v: ptr.b = v; break;
            case sbyte v: ptr.sb = v; break;
            case char v: ptr.c = v; break;
            case bool v: ptr.bo = v; break;
            case short v: ptr.s = v; break;
            case ushort v: ptr.us = v; break;
            case uint v: ptr.ui = v; break;
            case ulong v: ptr.ul = v; break;
            case double v: ptr.d = v; break;
            case Vector2 v: ptr.v2 = v; break;
            case Vector3 v: ptr.v3 = v; break;
            case Vector4 v: ptr.v4 = v; break;
            case nint v: ptr.p = v; break;
            case EventValue v: v.CopyTo(ref ptr); break;
            default: ptr.o = value; break;
        }
    }

    /// <summary>Copies the slot, its object included, over <paramref name="value"/>, which lets go of what it held.</summary>
    public readonly void CopyTo(ref EventValue value) => value = this;

    /// <summary>An object slot lets go of its object and stays an empty object slot; any other slot is left as it is.</summary>
    public void Dispose()
    {
        if (type == OBJECT)
            this = new(OBJECT);
    }

    /// <summary>Any number, truncated toward zero; 0 for objects and vectors.</summary>
    internal readonly long ToLong() => type is FLOAT or DOUBLE ? (long)_real : _integer;

    /// <summary>Any number; 0 for objects and vectors.</summary>
    internal readonly double ToDouble() => type switch
    {
        FLOAT or DOUBLE => _real,
        ULONG => (ulong)_integer,
        _ => _integer,
    };

    private static class SetFunc<T>
    {
        public static readonly Setter<T>? Value = SetFuncMap.GetValueOrDefault(typeof(T)) as Setter<T>;
    }
}
