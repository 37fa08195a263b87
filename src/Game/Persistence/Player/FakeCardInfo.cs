/*
 * Counts the card upgrades bought and uses the row id one above that count to find the price and
 * required level of the next. InitCount sets both numbers together, so they stay in step.
 */
namespace Corvane.Persistence;

/// <summary>How many talent-card upgrades were bought, and the table row that prices the next.</summary>
public class FakeCardInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    public int count;
    public int fakerid = 1;

    public bool IsEmpty => count == 0 && fakerid == 0;

    /// <summary>
    /// The sum of every card's level limit is the total number of upgrades that can be bought.
    /// </summary>
    public int all_max_count => TableManager.Instance.GetTableArray<TableSkill_slotout>()
        .Where(row => row.id is >= CardInfo.FirstCardId and <= CardInfo.LastCardId)
        .Sum(row => row.LevelLimit);

    private TableSkill_slotoutcost? NextUpgrade => TableManager.Instance.Tables.Find<TableSkill_slotoutcost>(fakerid);

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        count = reader.ReadInt32();
        fakerid = reader.ReadInt32();
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(count);
        writer.Write(fakerid);
    }

    public void Init()
    {
        if (IsEmpty)
            InitCount(0);
    }

    public void InitCount(int bought)
    {
        // With a total of 90, a request for 95 is held at 90 and fakerid becomes 91. If the table
        // has no such row, cost and level read as null.
        count = Math.Clamp(bought, 0, all_max_count);
        fakerid = count + 1;
        SetDirty();
    }

    public int GetCount() => count;

    /// <summary>Null when no further upgrade is on offer.</summary>
    public int? GetCost() => NextUpgrade?.CoinCost;

    public int? GetNeedLevel() => NextUpgrade?.NeedLevel;
}
