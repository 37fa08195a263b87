namespace Corvane.Persistence;

/// <summary>The ids of the props that the player has collected.</summary>
public class PropInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    private List<int> props = [];

    public bool IsEmpty() => props.Count == 0;

    public List<int> GetProps() => props;

    public int GetPropsCount() => props.Count;

    public List<int> GetAllProps() => [.. TableManager.Instance.GetTableArray<TableGoods_props>().Select(row => row.id)];

    public int GetAllPropsLevel() => TableManager.Instance.GetTableLength<TableGoods_propslevel>();

    public void AddProp(int id)
    {
        props.Add(id);
        SetDirty();
    }

    /// <summary>Takes the server's list of the props owned, in the order obtained.</summary>
    public void SetProps(IEnumerable<uint> owned)
    {
        props = [.. owned.Select(id => (int)id)];
        SetDirty();
    }

    public override void OnReadFromStream(CustomBinaryReader reader) => props = reader.ReadList(reader.ReadInt32);

    public override void OnWriteToStream(CustomBinaryWriter writer) => writer.WriteList(props, writer.Write);
}
