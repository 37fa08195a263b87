namespace Corvane.Persistence;

/// <summary>One record inside a game-data file.</summary>
public abstract class GameDataStreamBase(GameDataBase parent)
{
    protected GameDataBase m_Parent { get; } = parent;

    public abstract void OnReadFromStream(CustomBinaryReader reader);

    public abstract void OnWriteToStream(CustomBinaryWriter writer);

    public virtual void ClearData()
    {
    }

    public void SetDirty() => m_Parent.ChildDirty();

    public override string ToString() => $"[Type:{GetType().Name} not override]";

    /// <summary>The records' debug lines are off in every build.</summary>
    protected static void DebugLog(string info, params object[] args)
    {
    }

    protected static void ReleaseLog(string info, params object[] args) => GLog.Log(GLog.Tag.eFile, info, args);

    /// <summary>Stores a value and marks the file for saving, unless the field holds it already.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        SetDirty();
        return true;
    }
}
