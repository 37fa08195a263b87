using System.Text.Json;

namespace Tolvex.Base;

/// <summary>A file of keyed values beside the preferences, written whole after every change. Main thread only.</summary>
public sealed class LocalDataManager : AbSingletonWithOnCreate<LocalDataManager>, IOnCreate
{
    public static string FilePath => Application.DataPath + "/gamedata.dat";

    public GameLocalData Data { get; private set; } = new();

    public bool FileExists => File.Exists(FilePath);

    public void OnCreate()
    {
        Diagnostics.Trace("### LocalDataManager OnCreate");
        Load();
    }

    /// <summary>Keeps what is held when the file is missing or cannot be read.</summary>
    public void Load()
    {
        if (!FileExists)
            return;

        try
        {
            using var file = File.OpenRead(FilePath);
            Data = JsonSerializer.Deserialize<GameLocalData>(file) ?? Data;
        }
        catch (Exception)
        {
            // Whatever the file or the reader throws stays here: the store keeps what it holds.
            GLog.LogError("### GameLocalData fail!");
        }
    }

    public void Save()
    {
        try
        {
            using var file = File.Create(FilePath);
            JsonSerializer.Serialize(file, Data);
        }
        catch (Exception)
        {
            // A value the writer cannot take, or a file that cannot be written, never reaches the caller.
            GLog.LogError("### SaveHistory fail!");
        }
    }

    public bool HasKey(string key) => Data.HasKey(key);

    public T Get<T>(string key, T defaultValue) => Data.Get(key, defaultValue);

    public void Set<T>(string key, T value)
    {
        Data.Set(key, value);
        Save();
    }
}
