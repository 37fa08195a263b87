/*
 * Shows the state of a merge from a list of slots in which index 0 is the main piece and the rest
 * are what it consumes. RefreshContent counts the filled slots and takes one of three paths:
 * nothing chosen hides the row's items, a main piece alone sets up the whole row, and more than
 * that redoes only the consumed slots. The last path leaves the main piece, the result and the
 * attributes as they are, so it relies on an earlier pass with the main piece alone. Clicks on
 * filled slots go to ClickEvent.
 */
namespace Corvane.Features.Equipment;

/// <summary>The row of merge slots: the main piece, a slot for each piece its rule consumes, and what the merge makes.</summary>
public sealed class EquipToCombineItemCtrl : Component
{
    /// <summary>As many as the largest count that a merge rule consumes.</summary>
    public const int MostNeeded = 2;

    public EquipCombineOneCtrl MainMergeItem = null!, MergeToItem = null!;
    /// <summary>
    /// This list, MergeNeedGOs and MergeNeedShadows are filled together in Compose, so one index
    /// means the same slot in all three.
    /// </summary>
    public List<EquipCombineOneCtrl> MergeNeedItems = [];
    public EquipCombineToAttrCtrl AttrCtrl = null!;
    public List<SceneObject> MergeNeedGOs = [], MergeNeedShadows = [];
    public SceneObject MergeToItemMask = null!;
    public Action<object?>? ClickEvent;

    /// <summary>
    /// The number of filled slots, main piece included. RefreshContent must set it before
    /// InitMergeNeedItem, which compares it with the cost.
    /// </summary>
    private int realCount;

    public void RefreshContent(List<EquipMergeData?> slots)
    {
        realCount = GetOnMergeItemsRealCount(slots);
        if (realCount == 0)
        {
            InitWaitMainMergeItem();
            return;
        }

        // A single filled slot is taken to be the main piece, so a list with a consumed piece but
        // no main must not be passed.
        if (realCount == 1)
        {
            InitOnlyMainMergeItem(slots[0]!);
            return;
        }

        var type = EquipManager.Instance.GetMergeCost(slots[0], out int count, out int costMergeId, out _);
        // Placeholders go into the needed slots first and the chosen records over them, so a slot
        // whose record was taken back shows its placeholder again.
        InitMergeNeedItem(type, slots[0]!, costMergeId, count);
        RefreshMergeNeedItems(slots[1..]);
    }

    public static int GetOnMergeItemsRealCount(List<EquipMergeData?>? slots) => slots?.Count(slot => slot != null) ?? 0;

    public void InitWaitMainMergeItem()
    {
        MainMergeItem.Owner.SetActive(false);
        SetShowMergeNeed(false);
        AttrCtrl.Owner.SetActive(false);
        MergeToItem.Owner.SetActive(false);
    }

    public void InitOnlyMainMergeItem(EquipMergeData main)
    {
        MainMergeItem.Owner.SetActive(true);
        // The handler runs first and the needed slots are hidden after it, so they end up hidden
        // even if the handler refreshed the row. ClickEvent is read at the time of the click, so
        // it may be set after the data.
        MainMergeItem.SetData(main, widget =>
        {
            ClickEvent?.Invoke(widget);
            SetShowMergeNeed(false);
        });
        MainMergeItem.SetLock(false);
        var type = EquipManager.Instance.GetMergeCost(main, out int count, out int costMergeId, out _);
        // A cost of 1 shows Need0 and hides Need1.
        foreach (var (index, slot) in MergeNeedGOs.Index())
            slot.SetActive(index < count);
        MergeToItem.Owner.SetActive(true);
        MergeToItem.SetData(new EquipMergeData { EquipId = main.EquipId + 1, Level = main.Level }, null);
        // SetData locks a record without item data or at top quality, and the preview of the
        // result is not to look locked.
        MergeToItem.SetLock(false);
        InitMergeNeedItem(type, main, costMergeId, count);
        AttrCtrl.Owner.SetActive(true);
        AttrCtrl.Init(main);
    }

