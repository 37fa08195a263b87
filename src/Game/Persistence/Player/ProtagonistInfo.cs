namespace Corvane.Persistence;

/// <summary>The hero's star level and the slots that must be raised to reach the next.</summary>
public class ProtagonistInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    private Dictionary<int, ProtagonistOneInfo> slots = [];

    public int Protagonist_Level { get; private set; }

    public TableProtagonist_Star data_star => TableManager.Instance.GetTable<TableProtagonist_Star>(Protagonist_Level)!;

    public bool IsEmpty() => slots.Count == 0;

    public ProtagonistOneInfo? GetProtagonistOneByID(int id) => slots.GetValueOrDefault(id);

    /// <summary>Whether the slot may still be raised at this star level.</summary>
    public bool GetLevelMax(int index) => !slots.TryGetValue(index, out var slot) || slot.data.level < data_star.LevelLimit;

    /// <summary>Whether every slot has reached the limit of this star level.</summary>
    public bool GetMax() => slots.Values.All(slot => slot.level >= data_star.LevelLimit);

    public void Init()
    {
        if (IsEmpty())
            StartStar(1);
    }

    public void SetLevel() => StartStar(Protagonist_Level + 1);

    /// <summary>Fills the slots with the first rows of the present star level.</summary>
    public void UpLevel()
    {
        slots.Clear();
        foreach (var row in TableManager.Instance.GetTableArray<TableProtagonist>())
        {
            if (row.star == Protagonist_Level && row.level == 1)
                slots[slots.Count + 1] = new ProtagonistOneInfo(m_Parent) { id = row.id, level = row.level };
        }
    }

    public void Addlevel(int index) => Raise(index, spendFragments: true);

    public void AddGoldlevel(int index) => Raise(index, spendFragments: false);

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        Protagonist_Level = reader.ReadInt32();
        slots = reader.ReadMap(reader.ReadInt32, () => reader.ReadRecord(new ProtagonistOneInfo(m_Parent)));
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(Protagonist_Level);
        writer.WriteMap(slots, writer.Write, writer.WriteRecord);
    }

    private void StartStar(int level)
    {
        Protagonist_Level = level;
        UpLevel();
        SetDirty();
    }

    private void Raise(int index, bool spendFragments)
    {
        if (!GetLevelMax(index) || !slots.TryGetValue(index, out var slot))
            return;

        slot.id++;
        slot.level = slot.data.level;
        if (spendFragments)
            slot.count -= slot.data.debrisCount;
        SetDirty();
    }
}
