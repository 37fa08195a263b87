namespace Corvane.Persistence;

/// <summary>One entry of <see cref="ProtectedPrefs"/>.</summary>
public abstract class PrefBase(string name)
{
    public string name { get; } = name;

    /// <summary>Deletes the stored value and returns to the default.</summary>
    public abstract void Clear();
}

/// <summary>An entry that is read once and then answers from memory.</summary>
public abstract class PrefBase<T>(string name, T defaultValue, T stored) : PrefBase(name)
{
    /// <summary>Assigning changes memory only; <see cref="setvalue"/> also stores.</summary>
    public T value { get; set; } = stored;

    public virtual void set_value_local() => ProtectedPrefs.Store.Set(name, value);

    public void setvalue(T v)
    {
        value = v;
        set_value_local();
    }

    /// <summary>Stores a value that differs from the one held, and says whether it did.</summary>
    public bool Change(T v)
    {
        if (EqualityComparer<T>.Default.Equals(value, v))
            return false;

        setvalue(v);
        return true;
    }

    public override void Clear()
    {
        ProtectedPrefs.Store.DeleteKey(name);
        value = defaultValue;
    }
}

/// <summary>A whole number in the preferences.</summary>
public sealed class PrefInt(string name, int defaultValue = 0)
    : PrefBase<int>(name, defaultValue, ProtectedPrefs.Store.GetInt(name, defaultValue));

/// <summary>A fractional number in the preferences.</summary>
public sealed class PrefFloat(string name, float defaultValue = 0)
    : PrefBase<float>(name, defaultValue, ProtectedPrefs.Store.GetFloat(name, defaultValue));

/// <summary>A text in the preferences.</summary>
public sealed class PrefString(string name, string defaultValue = "")
    : PrefBase<string>(name, defaultValue, ProtectedPrefs.Store.GetString(name, defaultValue));

/// <summary>A switch in the preferences, stored as 1 or 0.</summary>
public sealed class PrefBool(string name, bool defaultValue = false)
    : PrefBase<bool>(name, defaultValue, ProtectedPrefs.Store.GetInt(name, defaultValue ? 1 : 0) == 1)
{
    public override void set_value_local() => ProtectedPrefs.Store.SetInt(name, value ? 1 : 0);
}
