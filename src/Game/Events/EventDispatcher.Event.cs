namespace Corvane.Events;

public sealed partial class EventDispatcher
{
    /// <summary>
    /// An event as its receivers see it; it lives on the sender's stack, so it cannot be kept. No getter fails: numbers convert
    /// into each other, and a wrong kind or a missing index reads as zero or null.
    /// </summary>
    public readonly ref struct Event(int id, ReadOnlySpan<EventValue> arguments)
    {
        public int eventID { get; } = id;

        public ReadOnlySpan<EventValue> args { get; } = arguments;

        public int narg => args.Length;

        public bool GetBool(int index) => GetLong(index) != 0;

        public bool? TryGetBool(int index) => Has(index) ? GetBool(index) : null;

        public byte GetByte(int index) => (byte)GetLong(index);

        public sbyte GetSByte(int index) => (sbyte)GetLong(index);

        public char GetChar(int index) => (char)GetLong(index);

        public short GetShort(int index) => (short)GetLong(index);

        public ushort GetUShort(int index) => (ushort)GetLong(index);

        public int GetInt(int index) => (int)GetLong(index);

        public uint GetUInt(int index) => (uint)GetLong(index);

        public long GetLong(int index) => At(index).ToLong();

        public ulong GetULong(int index) => (ulong)GetLong(index);

        public nint GetIntPtr(int index) => GetValueType(index) == EventValueType.INTPTR ? (nint)GetLong(index) : 0;

        public float GetFloat(int index) => (float)GetDouble(index);

        public double GetDouble(int index) => At(index).ToDouble();

        public Vector2 GetVector2(int index) => At(index).ToVector(EventValueType.VECTOR2).AsVector2();

        public Vector3 GetVector3(int index) => At(index).ToVector(EventValueType.VECTOR3).AsVector3();

        public Vector4 GetVector4(int index) => At(index).ToVector(EventValueType.VECTOR4);

        public object? GetObject(int index) => At(index).Reference;

        public string? GetString(int index) => GetValue<string>(index);

        /// <summary>Reads an object, an enum or any other struct that is neither a number nor a float vector.</summary>
        public T? GetValue<T>(int index) => GetObject(index) is T value ? value : default;

        public EventValueType GetValueType(int index) => At(index).Kind;

        private bool Has(int index) => index >= 0 && index < args.Length;

        private EventValue At(int index) => Has(index) ? args[index] : default;
    }
}
