/*
 * Defines the entry types that the other preferences are built from. PrefDataBase and its typed
 * versions read the encrypted store on construction, then work on a value in memory until flush
 * writes it. PrefOneDay instead writes at every change and resets itself by day. The two
 * dictionary types create a PrefInt counter on first use and keep it, with PrefDataRoomCount
 * nesting one PrefDataDictionary per mission.
 */
namespace Corvane.Persistence;

public partial class PlayerPrefsMgr
{
    /// <summary>An entry of <see cref="PlayerPrefsEncrypt"/> that is read once and written when flushed.</summary>
    public abstract class PrefDataBase<T> where T : IParsable<T>
    {
        public T value;

        protected PrefDataBase(string name, T defaultValue)
        {
            // The prefix is part of the stored key, so changing it would leave existing values
            // unread.
            this.name = $"PlayerPrefsMgr_{name}";
            value = PlayerPrefsEncrypt.Store.Get(this.name, defaultValue);
        }

        public string name { get; }

        public bool HasKey => PlayerPrefsEncrypt.HasKey(name);

        /// <summary>
        /// Changes memory only and returns the entry, so that a write reads as
        /// set_value(x).flush().
        /// </summary>
        public PrefDataBase<T> set_value(T t)
        {
            value = t;
            return this;
        }

        /// <summary>
        /// Writes whatever value holds now, so calling it after Delete stores the entry again.
        /// </summary>
        public void flush() => PlayerPrefsEncrypt.Store.Set(name, value);

        /// <summary>Removes the stored value; the one in memory stays.</summary>
        public void Delete() => PlayerPrefsEncrypt.DeleteKey(name);
    }

    public sealed class PrefDataInt(string name, int defaultValue = 0) : PrefDataBase<int>(name, defaultValue)
    {
        public PrefDataBase<int> add_value(int v) => set_value(value + v);
    }

    public sealed class PrefDataUInt(string name, uint defaultValue = 0) : PrefDataBase<uint>(name, defaultValue);

    public sealed class PrefDataLong(string name, long defaultValue = 0) : PrefDataBase<long>(name, defaultValue);

    public sealed class PrefDataBool(string name, bool defaultValue = false) : PrefDataBase<bool>(name, defaultValue);

    public sealed class PrefDataString(string name, string defaultValue = "") : PrefDataBase<string>(name, defaultValue)
    {
        /// <summary>
        /// Writes an empty text at once and so keeps the key, whereas Delete removes the key and
        /// leaves value untouched.
        /// </summary>
        public void Clear() => set_value("").flush();
    }

    /// <summary>A counter that starts again whenever the day of the month changes.</summary>
    public sealed class PrefOneDay
    {
        private readonly string dayKey;
        private readonly string countKey;
        private int value_day;
        private int value_count;

        public PrefOneDay(string name, int defaultDay, int defaultCount)
        {
            (dayKey, countKey) = ($"{name}_day", $"{name}_count");
            value_day = PlayerPrefsEncrypt.GetInt(dayKey, defaultDay);
            value_count = PlayerPrefsEncrypt.GetInt(countKey, defaultCount);
            RollOver();
        }

        public int value
        {
            get
            {
                RollOver();
                return value_count;
            }
        }

        public void add_value() => PlayerPrefsEncrypt.SetInt(countKey, ++value_count);

        /// <summary>
        /// Runs on construction and at every read of value. With day 14 and count 3 stored, a read
        /// on the 15th stores day 15 and count 0, then returns 0.
        /// </summary>
        private void RollOver()
        {
            if (value_day == Today.Day)
                return;

            PlayerPrefsEncrypt.SetInt(dayKey, value_day = Today.Day);
            PlayerPrefsEncrypt.SetInt(countKey, value_count = 0);
        }
    }

    /// <summary>Counters by index.</summary>
    public sealed class PrefDataDictionary(string name)
    {
        private readonly Dictionary<int, PrefInt> dic = [];

        public int GetCount(int index) => Entry(index).value;

        public int AddCount(int index) => Increment(Entry(index));

        /// <summary>
        /// Creates the counter when an index is first asked for and keeps it, so later calls share
        /// one entry per index.
        /// </summary>
        private PrefInt Entry(int index) => dic.TryGetValue(index, out var entry) ? entry : dic[index] = new($"{name}_{index}");
    }

    /// <summary>Counters by mission and room.</summary>
    public sealed class PrefDataRoomCount(string name)
    {
        private readonly Dictionary<int, PrefDataDictionary> dic = [];

        public int GetCount(int mission, int roomId) => Rooms(mission).GetCount(roomId);

        public int AddCount(int mission, int roomId) => Rooms(mission).AddCount(roomId);

        /// <summary>
        /// Adds the mission to the name and leaves the room to the inner dictionary: for name "x",
        /// mission 3 and room 12 count under "x_3_12".
        /// </summary>
        private PrefDataDictionary Rooms(int mission) =>
            dic.TryGetValue(mission, out var rooms) ? rooms : dic[mission] = new($"{name}_{mission}");
    }
}
