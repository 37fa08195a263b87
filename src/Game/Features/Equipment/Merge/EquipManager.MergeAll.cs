namespace Corvane.Features.Equipment;

// Merge all: three copies of a white, green or blue item make one of the next quality, and what they make merges on in the same press.
public sealed partial class EquipManager
{
    private const int HighestMergedQuality = 2, Copies = 3;

    /// <summary>Whether some white, green or blue item is owned three times, worn ones included.</summary>
    public bool GetCanBigMerge()
    {
        var items = GetAllMergeEquipsByQuality();
        int run = 0;
        for (int i = items.Count - 1; i >= 0 && items[i].Quality <= HighestMergedQuality; i--)
        {
            run = i < items.Count - 1 && items[i + 1].EquipID == items[i].EquipID ? run + 1 : 1;
            if (run >= Copies)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The row ids of every merge, three to a merge and in the order in which they must be made: the first of each three rises and
    /// the other two are consumed. A row id may come again in a later merge, at its new quality.
    /// </summary>
    public List<ulong> GetAllEquipMerged(List<EquipItemData>? debugList = null) => new MergeAllPlan().Make(debugList ?? GetAllMergeEquipsByQuality());

    public void DebugLogMerge()
    {
        DebugMergeCheck1();
        DebugMergeCheck2();
        DebugMergeCheck3();
    }

    public void DebugMergeCheck1() => DebugMergeCheck(1, 10);

    public void DebugMergeCheck2() => DebugMergeCheck(2, 15);

    public void DebugMergeCheck3() => DebugMergeCheck(3, 21);

    /// <summary>One item of each of three ids of every wear type, eighteen in all.</summary>
    public void DebugAddEquips() => AddNewEquips(
    [
        .. Enumerable.Range(1, SlotCount).SelectMany(wearType => Enumerable.Range(2, 3).Select(kind => 3_000_000 + wearType * 10000 + kind))
            .Select((id, index) => new EquipOneInfo { UniqueId = $"{index + 1}", RowID = (ulong)index + 1, EquipID = id }),
    ]);

    public void DebugWearEquips() => WearEquipTo(1, "1");

    public void DebugLogEquipOrder()
    {
        GLog.Log("Equip == 按照 装备位排序：");
        GetEquipsAllByWearType().ForEach(item => GLog.Log("Equip == Debug {0} {1}", item.UniqueID, item.EquipID));
        GLog.Log("Equip == 按照 装备品质排序：");
        GetEquipsAllByQuality().ForEach(item => GLog.Log("Equip == Debug {0}{1}", item.UniqueID, item.EquipID));
    }

    /// <summary>Plans made-up weapons at level 2 whose qualities run 0 to 3 in turn.</summary>
    private void DebugMergeCheck(int check, int count)
    {
        GLog.Log($"======================== Check{check} Begin ========================");
        var items = Enumerable.Range(1, count).Select(n => new EquipItemData(
            new EquipOneInfo { UniqueId = $"{n}", RowID = (ulong)n, EquipID = 3_010_200 + n % 4, Level = 2 })).ToList();
        foreach (ulong rowId in GetAllEquipMerged([.. items.OrderBy(item => (-item.Quality, item.EquipID))]))
            GLog.Log($"check{check} => {{0}}", rowId);
        GLog.Log($"Check{check} End");
    }

    /// <summary>Items that the plan's merges will have made: all of one id, each named by the row id of the item that rose.</summary>
    public readonly record struct sEquipData(int EquipID, List<ulong> RowID)
    {
        public sEquipData(int equipId, ulong[] rowIds) : this(equipId, new List<ulong>(rowIds)) { }

        public int Quality => EquipItemDataExt.GetQuality(EquipID);
    }

    private sealed class MergeAllPlan
    {
        private readonly List<ulong> plan = [], group = [];
        private readonly List<sEquipData> pending = [];
        private int size = 1;
        private int? currentId, lastCreator;

        public List<ulong> Make(List<EquipItemData> items)
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Quality > HighestMergedQuality)
                    break;
                if (currentId != item.EquipID)
                    StartGroup(item);
                TakeNext(item, i > 0 ? items[i - 1] : null);
            }

            for (int k = 0; k < pending.Count && pending[k].Quality <= HighestMergedQuality;)
            {
                if (pending[k].RowID.Count >= Copies)
                    MergePending(k);
                else
                    k++;
            }

            return plan;
        }

        private void StartGroup(EquipItemData item)
        {
            group.Clear();
            group.Add(item.RowID);
            currentId = item.EquipID;

            // Made items of lower qualities are merged now; made copies of this id join the group.
            for (int k = 0; k < pending.Count;)
            {
                var made = pending[k];
                if (made.Quality < item.Quality)
                {
                    if (made.RowID.Count < Copies)
                    {
                        pending.RemoveAt(k);
                        break;
                    }

                    MergePending(k);
                }
                else if (made.EquipID == item.EquipID)
                {
                    if (item.IfWorn)
                        group.AddRange(made.RowID);
                    else
                        group.InsertRange(0, made.RowID);
                    size += made.RowID.Count;
                    pending.RemoveAt(k);
                    break;
                }
                else
                {
                    k++;
                }
            }

            if (size < Copies)
                return;
            lastCreator = item.EquipID;
            for (int merge = 0; merge < size / Copies; merge++)
            {
                var three = group.Take(Copies).ToArray();
                group.RemoveRange(0, Copies);
                Merge(three, item.EquipID + 1, first: merge == 0);
            }

            size %= Copies;
        }

        private void TakeNext(EquipItemData item, EquipItemData? next)
        {
            if (next == null || next.EquipID != item.EquipID)
            {
                (size, currentId) = (1, null);
                group.Clear();
                return;
            }

            group.Add(next.RowID);
            if (++size < Copies)
                return;
            Merge([.. group], item.EquipID + 1, first: lastCreator != item.EquipID);
            lastCreator = item.EquipID;
            group.Clear();
            size = 0;
        }

        /// <summary>Merges the made items of an entry by threes, into one new entry of the next id; one or two left over are dropped.</summary>
        private void MergePending(int index)
        {
            var made = pending[index];
            pending.RemoveAt(index);
            for (int merge = 0; merge + Copies <= made.RowID.Count; merge += Copies)
                Merge([.. made.RowID.GetRange(merge, Copies)], made.EquipID + 1, first: merge == 0);
        }

        private void Merge(ulong[] three, int madeId, bool first)
        {
            plan.AddRange(three);
            if (first)
                pending.Add(new(madeId, new[] { three[0] }));
            else
                pending[^1].RowID.Add(three[0]);
        }
    }
}
