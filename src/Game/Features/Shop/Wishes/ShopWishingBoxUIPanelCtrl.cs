/*
 * Lets the player pick one wished piece per wear slot and saves the picks as one list. OnInit
 * copies the saved ids into ShopEquipWishDic, and edits stay there until OnSaveEquipWishData hands
 * them to ShopManager. Tapping a slot fills the list with pooled EquipWishingOneCtrl rows; a
 * tapped row comes back through UpdateChooseEquip, which changes the wish and redraws the ticks. A
 * position in the saved list is a slot number, so the dictionary keys and EquipBgList must keep
 * that numbering.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Shop;

/// <summary>The wish of one wear slot: an equipment id, or none.</summary>
public sealed class EquipWishData
{
    public int EquipId;
    public EquipWishState EquipState = EquipWishState.eNotChoose;
}

public enum EquipWishState { eChoose, eNotChoose }

/// <summary>
/// The wishes of the large box: one purple piece for each of the six wear slots, saved together. A slot opens the list of its
/// pieces; choosing a piece flies it into the slot, and choosing the wished piece again clears the slot.
/// </summary>
public sealed class ShopWishingBoxUIPanelCtrl : UIBase
{
    private const float FlyTime = 0.3f;

    public ZupText TextTitle = null!, TextContent = null!, EquipTitle = null!, SaveText = null!;
    public List<EquipBGCtrl> EquipBgList = [];
    public ButtonCtrl CloseButton = null!, Button_Mask = null!, SaveButton = null!;
    public SceneObject EquipRoot = null!, CopyItem = null!, ItemPool = null!, SelectedImage = null!, Mask = null!;
    public ScrollRectBase ScrollRectCtrl = null!;
    public EquipOneCtrl EquipWishOne = null!;

    /// <summary>
    /// Working copy keyed by slot index. OnInit gives each slot an entry, with EquipId 0 for an
    /// empty one, so the check in OnSaveClick over the values sees empty slots too.
    /// </summary>
    public readonly Dictionary<int, EquipWishData> ShopEquipWishDic = [];

    private readonly List<EquipWishingOneCtrl> equipOneItemList = [];
    private LocalSceneObjctPool mPool = null!;
    private string equipWishPrompt = "", closeUnsavedPrompt = "";
    /// <summary>
    /// The slot whose pieces are listed; -1 matches no slot, so the very first tap cannot clear a
    /// saved wish.
    /// </summary>
    private int currentOpenEquipTypeIndex = -1;
    private Vector2 equipRootPos;
    private readonly SequencePool seqPool = new();

    private static ShopManager Shop => ShopManager.Instance;

    public override void OnInit()
    {
        mPool = ItemPool.Add(new LocalSceneObjctPool());
        mPool.CreateCache<EquipWishingOneCtrl>(ItemPool, CopyItem);
        CloseButton.onClick = OnCloseClick;
        Button_Mask.onClick = OnCloseClick;
        SaveButton.onClick = OnSaveClick;
        var wishes = Shop.GetLocalEquipWishList();
        for (int slot = 0; slot < EquipBgList.Count; slot++)
        {
            var wish = new EquipWishData();
            // A saved list shorter than the slots yields 0 here, which counts as no wish.
            int id = wishes.ElementAtOrDefault(slot);
            EquipBgList[slot].Init(id > 0 ? new EquipItemData { EquipID = id, EquipTable = TableManager.Instance.GetTable<TableEquip>(id) } : null, true);
            if (id > 0)
                (wish.EquipState, wish.EquipId) = (EquipWishState.eChoose, id);
            ShopEquipWishDic[slot] = wish;
            EquipBgList[slot].SetButtonEnable(true);
            EquipBgList[slot].SetClick(OnEquipBGClick);
        }
    }

    public override void OnShow()
    {
        Mask.SetActive(false);
        SelectedImage.SetActive(false);
        EquipRoot.SetActive(false);
    }

    public override void OnClose()
    {
        seqPool.Clear();
        ClearChoices();
    }

    public override void OnLanguageChange()
    {
        TextTitle.SetKey("ShopWishBox_Title");
        TextContent.SetKey("ShopWishBox_Content");
        EquipTitle.SetKey("ShopWishBox_EquipTitle");
        SaveText.SetKey("ShopWishBox_ButtonSave");
        equipWishPrompt = LanguageManager.Instance.GetLanguageByTID("ShopWishBox_EquipWishPrompt");
        closeUnsavedPrompt = LanguageManager.Instance.GetLanguageByTID("ShopWishBox_CloseUnsavedPrompt");
    }

    /// <summary>Opens the slot's pieces; a second tap on the open slot clears its wish.</summary>
    public void OnEquipBGClick(int slot)
    {
        ClearChoices();
        ShowEquipRoot(true);
        EquipBgList[slot].SetButtonEnable(true);
        PlayEquipPanelAnim();
        SelectedImage.Position = EquipBgList[slot].Owner.Position;
        SelectedImage.SetActive(true);
        // This must run before currentOpenEquipTypeIndex is updated below. When slot 2 is tapped
        // first, the field is still -1 and nothing is cleared; on the next tap it is 2, matches,
        // and the wish is cleared. Set earlier, the field would match on the first tap and wipe
        // the wish.
        SetEqiupWishState(slot, null);
        foreach (var piece in EquipManager.Instance.GetWishBoxEquipList(slot))
        {
            var choice = mPool.DeQueue<EquipWishingOneCtrl>();
            choice.Owner.SetParent(ScrollRectCtrl.Content.Owner);
            // The count before the Add is the row's index, so rows are numbered from 0.
            // UpdateChooseEquip is the click callback and receives the row itself.
            choice.Init(equipOneItemList.Count, piece, UpdateChooseEquip, null);
            equipOneItemList.Add(choice);
        }

        currentOpenEquipTypeIndex = slot;
        UpdateEquipItem(slot);
    }

    /// <summary>
    /// Receives the row that OnClickButton passes on; anything else, or a row without a piece, is
    /// ignored. The slot comes from the piece's wear type, not from currentOpenEquipTypeIndex. The
    /// ticks are redrawn last because they follow the wish just stored.
    /// </summary>
    public void UpdateChooseEquip(object? choice)
    {
        if (choice is not EquipWishingOneCtrl { itemData: { } piece } one)
            return;
        int slot = EquipManager.SlotOf(piece.WearType);
        SetEqiupWishState(slot, one);
        UpdateEquipItem(slot);
    }

    /// <summary>
    /// Three outcomes: no piece clears the slot if it is the open one, the piece already wished for
    /// clears it, and another piece replaces the wish and flies in. With 101 wished, choosing 101
    /// leaves id 0, while choosing 102 stores 102 and starts the flight.
    /// </summary>
    public void SetEqiupWishState(int slot, EquipWishingOneCtrl? choice)
    {
        if (choice?.itemData is not { } piece)
        {
            if (slot == currentOpenEquipTypeIndex)
                Clear(slot);
            return;
        }

        if (ShopEquipWishDic.TryGetValue(slot, out var wish) && wish.EquipId == piece.EquipID)
        {
            Clear(slot);
            return;
        }

        // The wish is stored before the flight starts, as the flight's end compares it with the
        // piece that flew and fills the slot only on a match.
        ShopEquipWishDic[slot] = new EquipWishData { EquipState = EquipWishState.eChoose, EquipId = piece.EquipID };
        PlayEquipAnim(slot, choice);
        EquipBgList[slot].SetButtonEnable(true);
    }

    /// <summary>
    /// Puts a fresh entry with id 0 in place rather than removing the key, so the slot still counts
    /// as empty when saving and closing.
    /// </summary>
    private void Clear(int slot)
    {
        ShopEquipWishDic[slot] = new EquipWishData();
        EquipBgList[slot].Init(null, true);
        EquipBgList[slot].SetButtonEnable(true);
    }

    public void UpdateEquipItem(int slot)
    {
        var wish = ShopEquipWishDic.GetValueOrDefault(slot);
        foreach (var one in equipOneItemList)
            one.SetChoose(wish is { EquipState: EquipWishState.eChoose } && wish.EquipId == one.itemData?.EquipID);
    }

    /// <summary>
    /// Flies the shared EquipWishOne from the row to the slot in 0.3 seconds. The slot's picture
    /// changes when the flight ends, not here, and the mask is up until then. The row must hold a
    /// piece, which SetEqiupWishState has checked.
    /// </summary>
    public void PlayEquipAnim(int slot, EquipWishingOneCtrl choice)
    {
        var piece = choice.itemData!;
        EquipWishOne.Init(piece, false);
        EquipWishOne.SetButtonEnable(false);
        EquipWishOne.Owner.Position = choice.Owner.Position;
        EquipWishOne.Owner.SetActive(true);
        Mask.SetActive(true);
        seqPool.Add(EquipWishOne.Owner.TweenPosition(EquipBgList[slot].Owner.Position, FlyTime).Eased(Ease.OutQuad).Unscaled().OnComplete(() =>
        {
            Mask.SetActive(false);
            EquipWishOne.Owner.SetActive(false);
            // A slot cleared or wished for again during the flight already shows what it holds.
            if (!ShopEquipWishDic.TryGetValue(slot, out var wish) || wish.EquipId != piece.EquipID)
                return;
            EquipBgList[slot].Init(piece, true);
            EquipBgList[slot].SetButtonEnable(true);
        }));
    }

    public void PlayEquipPanelAnim()
    {
        equipRootPos = EquipRoot.Rect.Position;
        if (equipRootPos.Y >= 0)
            return;
        seqPool.Add(EquipRoot.TweenPosition(EquipRoot.Position with { Y = 0 }, FlyTime).Eased(Ease.OutQuad).Unscaled());
    }

    public void ShowEquipRoot(bool show) => EquipRoot.SetActive(show);

    /// <summary>An empty slot asks first.</summary>
    public void OnSaveClick()
    {
        if (ShopEquipWishDic.Values.Any(wish => wish.EquipId < 1))
            OpenCommonPop(equipWishPrompt, closeSelf: false);
        else
            OnSaveEquipWishData();
    }

    public void OnSaveEquipWishData()
    {
        // Built by walking the slot numbers, since a dictionary's order is not guaranteed. An
        // empty slot writes 0 to keep the later ones in position: 101 in slot 0 and 104 in slot 3
        // give [101, 0, 0, 104, 0, 0].
        List<int> wishes = [.. Enumerable.Range(0, EquipBgList.Count).Select(slot => ShopEquipWishDic.GetValueOrDefault(slot)?.EquipId ?? 0)];
        Shop.UpdateWishData(wishes);
        Shop.RequestShopEquipWish();
        SendWishEquip(wishes);
        CloseSelf();
    }

    /// <summary>Unsaved changes ask whether to keep them.</summary>
    public void OnCloseClick()
    {
        var saved = Shop.GetLocalEquipWishList();
        // A slot past the end of the saved list counts as saved empty. With nothing saved yet, six
        // ids of 0 are unchanged and the panel closes; one chosen piece makes it ask.
        bool unchanged = ShopEquipWishDic.All(pair => pair.Key < saved.Count ? pair.Value.EquipId == saved[pair.Key] : pair.Value.EquipId < 1);
        if (unchanged)
            CloseSelf();
        else
            OpenCommonPop(closeUnsavedPrompt, closeSelf: true);
    }

    /// <summary>
    /// Confirming saves in both uses. Cancelling runs CloseSelf and drops the edits when closeSelf
    /// is true; otherwise ShowCancel gets null.
    /// </summary>
    public void OpenCommonPop(string content, bool closeSelf) => ZupGame.UI.OpenUIPopCommon(new PopCommonUIPanelCtrl.Transfer
    {
        title = "",
        content = content,
        onSure = OnSaveEquipWishData,
    }.ShowCancel(closeSelf ? CloseSelf : null));

    private void ClearChoices()
    {
        mPool.Collect<EquipWishingOneCtrl>();
        equipOneItemList.Clear();
    }

    /// <summary>The slots in two columns, as on the gear page, over the list of the open slot's pieces.</summary>
    [Template("UI/ShopWishingBoxUIPanel")]
    private static SceneObject Template(ShopWishingBoxUIPanelCtrl panel)
    {
        (int Slot, int Column, int Row)[] places = [(0, -1, 0), (3, -1, 1), (5, -1, 2), (1, 1, 0), (2, 1, 1), (4, 1, 2)];
        // Indexed by slot, because places lists the slots in screen order: left column 0, 3, 5,
        // right column 1, 2, 4. Slot 5 has column -1 and row 2, so it sits at x -150 and y 130 - 2
        // * 130 = -130.
        var slots = new EquipBGCtrl[EquipManager.SlotCount];
        var slotArea = UI.Panel(
                [.. places.Select(place => new SceneObject($"EquipBG{place.Slot}").Size(EquipBGCtrl.Size)
                    .At(place.Column * 150, 130 - place.Row * 130).With(out slots[place.Slot], new EquipBGCtrl())),
                UI.Image(Kit.Art("selection")).Size(EquipBGCtrl.Size + 24).Untouchable().Ref(out panel.SelectedImage).Hidden()])
            .Size(Theme.WindowInnerWidth, 390);
        // Copied after the panel above is built, as building it is what fills slots.
        panel.EquipBgList = [.. slots];
        var list = UI.Panel(Kit.Well(UI.Scroll(out panel.ScrollRectCtrl, UI.Grid(4, Theme.Gap).Named("Items")).Height(300).Stretch())
                .Fill().Ref(out panel.EquipRoot))
            .Height(332).Stretch();
        var window = Kit.Window(out panel.TextTitle, out panel.CloseButton, out panel.Button_Mask,
            Kit.Text(out panel.TextContent, Theme.Body).Wrap().MaxSize(Theme.WindowInnerWidth),
            Kit.Text(out panel.EquipTitle, Theme.Heading),
            slotArea,
            list,
            Kit.Button(out panel.SaveButton, out panel.SaveText, Ramp.Green));
        var flying = UIResourceCreator.Instance.GetEquipOne(null);
        panel.EquipWishOne = flying;
        window.Find("Root")!.Holding(
            new SceneObject("Pool", EquipWishingOneCtrl.Compose().Ref(out panel.CopyItem)).Ref(out panel.ItemPool).Hidden(),
            flying.Owner.Named("Flying").Hidden(),
            Kit.TapArea(out _).Fill().Named("Blocker").Ref(out panel.Mask).Hidden());
        return window;
    }
}

/// <summary>A piece that a slot may wish for, with its tick and its worn mark.</summary>
public sealed class EquipWishingOneCtrl : ItemRender
{
    public SceneObject Child = null!, EquipParent = null!, Lock = null!, ChooseSecond = null!;
    public ButtonCtrl CombineButton = null!;
    public EquipItemData? itemData;

    private EquipOneCtrl? equipCtrl;

    /// <summary>
    /// Runs again when the pool reuses a row: the inner piece control is created once and kept,
    /// while the piece, tick and lock are set anew. Data of another type leaves itemData null.
    /// </summary>
    public override void Init(int index, object? data, Action<object?>? clickEvent, Action<object?>? clickUse)
    {
        base.Init(index, data, clickEvent, clickUse);
        itemData = data as EquipItemData;
        equipCtrl ??= UIResourceCreator.Instance.GetEquipOne(EquipParent);
        SetButtonEnable(true);
        CombineButton.onClick = OnClickButton;
        if (itemData != null)
        {
            equipCtrl.Init(itemData, false);
            equipCtrl.SetButtonEnable(false);
            // The inner piece takes no taps, so that they reach the row's own button.
            equipCtrl.Group.Hittable = false;
            equipCtrl.UpdateWear();
        }

        SetChoose(false);
        SetLock(false);
    }

    public void SetButtonEnable(bool enabled) => CombineButton.SetEnable(enabled);

    public void SetChoose(bool chosen) => ChooseSecond.SetActive(chosen);

    public void SetLock(bool locked) => Lock.SetActive(locked);

    public void OnClickButton() => OnClickEvent?.Invoke(this);

    internal static SceneObject Compose()
    {
        var one = new EquipWishingOneCtrl();
        return UI.Panel(
                UI.Panel(
                        new SceneObject("Equip").Size(EquipOneCtrl.Size).Ref(out one.EquipParent),
                        Kit.Icon("lock", 40).Ref(out one.Lock).Hidden(),
                        Kit.Icon("check", 44).Anchor(Edge.BottomRight, -2, 2).Ref(out one.ChooseSecond).Hidden())
                    .Named("Child").Fill().Ref(out one.Child))
            .Named("EquipWishingOne").Size(EquipOneCtrl.Size + 8).Tappable(out one.CombineButton).With(one);
    }
}
