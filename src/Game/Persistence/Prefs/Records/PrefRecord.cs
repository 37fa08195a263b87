namespace Corvane.Persistence;

/// <summary>A record that a preference entry holds as JSON.</summary>
public abstract class PrefRecord<T> where T : PrefRecord<T>, new()
{
    /// <summary>An empty or damaged text gives a new record.</summary>
    public static T FromJson(string? text) => JsonRecord.Load<T>(text);

    public virtual string ToJson() => JsonRecord.Write((T)this);
}