    public void InitMergeNeedItem(MergeCostType type, EquipMergeData main, int costMergeId, int count)
    {
        // The mask lifts once the main piece and its full cost are in place: a cost of 2 needs 3
        // filled slots.
        MergeToItemMask.SetActive(realCount != count + 1);
        for (int i = 0; i < count && i < MergeNeedItems.Count; i++)
        {
            var slot = MergeNeedItems[i];
            MergeNeedShadows[i].SetActive(true);
            // Subtracting the quality leaves the base of the main piece's id, and the last two
            // digits of the cost id add the consumed quality. With main id 1230405, quality 5 and
            // cost id 2003 this is 3 + 1230405 - 5 = 1230403.
            slot.SetData(new EquipMergeData { EquipId = costMergeId % 100 + main.EquipId - main.Quality, Level = 1 }, null);
            slot.SetLock(false);
            slot.SetLevel(false, "");
            // Other cost types ask for the very piece that the id names, so its own picture stays.
            if (type is not (MergeCostType.eCostAnyType or MergeCostType.eCostAnySameType))
                continue;

            // The thousands of the cost id are the rank: 2003 gives 2. A cost id above 999
            // therefore means a rank of at least 1.
            slot.SetRankIcon(SpriteManager.GetUICommon($"UICommon_RankIcon{costMergeId / 1000}"));
            if (type == MergeCostType.eCostAnySameType)
            {
                slot.SetIcon(SpriteManager.GetEquipUI(EquipBGCtrl.SlotSprite(main.WearType)));
                slot.ItemCtrl?.ShowEquipBetter(costMergeId > 999);
            }
            else if (EquipManager.Instance.GetMergeCondition(costMergeId) is { } rule)
            {
                // A piece of any type has no slot picture of its own, so the icon and frame come
                // from the rule found under the cost id.
                rule.GetAnyEquipWearType(out string icon, out string frame);
                slot.SetIcon(SpriteManager.GetUICommon(icon));
                slot.SetAnyType(SpriteManager.GetUICommon(frame));
            }
            else
            {
                GLog.LogError("InitMergeNeedItem equipMergeConditions.TryGetValue == false costMergeID = {0}", costMergeId);
            }
        }
    }

    public void RefreshMergeNeedItems(List<EquipMergeData?> consumed)
    {
        // Index 0 here is the first consumed piece, as the caller has cut off the main one.
        // Records beyond the slots that were built are passed over.
        foreach (var (index, record) in consumed.Index().Where(entry => entry.Index < MergeNeedItems.Count))
        {
            // The shade stays under a slot that still waits for a piece; its placeholder is left
            // alone.
            MergeNeedShadows[index].SetActive(record == null);
            if (record == null)
                continue;
            MergeNeedItems[index].SetData(record, widget => ClickEvent?.Invoke(widget));
            MergeNeedItems[index].SetLock(false);
        }
    }

    public void SetShowMergeNeed(bool on) => MergeNeedGOs.ForEach(slot => slot.SetActive(on));

    /// <summary>
    /// Index 0 is the main piece and index 1 the first needed slot, matching the list given to
    /// RefreshContent. An index above MostNeeded throws.
    /// </summary>
    public Vector3 GetMergeItemPos(int index) => index == 0 ? MainMergeItem.Owner.Position : MergeNeedItems[index - 1].Owner.Position;

    public void SetClickEvent(Action<object?> click) => ClickEvent = click;

    public static SceneObject Compose(out EquipToCombineItemCtrl row)
    {
        var control = row = new EquipToCombineItemCtrl();
        var needed = new List<SceneObject>();
        for (int i = 0; i < MostNeeded; i++)
        {
            var slot = UI.Panel(UI.Image(SpriteManager.GetEquipUI("EquipUI_BG_Weapon")).Size(EquipCombineOneCtrl.Size).Named("Shade")
                    .Ref(out var shade),
                EquipCombineOneCtrl.Compose(out var widget)).Size(EquipCombineOneCtrl.Size).Named($"Need{i}");
            control.MergeNeedItems.Add(widget);
            control.MergeNeedShadows.Add(shade);
            control.MergeNeedGOs.Add(slot);
            needed.Add(slot);
        }

        return UI.Column(Theme.Gap,
                UI.Row(Theme.Gap,
                    UI.Panel(UI.Image(Kit.Art("cell", Ramp.Night)).Fill(), EquipCombineOneCtrl.Compose(out control.MainMergeItem))
                        .Size(EquipCombineOneCtrl.Size).Named("Main"),
                    Kit.Icon("plus", 40),
                    UI.Row(Theme.SmallGap, [.. needed]),
                    Kit.Icon("next", 48),
                    UI.Panel(UI.Image(Kit.Art("cell", Ramp.Night)).Fill(), EquipCombineOneCtrl.Compose(out control.MergeToItem),
                        UI.Box(Theme.Dim, 18).Fill().Untouchable().Holding(Kit.Icon("help", 44)).Ref(out control.MergeToItemMask))
                        .Size(EquipCombineOneCtrl.Size).Named("MergeTo")),
                EquipCombineToAttrCtrl.Compose(out control.AttrCtrl))
            .Named("ToCombine").With(control);
    }
}
