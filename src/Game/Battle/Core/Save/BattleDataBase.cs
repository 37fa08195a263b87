namespace Corvane.Battle.Core;

/// <summary>One record of the battle save.</summary>
public abstract class BattleDataBase(GameDataBase parent) : GameDataStreamBase(parent)
{
    /// <summary>The version of the file being read: an older one lacks the fields added since.</summary>
    protected uint Version => m_Parent.Version;

    /// <summary>Takes the record's values from the running battle.</summary>
    public virtual void UpdateData()
    {
    }
}
