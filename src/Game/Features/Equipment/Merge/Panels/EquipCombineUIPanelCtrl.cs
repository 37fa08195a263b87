namespace Corvane.Features.Equipment;

/// <summary>
/// Merges pieces into higher qualities. A tap picks the main piece, whose rule then names the material; every further tap fills one
/// slot, and the merge is sent once all are filled. Merge all sends every merge of three low copies at once.
/// </summary>
public sealed partial class EquipCombineUIPanelCtrl : UIBase
{
    private const int GuideItemCount = 50, FrontOrder = 10;
    private const float FlightTime = 0.3f;

    public ButtonCtrl ButtonClose = null!, ButtonCombine = null!, ButtonCombineAll = null!, CombineRuleButton = null!;
    public ZupText GuideText = null!, MyCollectionsText = null!, CombineText = null!, CombineAllText = null!;
    public SceneObject GuideInfo = null!, AniMask = null!;
    public Canvas FrontCanvas = null!;
    public EquipCombineSortCtrl SortCtrl = null!;
    public EquipCombineUIPageCtrl CombineUIPageCtrl = null!;
    public EquipCombineOneCtrl CombineOne = null!;
    public EquipToCombineItemCtrl EquipToCombineItem = null!;

    private readonly List<EquipMergeData?> chooseEquipMergeDatas = [];
    private readonly SequencePool seqPool = new();
    private EquipMergeData? chooseItemData;
    private bool canBigMerge, ifCanMerge;

    private static EquipManager Gear => EquipManager.Instance;

    public override void OnInit()
    {
        CombineRuleButton.onClick = () => ZupGame.UI.OpenUI(WindowID.EquipCombineRuleUIPanel);
        ButtonClose.onClick = CloseSelf;
        ButtonCombine.onClick = OnCombineClick;
        ButtonCombineAll.onClick = OnCombineAllClick;
        ButtonCombineAll.onDown = () =>
        {
            if (!canBigMerge)
                EventManager.Push(EventType.Tips_ShowString, Translate("Equip_Disable_CombineAll"));
        };
        SortCtrl.OnButtonClick = _ =>
        {
            CombineUIPageCtrl.JumpTODataIndex(0);
            RefreshContent();
        };
        EquipToCombineItem.SetClickEvent(UpdateChooseEquip);
    }

