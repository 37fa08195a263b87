/*
 * Lets the player pick, change or clear the wish and sends the result to the manager of the box's
 * family. OnInit takes the current wish from the Transfer, and OnShow fills the slot and the list.
 * A tap on a list item reaches OnSelectClick, which either clears the wish or flies a copy of the
 * item into the slot. The choice stays in _wishIndex until OnSaveClick sends it, and lastWishIndex
 * keeps the starting value so that closing can warn of unsaved changes. WishItemCtrl is the pooled
 * list entry that reports taps.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// The wish of a rate-up box: one of its featured items, kept as a position counted from 1 (0 for none). Pets list their items
/// in table order, equipment boxes in reverse. The panel sends the wish and closes without waiting for the answer.
/// </summary>
public sealed class ShopWishingBoxNewUICtrl : UIBase
{
    private const float FlyTime = 0.3f;

    /// <summary>
    /// The null! fields here and below are filled by Template through its out and Ref arguments,
    /// and OnInit relies on that.
    /// </summary>
    public ZupText TitleText = null!, ContentText = null!, SaveText = null!, WishText = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, SaveBtn = null!, SelectItemBtn = null!;
    public ScrollRectBase ScrollRectCtrl = null!;
    public SceneObject Mask = null!, CopyItem = null!, ItemPool = null!, WishRootRect = null!;
    public RewardItemCtrl ItemCtrl = null!, SelectedItemCtrl = null!;
    public Image SelectedBgImage = null!;

    private LocalSceneObjctPool mPool = null!;
    private readonly List<WishItemCtrl> _wishItemList = [];
    private readonly SequencePool seqPool = new();
    /// <summary>
    /// Stands in when the panel is opened without a Transfer, so that later code needs no null
    /// check.
    /// </summary>
    private Transfer _transfer = new(ShopWishType.eEquip, 0, 0);
    /// <summary>
    /// _wishIndex follows the taps. lastWishIndex stays at the value from opening and serves for
    /// comparison on closing.
    /// </summary>
    private int _wishIndex, lastWishIndex;

    public override void OnInit()
    {
        _transfer = mData as Transfer ?? _transfer;
        _wishIndex = lastWishIndex = _transfer.WishIndex;
        SelectedBgImage.Owner.SetActive(false);
        // Must exist before OnShow, which draws the list entries from it.
        mPool = ItemPool.Add(new LocalSceneObjctPool());
        mPool.CreateCache<WishItemCtrl>(ItemPool, CopyItem);
        CloseBtn.onClick = OnCloseClick;
        CloseMask.onClick = OnCloseClick;
        // Until the slot has been tapped, its item takes no touches of its own, so a first tap
        // opens the list instead of clearing the wish. OnSelectButton turns touch on.
        SelectedItemCtrl.SetTouchEnable(false);
        SaveBtn.onClick = OnSaveStep;
        SelectItemBtn.onClick = OnSelectButton;
        // Passing the current wish as the index makes OnSelectClick see the same choice again, so
        // a tap on the item in the slot clears it.
        SelectedItemCtrl.OnClickAction = (item, position) => OnSelectClick(_wishIndex, item.RewardData, position);
    }

    public override void OnShow()
    {
        SelectedItemCtrl.ifShowCount = ItemCtrl.ifShowCount = false;
        var ids = FeaturedIds(_transfer);
        SelectedItemCtrl.Owner.SetActive(_wishIndex > 0);
        // The wish counts from 1 and the list from 0: with ids 30, 20, 10, wish 2 shows 20. A wish
        // beyond the end of the list yields id 0 instead of throwing.
        if (_wishIndex > 0)
            SelectedItemCtrl.SetData(ids.ElementAtOrDefault(_wishIndex - 1), 0);
        CreateItem(ids);
    }

    public override void OnClose()
    {
        // Running tweens are cleared before the entries go back to the pool. The list is emptied
        // as well, because it must not point at entries the pool may hand out again.
        seqPool.Clear();
        mPool.Collect<WishItemCtrl>();
        _wishItemList.Clear();
    }

    public override void OnLanguageChange()
    {
        bool pet = _transfer.WishType == ShopWishType.ePet;
        TitleText.SetKey(pet ? "ShopWishBox_PetTitle" : "ShopWishBox_Title");
        ContentText.SetKey(pet ? "ShopWishBox_PetContent" : "ShopWishBox_EquipContent");
        WishText.SetKey(pet ? "ShopWishBox_SelectPetTitle" : "ShopWishBox_EquipTitle");
        SaveText.SetKey("ShopWishBox_ButtonSave");
    }

    /// <summary>The featured items of the box in the order that the wish counts them.</summary>
    public static List<int> FeaturedIds(Transfer transfer) => transfer.WishType == ShopWishType.ePet
        ? TableManager.Instance.TryGetTable<TablePetBox>(transfer.BoxId, out var pets) ? [.. pets.UpEquipsID] : []
        : TableManager.Instance.TryGetTable<TableEquipmentBox>(transfer.BoxId, out var pieces) ? [.. pieces.UpEquipsID.Reverse()] : [];

    /// <summary>
    /// Can be called again at any time while the panel is open: entries from the last call return
    /// to the pool before new ones are taken.
    /// </summary>
    public void CreateItem(List<int> ids)
    {
        mPool.Collect<WishItemCtrl>();
        _wishItemList.Clear();
        for (int i = 0; i < ids.Count; i++)
        {
            var item = mPool.DeQueue<WishItemCtrl>();
            item.Owner.SetParent(ScrollRectCtrl.Content.Owner);
            // The entry gets the position from 0 and adds 1 when it reports a tap.
            item.SetData(i, new DropItemData(ids[i], 0));
            item.OnClickEvent = OnSelectClick;
            _wishItemList.Add(item);
        }

        // Comes after the loop because SetData hides every tick; this puts back the one for the
        // current wish.
        UpdateItem(_wishIndex);
    }

    /// <summary>
    /// Takes a wish position, so 0 matches no entry and removes all ticks.
    /// </summary>
    public void UpdateItem(int selected)
    {
        for (int i = 0; i < _wishItemList.Count; i++)
            _wishItemList[i].SetChoose(selected == i + 1);
    }

    /// <summary>Choosing the wished item again clears the wish.</summary>
    public void OnSelectClick(int index, DropItemData? item, Vector3 position)
    {
        // With wish 2, a tap on entry 2 sets the wish to 0 and empties the slot. Nothing is sent
        // yet; the player still has to save.
        if (index == _wishIndex)
        {
            _wishIndex = 0;
            SelectedItemCtrl.Owner.SetActive(false);
            UpdateItem(0);
            return;
        }

        PlayEquipAnim(index, item, position);
        UpdateItem(index);
        // The end of the flight compares this value with its own index to decide whether the slot
        // may show the item.
        _wishIndex = index;
    }

    /// <summary>
    /// Flies ItemCtrl, a separate tile, from the tapped position to the slot. The slot's own item
    /// is hidden meanwhile, so the old wish is not seen during the flight.
    /// </summary>
    public void PlayEquipAnim(int index, DropItemData? item, Vector3 position)
    {
        SelectedItemCtrl.Owner.SetActive(false);
        ItemCtrl.SetData(item);
        ItemCtrl.SetTouchEnable(false);
        ItemCtrl.Owner.SetActive(true);
        ItemCtrl.Owner.Position = position;
        // The full-size tap area takes the touches while the tile is in the air.
        Mask.SetActive(true);
        seqPool.Add(ItemCtrl.Owner.TweenPosition(SelectedItemCtrl.Owner.Position, FlyTime).Eased(Ease.OutQuad).Unscaled().OnComplete(() =>
        {
            // The blocker and the tile go away before the check below, so the panel takes taps
            // again even when the wish has changed.
            Mask.SetActive(false);
            ItemCtrl.Owner.SetActive(false);
            // A wish cleared or changed during the flight already shows what it is.
            if (_wishIndex != index)
                return;
            SelectedItemCtrl.SetData(item);
            SelectedItemCtrl.Owner.SetActive(true);
        }));
    }

    private void OnSelectButton()
    {
        SelectedItemCtrl.SetTouchEnable(true);
        PlayWishPanelAnim();
        UpdateItem(_wishIndex);
    }

    public void PlayWishPanelAnim()
    {
        SelectedBgImage.Owner.SetActive(true);
        // The list has already been brought up, so a further tap on the slot starts no second
        // slide.
        if (WishRootRect.Rect.Position.Y >= 0)
            return;
        var to = WishRootRect.Position with { Y = 0 };
        seqPool.Add(WishRootRect.TweenPosition(to, FlyTime).Eased(Ease.OutQuad).Unscaled());
    }

    /// <summary>
    /// Saving with no item chosen is allowed, but asks first, since it stores an empty wish.
    /// </summary>
    private void OnSaveStep()
    {
        if (_wishIndex > 0)
            OnSaveClick();
        else
            OpenCommonPop("ShopWishBox_WishPrompt", OnSaveClick, null);
    }

    /// <summary>
    /// Also reached from both prompts. The callbacks do nothing, yet for equipment UpBoxManager
    /// still stores the answer when it arrives, after the panel has closed.
    /// </summary>
    public void OnSaveClick()
    {
        if (_transfer.WishType == ShopWishType.ePet)
            ShopManager.Instance.RequestSuperPetWish(_transfer.BoxId, _wishIndex, _ => { }, _ => { });
        else
            UpBoxManager.Instance.RequestDivineEquipWish(_transfer.BoxId, _wishIndex, _ => { }, _ => { });
        CloseSelf();
    }

    /// <summary>
    /// Opening with wish 2, choosing 3 and then 2 again counts as unchanged and closes at once.
    /// Otherwise confirming saves the choice and cancelling drops it.
    /// </summary>
    public void OnCloseClick()
    {
        if (_wishIndex == lastWishIndex)
            CloseSelf();
        else
            OpenCommonPop("ShopWishBox_CloseUnsavedPrompt", OnSaveClick, CloseSelf);
    }

    public static void OpenCommonPop(string contentKey, Action onSure, Action? onCancel) => ZupGame.UI.OpenUIPopCommon(new PopCommonUIPanelCtrl.Transfer
    {
        title = "",
        content = LanguageManager.Instance.GetLanguageByTID(contentKey),
        onSure = onSure,
    }.ShowCancel(onCancel));

    [Template("UI/ShopWishingBoxNewPanel")]
    private static SceneObject Template(ShopWishingBoxNewUICtrl panel)
    {
        var slot = UI.Panel(
                UI.Image(out panel.SelectedBgImage, Kit.Art("glow"), Ramp.Gold.Light()).Size(200).Untouchable(),
                UI.Image(Kit.Art("cell", Ramp.Stone)).Size(Theme.Cell).Untouchable(),
                Kit.Item(out panel.SelectedItemCtrl).Named("Wish"))
            .Size(Theme.Cell + 40).Tappable(out panel.SelectItemBtn);
        var list = Kit.Well(UI.Scroll(out panel.ScrollRectCtrl, UI.Grid(4, Theme.Gap).Named("Items")).Height(360).Stretch())
            .Ref(out panel.WishRootRect);
        var window = Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Text(out panel.ContentText, Theme.Body).Wrap().MaxSize(Theme.WindowInnerWidth),
            Kit.Text(out panel.WishText, Theme.Heading),
            slot,
            list,
            Kit.Button(out panel.SaveBtn, out panel.SaveText, Ramp.Green));
        // These three start hidden. The pool holds the pattern entry that OnInit hands to
        // CreateCache.
        window.Find("Root")!.Holding(
            new SceneObject("Pool", WishItemCtrl.Compose().Ref(out panel.CopyItem)).Ref(out panel.ItemPool).Hidden(),
            Kit.Item(out panel.ItemCtrl).Named("Flying").Hidden(),
            Kit.TapArea(out _).Fill().Named("Blocker").Ref(out panel.Mask).Hidden());
        return window;
    }

    /// <summary>The panel's argument: which family, which box, and the wish it has now.</summary>
    public sealed class Transfer(ShopWishType wishType, int boxId, int wishIndex)
    {
        public readonly ShopWishType WishType = wishType;
        public readonly int BoxId = boxId;
        public readonly int WishIndex = wishIndex;
    }
}

/// <summary>One featured item of the rate-up wish, with its tick.</summary>
public sealed class WishItemCtrl : Component
{
    public RewardItemCtrl ItemCtrl = null!;
    public ButtonCtrl RewardBtn = null!;
    public SceneObject ChooseSecond = null!;
    public Action<int, DropItemData?, Vector3>? OnClickEvent;

    private const float RimMargin = 8;

    private int _index;
    private DropItemData? _itemData;

    /// <summary>
    /// The fields are read at the moment of the tap, so a reused entry reports the item it shows
    /// now. The owner's position is where the flight starts.
    /// </summary>
    protected override void OnCreated() => RewardBtn.onClick = () => OnClickEvent?.Invoke(_index + 1, _itemData, Owner.Position);

    /// <summary>
    /// An entry from the pool may still carry the tick of its last use, so it is hidden here until
    /// UpdateItem decides. Touch is off on the inner item to leave taps to RewardBtn.
    /// </summary>
    public void SetData(int index, DropItemData item)
    {
        (_index, _itemData) = (index, item);
        ItemCtrl.ifShowCount = false;
        ItemCtrl.SetData(item);
        ItemCtrl.SetTouchEnable(false);
        ChooseSecond.SetActive(false);
    }

    public void ShowItem(bool show) => ItemCtrl.Owner.SetActive(show);

    public void SetChoose(bool show) => ChooseSecond.SetActive(show);

    public void SetButtonEnable(bool enabled) => RewardBtn.SetEnable(enabled);

    internal static SceneObject Compose()
    {
        // A margin round the item, like the equipment wish's pieces, keeps a top item's rim inside the list.
        var item = new WishItemCtrl();
        // Tappable fills RewardBtn before With attaches the component, whose OnCreated sets the
        // click handler on that button.
        return UI.Panel(
                Kit.Item(out item.ItemCtrl),
                Kit.Icon("check", 44).Anchor(Edge.BottomRight, -8, 8).Ref(out item.ChooseSecond).Hidden())
            .Named("WishItem").Size(Theme.Cell + RimMargin).Tappable(out item.RewardBtn).With(item);
    }
}
