/*
 * Keeps string values by key in memory and mirrors them to one JSON file. The static methods share
 * a single store, made and read from disk at first use; numbers go in and out as culture-invariant
 * text. A change marks the store and arms a one-shot timer, whose callback, like an explicit save,
 * turns the values into JSON and writes them out. Where both locks are held, the one for writing
 * is taken before the one on the values; keep that order, or two threads can deadlock.
 */
using System.Globalization;
using System.Text.Json;

namespace Corvane.Engine;

/// <summary>
/// Small values that outlive the process, in one file of the data folder. Nobody has to save: the file is written soon
/// after a change, off the main thread, and at quit.
/// </summary>
public static class Preferences
{
    private const string FileName = "preferences.json";

    private static readonly TimeSpan WriteDelay = TimeSpan.FromSeconds(0.3);
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);
    private static Store? s_store;

    static Preferences() => Statics.OnReset(() =>
    {
        // Drops changes not yet written; call Save first to keep them. The next access builds a
        // new store from the file.
        s_store?.Dispose();
        s_store = null;
        WriteFailed = null;
    });

    /// <summary>Raised on the writing thread each time the file could not be written; the write is tried again later.</summary>
    public static event Action? WriteFailed;

    private static Store Current => s_store ??= new Store(Application.DataPath == "" ? null : Path.Combine(Application.DataPath, FileName));

    public static bool HasKey(string key) => Current.Get(key) is not null;

    public static string GetString(string key, string otherwise = "") => Current.Get(key) ?? otherwise;

    public static int GetInt(string key, int otherwise = 0) => Parse(key, otherwise);

    public static float GetFloat(string key, float otherwise = 0) => Parse(key, otherwise);

    public static void SetString(string key, string value) => Current.Set(key, value);

    public static void SetInt(string key, int value) => Current.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => Current.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => Current.Set(key, null);

    public static void DeleteAll() => Current.Clear();

    /// <summary>Writes any change now.</summary>
    public static void Save() => s_store?.Write();

    /// <summary>
    /// A missing key gives null, which fails to parse just as malformed text does, so both yield
    /// the fallback; so does GetInt on a stored "1.5".
    /// </summary>
    private static T Parse<T>(string key, T otherwise) where T : IParsable<T> =>
        T.TryParse(Current.Get(key), CultureInfo.InvariantCulture, out var value) ? value : otherwise;

    /// <summary>The values of one data folder; without a path they live in memory only.</summary>
    private sealed class Store : IDisposable
    {
        private readonly string? _path;
        private readonly Dictionary<string, string?> _values;
        private readonly Timer _timer;
        private readonly Lock _writing = new();
        private bool _changed;

        public Store(string? path)
        {
            _path = path;
            _values = File.Exists(path) ? Read(path) : [];
            _timer = new Timer(_ => Write());
        }

        public string? Get(string key) => _values.GetValueOrDefault(key);

        public void Set(string key, string? value)
        {
            // Setting an equal value, or deleting an absent key (null equals null), causes no
            // write.
            if (Get(key) == value)
                return;

            lock (_values)
            {
                if (value is null)
                    _values.Remove(key);
                else
                    _values[key] = value;
                // Just the first change since the values were last taken arms the timer: changes
                // at 0, 0.1 and 0.2 s share the write at 0.3 s, and steady changes cannot keep
                // postponing it.
                if (!_changed)
                    _timer.Change(WriteDelay, Timeout.InfiniteTimeSpan);
                _changed = true;
            }
        }

        public void Clear()
        {
            foreach (string key in _values.Keys.ToArray())
                Set(key, null);
        }

        public void Write()
        {
            lock (_writing)
            {
                byte[] json;
                lock (_values)
                {
                    if (!_changed || _path is null)
                        return;
                    json = JsonSerializer.SerializeToUtf8Bytes(_values);
                    // Cleared before the file is written, so that a change made meanwhile sets it
                    // again and arms the timer for another write.
                    _changed = false;
                }

                try
                {
                    AtomicFile.Write(_path, json);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    Diagnostics.Report(Problem.Error, $"The preferences could not be saved: {error.Message}");
                    lock (_values)
                    {
                        // The change still has to reach the file; later ones join this retry
                        // instead of arming the shorter delay.
                        _changed = true;
                        _timer.Change(RetryDelay, Timeout.InfiniteTimeSpan);
                    }

                    WriteFailed?.Invoke();
                }
            }
        }

        public void Dispose()
        {
            lock (_writing)
            {
                // With the lock held no write is in progress, and a timer callback that still
                // comes finds nothing to do.
                _changed = false;
                _timer.Dispose();
            }
        }

        private static Dictionary<string, string?> Read(string path)
        {
            try
            {
                return JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(path)) ?? [];
            }
            catch (JsonException)
            {
                Diagnostics.Report(Problem.Warning, $"The preferences were damaged; they are kept as {FileName}.damaged.");
                // Moved aside so that the next write does not replace it; an earlier damaged copy
                // is overwritten.
                File.Move(path, $"{path}.damaged", overwrite: true);
                return [];
            }
        }
    }
}
