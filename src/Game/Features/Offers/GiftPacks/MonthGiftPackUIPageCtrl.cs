/*
 * Feeds a shelf's packs to a recycling list, which asks back for the number of rows, their height
 * and each row's content. SetData stores the packs and reloads the list. A row is given the whole
 * pack list and a start index, and binds its tiles to the packs from there on.
 */
namespace Corvane.Features.Offers;

/// <summary>A shelf's packs as a recycled grid of rows, three packs a row.</summary>
public sealed class MonthGiftPackUIPageCtrl : Component, IListSource, IPointerClick
{
    public RecyclingList Scroller = null!;
    public ScrollView ScrollRect = null!;
    public MonthGiftPackCellCtrl ItemCtrl = null!;
    public float CellSize = 110;
    /// <summary>
    /// Also the number of tiles composed into each row. The row count and the start index divide
    /// and multiply by it, so a change after composing would skip or repeat packs.
    /// </summary>
    public int RowCount = 3;

    private List<ThanksGivingGiftData> _giftPackData = [];
    private GiftPackType _giftPackType;

    protected override void OnCreated()
    {
        Scroller.Source = this;
        ScrollRect.DragBegan += _ => HideRewardInfo();
    }

    /// <summary>A tap on the grid between the tiles, like a drag, puts an open reward bubble away.</summary>
    public void OnPointerClick(PointerEvent e) => HideRewardInfo();

    private static void HideRewardInfo() => EventManager.Push(EventType.RewardItemInfo, false);

    /// <summary>
    /// The fields come first, since the list reads them back through GetNumberOfCells and
    /// GetCellView. Keeping the position spares the player a jump to the top when the shelf is
    /// refreshed after a purchase.
    /// </summary>
    public void SetData(GiftPackType type, List<ThanksGivingGiftData> packs)
    {
        (_giftPackType, _giftPackData) = (type, packs);
        Scroller.ReloadData(keepPosition: true);
        Scroller.RefreshActiveCellViews();
    }

    /// <summary>
    /// Rounds up, so 7 packs give (7 + 2) / 3 = 3 rows, the last with a single tile.
    /// </summary>
    public int GetNumberOfCells() => _giftPackData.Count == 0 ? 0 : (_giftPackData.Count + RowCount - 1) / RowCount;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var row = scroller.GetCellView(ItemCtrl);
        // Row 2 starts at pack 6. The row may have shown other packs before, so it is bound each
        // time it is handed out.
        row.SetData(_giftPackType, _giftPackData, dataIndex * RowCount);
        return row;
    }
}

/// <summary>One row of a shelf's grid; a slot past the last pack is hidden.</summary>
public sealed class MonthGiftPackCellCtrl : ListCell
{
    public List<MonthGiftPackItemCtrl> ItemCtrlList = [];

    public static SceneObject Compose(out MonthGiftPackCellCtrl field, int slots, float height)
    {
        var row = field = new MonthGiftPackCellCtrl();
        var tiles = UI.Row(Theme.SmallGap);
        for (int slot = 0; slot < slots; slot++)
        {
            tiles.Holding(MonthGiftPackItemCtrl.Compose(out var tile));
            row.ItemCtrlList.Add(tile);
        }
        return UI.Panel(tiles).Height(height).Stretch().With(row);
    }

    public void SetData(GiftPackType type, List<ThanksGivingGiftData> packs, int start)
    {
        foreach (var (slot, tile) in ItemCtrlList.Index())
        {
            // With 7 packs and a start of 6, slot 0 shows the last pack and slots 1 and 2 hide. A
            // hidden tile is not bound, which also keeps the index inside the list.
            bool shown = start + slot < packs.Count;
            tile.Owner.SetActive(shown);
            if (shown)
                tile.SetData(type, packs[start + slot]);
        }
    }
}
