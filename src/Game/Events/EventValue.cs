using System.Runtime.InteropServices;
using static Corvane.Events.EventValueType;

namespace Corvane.Events;

/// <summary>
/// One argument slot of an event: a kind and a 16-byte value area that every kind shares from its first byte. Numbers and float
/// vectors are held in the area unboxed; anything else, enums included, as an object that the slot keeps alive until it is set
/// again or disposed. Each typed property reads a slot of any kind: numbers convert into each other, while vectors, objects and
/// pointers read as zero or null from a slot of another kind. Its setter gives the slot that kind.
/// </summary>
[StructLayout(LayoutKind.Explicit)]
public struct EventValue
{
    private delegate void Setter<T>(ref EventValue slot, T value);

    /// <summary>The setter of each type that a slot holds unboxed, made when a value is first stored.</summary>
    private static Dictionary<Type, Delegate>? s_setFuncMap;

    [FieldOffset(0)] private EventValueType _type;
    [FieldOffset(4)] private byte _b;
    [FieldOffset(4)] private sbyte _sb;
    [FieldOffset(4)] private char _c;
    [FieldOffset(4)] private bool _bo;
    [FieldOffset(4)] private short _s;
    [FieldOffset(4)] private int _i;
    [FieldOffset(4)] private long _l;
    [FieldOffset(4)] private ushort _us;
    [FieldOffset(4)] private uint _ui;
    [FieldOffset(4)] private ulong _ul;
    [FieldOffset(4)] private float _f;
    [FieldOffset(4)] private double _d;
    [FieldOffset(4)] private Vector2 _v2;
    [FieldOffset(4)] private Vector3 _v3;
    [FieldOffset(4)] private Vector4 _v4;

    // The object of an object slot. A reference may not share memory with numbers, so it lies beside the area, where the first
    // 8 bytes of the area would hold it.
    [FieldOffset(24)] private object? _o;

    /// <summary>A new kind lets go of the object that the slot held; the area is left as it is.</summary>
    public EventValueType type
    {
        readonly get => _type;
        private set
        {
            if (_type != value && _type == OBJECT)
                Release();
            _type = value;
        }
    }

    public byte b { readonly get => (byte)ToLong(); set => (type, _b) = (BYTE, value); }

    public sbyte sb { readonly get => (sbyte)ToLong(); set => (type, _sb) = (SBYTE, value); }

    public char c { readonly get => (char)ToLong(); set => (type, _c) = (CHAR, value); }

    public bool bo { readonly get => ToLong() != 0; set => (type, _bo) = (BOOL, value); }

    public short s { readonly get => (short)ToLong(); set => (type, _s) = (SHORT, value); }

    public int i { readonly get => (int)ToLong(); set => (type, _i) = (INT, value); }

    public long l { readonly get => ToLong(); set => (type, _l) = (LONG, value); }

    public ushort us { readonly get => (ushort)ToLong(); set => (type, _us) = (USHORT, value); }

    public uint ui { readonly get => (uint)ToLong(); set => (type, _ui) = (UINT, value); }

    public ulong ul { readonly get => (ulong)ToLong(); set => (type, _ul) = (ULONG, value); }

    public float f { readonly get => (float)ToDouble(); set => (type, _f) = (FLOAT, value); }

    public double d { readonly get => ToDouble(); set => (type, _d) = (DOUBLE, value); }

    public Vector2 v2 { readonly get => _type == VECTOR2 ? _v2 : default; set => (type, _v2) = (VECTOR2, value); }

    public Vector3 v3 { readonly get => _type == VECTOR3 ? _v3 : default; set => (type, _v3) = (VECTOR3, value); }

    public Vector4 v4 { readonly get => _type == VECTOR4 ? _v4 : default; set => (type, _v4) = (VECTOR4, value); }

    public object? o { readonly get => _type == OBJECT ? _o : null; set => (type, _o) = (OBJECT, value); }

    public nint p { readonly get => _type == INTPTR ? (nint)_l : 0; set => (type, _l) = (INTPTR, value); }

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

    /// <summary>Copies the slot over <paramref name="value"/>, which lets go of what it held; an object slot hands on its object.</summary>
    public readonly void CopyTo(ref EventValue value)
    {
        if (_type == OBJECT)
            value.o = _o;
        else
            value = this;
    }

    /// <summary>An object slot lets go of its object and stays an empty object slot; any other slot is left as it is.</summary>
    public void Dispose()
    {
        if (_type == OBJECT)
            Release();
    }

    private void Release() => (_o, _l) = (null, 0);

    /// <summary>Any number in its own width, a float truncated toward zero; 0 for objects and vectors.</summary>
    internal readonly long ToLong() => _type switch
    {
        INTPTR or LONG or ULONG => _l,
        BYTE or BOOL => _b,
        SBYTE => _sb,
        CHAR or USHORT => _us,
        SHORT => _s,
        INT => _i,
        UINT => _ui,
        FLOAT => (long)_f,
        DOUBLE => (long)_d,
        _ => 0,
    };

    /// <summary>Any number in its own width, the unsigned kinds as unsigned; 0 for objects and vectors.</summary>
    internal readonly double ToDouble() => _type switch
    {
        INTPTR or LONG => _l,
        BYTE => _b,
        SBYTE => _sb,
        CHAR or USHORT => _us,
        BOOL => _b != 0 ? 1 : 0,
        SHORT => _s,
        INT => _i,
        UINT => _ui,
        ULONG => _ul,
        FLOAT => _f,
        DOUBLE => _d,
        _ => 0,
    };

    private static class SetFunc<T>
    {
        public static readonly Setter<T>? Value = SetFuncMap.GetValueOrDefault(typeof(T)) as Setter<T>;
    }
}