    public override void OnShow()
    {
        if (!LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Equip_MergeAll) && Gear.GetEquipsAll().Count >= GuideItemCount)
            LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eGuideUI_Equip_MergeAll);
        RefreshContent();
        (FrontCanvas.OverrideSorting, FrontCanvas.SortingOrder) = (true, SortingOrder + FrontOrder);
    }

    public override void OnClose()
    {
        RemoveOnMergeEquip(0);
        seqPool.Clear();
        EventManager.Push(EventType.EquipUI_Refresh);
        EventManager.Push(EventType.UIMain_UpdateRedNode);
    }

    public override void OnLanguageChange()
    {
        SortCtrl.OnLanguageChange();
        GuideText.SetKey("EquipComnineUI_Guide");
        MyCollectionsText.SetKey("EquipUI_MyCollectionsTitle");
        CombineText.SetKey("EquipUI_Combine");
        CombineAllText.SetKey("EquipUI_CombineAll");
    }

    public void RefreshContent()
    {
        var records = chooseItemData != null ? Gear.GetMergeEquipRelateByDefault(chooseItemData) : SortCtrl.GetList();
        CombineUIPageCtrl.SetData(new()
        {
            EquipDataList = records,
            ClickEvent = UpdateChooseEquip,
            ChooseItemData = chooseItemData,
            IfEmpty = FindEmpty() >= 0,
        });
        canBigMerge = Gear.GetCanBigMerge();
        ButtonCombineAll.SetEnable(canBigMerge && chooseItemData == null);
        EquipToCombineItem.RefreshContent(chooseEquipMergeDatas);
        GuideInfo.SetActive(chooseItemData == null);
        Gear.GetMergeCost(chooseItemData, out int count, out _, out _);
        ifCanMerge = chooseItemData != null && EquipToCombineItemCtrl.GetOnMergeItemsRealCount(chooseEquipMergeDatas) == count + 1;
        ButtonCombine.Owner.SetActive(ifCanMerge);
        SortCtrl.Owner.SetActive(chooseItemData == null);
        AniMask.SetActive(false);
    }

    /// <summary>The grid's and the slot row's tap. A locked candidate, or any tap while no slot is free, changes nothing.</summary>
    public void UpdateChooseEquip(object? widget)
    {
        if (widget is not EquipCombineOneCtrl { ItemData: { } record } tapped)
        {
            GLog.LogError("EquipCombineUIPanelCtrl == combineOneCtrl == null");
            return;
        }

        int chosen = FindOneIndex(record.RowId);
        if (chosen >= 0)
        {
            RemoveOnMergeEquip(chosen);
            tapped.SetChoose(false);
            return;
        }

        if (tapped.Lock.ActiveSelf)
            return;
        if (chooseItemData == null)
        {
            chooseItemData = record;
            Gear.GetMergeCost(record, out int count, out _, out _);
            SetChooseEquipMergeListCount(count + 1);
        }

        int target = FindEmpty();
        if (target < 0)
            return;
        var main = chooseItemData;
        PlayEquipMoveAni(target, tapped, () =>
        {
            // The piece lands only where it is still awaited: a tap during the flight may have dropped the choice or taken the slot.
            if (!IsAwaited(main, target, record))
                return;
            record.State = target == 0 ? EquipMergeState.eMain : EquipMergeState.eNeed;
            AddOnMergeEquip(target, record);
            RefreshContent();
            if (target == 0)
                CombineUIPageCtrl.JumpTODataIndex(0);
        });
    }

    private bool IsAwaited(EquipMergeData? main, int slot, EquipMergeData record) =>
        chooseItemData == main && slot < chooseEquipMergeDatas.Count && chooseEquipMergeDatas[slot] == null && FindOneIndex(record.RowId) < 0;

    public int FindOneIndex(ulong rowId) => chooseEquipMergeDatas.FindIndex(slot => slot?.RowId == rowId);

    public int FindEmpty() => chooseEquipMergeDatas.IndexOf(null);

    public void SetChooseEquipMergeListCount(int count)
    {
        while (chooseEquipMergeDatas.Count < count)
            chooseEquipMergeDatas.Add(null);
    }

    public void AddOnMergeEquip(int index, EquipMergeData record) => chooseEquipMergeDatas[index] = record;

    public void RemoveOnMergeEquip(int index)
    {
        if (index != 0)
        {
            chooseEquipMergeDatas[index]?.State = EquipMergeState.eNone;
            chooseEquipMergeDatas[index] = null;
        }
        else
        {
            foreach (var slot in chooseEquipMergeDatas)
                slot?.State = EquipMergeState.eNone;
            CombineUIPageCtrl.JumpTODataIndex(0);
            chooseEquipMergeDatas.Clear();
            chooseItemData = null;
        }

        RefreshContent();
    }

    public void PlayEquipMoveAni(int index, EquipCombineOneCtrl widget, Action done)
    {
        CombineOne.SetData(widget.ItemData, null);
        CombineOne.Owner.SetActive(true);
        CombineOne.Owner.Position = widget.Owner.Position;
        CombineOne.SetLock(false);
        AniMask.SetActive(true);
        seqPool.Get().Append(CombineOne.Owner.TweenPosition(EquipToCombineItem.GetMergeItemPos(index), FlightTime).Eased(Ease.OutQuad))
            .For(this).OnComplete(() =>
            {
                AniMask.SetActive(false);
                CombineOne.Owner.SetActive(false);
                done();
            });
    }

    private static string Translate(string key) => LanguageManager.Instance.GetLanguageByTID(key);
}
