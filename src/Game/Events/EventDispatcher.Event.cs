namespace Corvane.Events;

public sealed partial class EventDispatcher
{
    /// <summary>
    /// An event as its receivers see it. Its slots are most often on the sender's stack, so it cannot be kept. No getter fails:
    /// numbers convert into each other, and a wrong kind or a missing index reads as zero or null.
    /// </summary>
    public ref struct Event
    {
        /// <summary>An event with <paramref name="narg"/> empty slots of its own; none for a count below 1.</summary>
        public Event(int eventID, int narg)
            : this(eventID, narg > 0 ? new EventValue[narg] : []) { }

        /// <summary>An event over slots that the sender fills and holds.</summary>
        public Event(int eventID, Span<EventValue> arguments)
        {
            this.eventID = eventID;
            args = arguments;
        }

        public int eventID { get; }

        public Span<EventValue> args { get; private set; }

        public readonly int narg => args.Length;

        /// <summary>Lets go of every object of the slots, which every copy of the event shares, and leaves this one without slots.</summary>
        public void Dispose()
        {
            foreach (ref var slot in args)
                slot.Dispose();
            args = default;
        }

        /// <summary>
        /// Copies <paramref name="count"/> slots of <paramref name="src"/> from <paramref name="srcStartIndex"/> into this event's
        /// from <paramref name="startIndex"/>. Nothing is copied for an empty run, one that passes the source's last slot, a start
        /// past this event's last slot or a negative start; a run that passes this event's last slot stops there.
        /// </summary>
        public readonly void CopyArgs(Event src, int srcStartIndex, int startIndex, int count)
        {
            if (count <= 0 || srcStartIndex + count - 1 >= src.narg || startIndex >= narg || srcStartIndex < 0 || startIndex < 0)
                return;
            for (int k = 0; k < count && startIndex + k < narg; k++)
                src.args[srcStartIndex + k].CopyTo(ref args[startIndex + k]);
        }

        public readonly bool GetBool(int index) => GetValue(index).bo;

        public readonly bool? TryGetBool(int index) => Has(index) ? GetBool(index) : null;

        public readonly byte GetByte(int index) => GetValue(index).b;

        public readonly sbyte GetSByte(int index) => GetValue(index).sb;

        public readonly char GetChar(int index) => GetValue(index).c;

        public readonly short GetShort(int index) => GetValue(index).s;

        public readonly ushort GetUShort(int index) => GetValue(index).us;

        public readonly int GetInt(int index) => GetValue(index).i;

        public readonly uint GetUInt(int index) => GetValue(index).ui;

        public readonly long GetLong(int index) => GetValue(index).l;

        public readonly ulong GetULong(int index) => GetValue(index).ul;

        public readonly nint GetIntPtr(int index) => GetValue(index).p;

        public readonly float GetFloat(int index) => GetValue(index).f;

        public readonly double GetDouble(int index) => GetValue(index).d;

        public readonly Vector2 GetVector2(int index) => GetValue(index).v2;

        public readonly Vector3 GetVector3(int index) => GetValue(index).v3;

        public readonly Vector4 GetVector4(int index) => GetValue(index).v4;

        public readonly object? GetObject(int index) => GetValue(index).o;

        public readonly string? GetString(int index) => GetValue<string>(index);

        /// <summary>Reads an object, an enum or any other struct that is neither a number nor a float vector.</summary>
        public readonly T? GetValue<T>(int index) => GetObject(index) is T value ? value : default;

        public readonly EventValueType GetValueType(int index) => GetValue(index).type;

        /// <summary>The slot at <paramref name="index"/>, or an empty one outside the event.</summary>
        internal readonly EventValue GetValue(int index) => Has(index) ? args[index] : default;

        private readonly bool Has(int index) => index >= 0 && index < args.Length;
    }
}
