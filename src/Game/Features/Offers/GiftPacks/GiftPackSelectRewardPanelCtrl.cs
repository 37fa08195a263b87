/*
 * Lets the player open a choose-one item, see its contents and take one of them.
 * GiftPackSelectItemOneCtrl opens the panel with the held item, and the panel clones one
 * SelectRewardItemOneCtrl for each usable entry of the goods table. A tap on a choice calls back
 * into Selected with the item and its index; Confirm then sends that index to the server.
 */
namespace Corvane.Features.Offers;

/// <summary>
/// The choices of a choose-one item: with an owned item the player picks one and it is used; with a bare item id the
/// panel only shows what it holds.
/// </summary>
public sealed class GiftPackSelectRewardPanelCtrl : UIBase
{
    public ZupText TitleText = null!, TipsText = null!, ConfirmText = null!, DescText = null!;
    public ButtonCtrl ConfirmBtn = null!, CloseButton = null!;
    public SceneObject GirdRoot = null!;
    public RewardItemCtrl SelectedItemCtrl = null!;
    public SelectRewardItemOneCtrl ItemCtrl = null!;

    /// <summary>
    /// Null when the panel was opened with a bare id; the confirm button is hidden then, and
    /// Confirm does nothing.
    /// </summary>
    private ItemData? _itemData;
    private TableGoods? _goodsData;
    private readonly List<SelectRewardItemOneCtrl> _selectRewardItemList = [];
    /// <summary>
    /// A position in the goods row's Contents, not in the list of choices; -1 until something is
    /// picked.
    /// </summary>
    private int _selectedIndex = -1;

    public override void OnInit()
    {
        _itemData = mData as ItemData;
        // An owned item gives its own id, a plain number is used as the id, and anything else
        // becomes 0.
        int id = _itemData?.id ?? (mData is int plain ? plain : 0);
        _goodsData = TableManager.Instance.Tables.Find<TableGoods>(id);
        ConfirmBtn.Owner.SetActive(_itemData != null);
        ConfirmBtn.onClick = Confirm;
        CloseButton.onClick = CloseSelf;
    }

    public override void OnShow()
    {
        SelectedItemCtrl.Owner.SetActive(false);
        DescText.Owner.SetActive(false);
        TipsText.Owner.SetActive(true);
        // The index counts skipped entries too, since Confirm looks up Contents with it. If entry
        // 1 of three is malformed, the two choices carry 0 and 2.
        foreach (var (index, entry) in (_goodsData?.Contents ?? []).Index())
        {
            if (entry.Split(',').Length != 3 || GameUtils.Item.ToDropItemData(entry) is not { } item)
                continue;
            var choice = Scene.Instantiate(ItemCtrl, GirdRoot);
            choice.Owner.SetActive(true);
            choice.SetData(item, index);
            choice.SetSelectClick(Selected);
            // The mask marks an emoji pack the player already has; Confirm tests ownership again
            // before it uses the item.
            choice.SetMask(IsOwnedEmoji(item), LanguageManager.Instance.GetLanguageByTID("BattlePass_Activated"));
            _selectRewardItemList.Add(choice);
        }
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("GiftPackSelectRewardUIPanel_Title");
        TipsText.SetKey("GiftPackSelectRewardUIPanel_Desc");
        ConfirmText.SetKey("EquipInvestReward_GetBtn");
    }

    public void Selected(DropItemData item, int index)
    {
        _selectedIndex = index;
        SelectedItemCtrl.SetData(item);
        SelectedItemCtrl.Owner.SetActive(true);
        DescText.Text = item.GetItemName();
        DescText.Owner.SetActive(true);
        TipsText.Owner.SetActive(false);
        // The highlight goes by item id, while the index stored above is what gets sent.
        _selectRewardItemList.ForEach(choice => choice.ShowSelected(item.DropId));
    }

    private void Confirm()
    {
        // Confirm can be tapped before a choice is made, and -1 must not reach the lookup below.
        if (_selectedIndex < 0 || _itemData == null || _goodsData == null)
            return;
        if (GameUtils.Item.ToDropItemData(_goodsData.Contents[_selectedIndex]) is { } chosen && IsOwnedEmoji(chosen))
        {
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Emoji_Activated"));
            return;
        }
        // One piece of the owned stack is used, named by its row id, and the server is told the
        // index of the choice. The panel closes on failure as well; on success the gift pack panel
        // is told to refresh and the reward is shown first.
        MonthGiftPackManager.Instance.RequestItemUse(_itemData.rowId, 1, _selectedIndex, answer =>
        {
            EventManager.Push(EventType.RefreshMonthGiftPackagePanel);
            ZupGame.UI.ShowReward(answer.CommonData?.Reward ?? []);
            CloseSelf();
        }, _ => CloseSelf());
    }

    /// <summary>An emoji's gift pack whose emoji the player has already.</summary>
    private static bool IsOwnedEmoji(DropItemData item) => PersonalSettingsManager.Instance is var profile
        && profile.EmojiIDT2GiftPack.Values.Contains(item.DropId) && profile.UnlockedEmojiGiftPack.Contains(item.DropId);

    /// <summary>
    /// The single choice placed in the well is a hidden model that OnShow clones into GirdRoot and
    /// makes visible.
    /// </summary>
    [Template("UI/GiftPackSelectRewardUIPanel")]
    private static SceneObject Template(GiftPackSelectRewardPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseButton, out _,
            UI.Stack(
                Kit.Text(out panel.TipsText, Theme.Name),
                UI.Column(Theme.SmallGap, Kit.Item(out panel.SelectedItemCtrl, 120), Kit.Text(out panel.DescText, Theme.Name))),
            Kit.Well(UI.Row(Theme.Gap).Ref(out panel.GirdRoot), SelectRewardItemOneCtrl.Compose(out panel.ItemCtrl).Hidden()).Height(170),
            Kit.Button(out panel.ConfirmBtn, out panel.ConfirmText, Ramp.Green));
}

/// <summary>One choice of a choose-one item.</summary>
public sealed class SelectRewardItemOneCtrl : Component
{
    public ButtonCtrl SelectBtn = null!;
    public RewardItemCtrl ItemCtrl = null!;
    public SceneObject SelectedObj = null!;
    public SceneObject? MaskObj;
    public ZupText MaskText = null!;

    private Action<DropItemData, int>? _selectClick;
    private DropItemData? _dropItem;
    private int _index;

    public static SceneObject Compose(out SelectRewardItemOneCtrl field)
    {
        var choice = field = new SelectRewardItemOneCtrl();
        var mask = UI.Panel(UI.Box(Theme.Dim).Fill(4), Kit.Text(out choice.MaskText, Theme.Small)).Fill().Hidden();
        choice.MaskObj = mask;
        // The item icon takes no touches itself, so a tap on it goes to the button that covers the
        // whole cell.
        return UI.Stack(Kit.Item(out choice.ItemCtrl).Untouchable(), Kit.Selection(out choice.SelectedObj), mask)
            .Size(Theme.Cell).Tappable(out choice.SelectBtn).With(choice);
    }

    /// <summary>
    /// The handler reads the fields at the moment of the tap, so SetData and SetSelectClick may
    /// come later; until both have run, a tap does nothing.
    /// </summary>
    protected override void OnCreated() => SelectBtn.onClick = () =>
    {
        if (_selectClick != null && _dropItem != null)
            _selectClick(_dropItem, _index);
    };

    public void SetData(DropItemData item, int index)
    {
        (_dropItem, _index) = (item, index);
        ItemCtrl.SetData(item);
    }

    public void SetSelectClick(Action<DropItemData, int> callback) => _selectClick = callback;

    public void SetMask(bool show, string text)
    {
        if (MaskObj == null)
            return;
        MaskObj.SetActive(show);
        MaskText.Text = text;
    }

    /// <summary>
    /// A choice without an item compares null with the id and stays unmarked.
    /// </summary>
    public void ShowSelected(int id) => SelectedObj.SetActive(_dropItem?.DropId == id);
}

/// <summary>A choose-one item that the player holds, shown at the edge of the shelves; it opens its choices.</summary>
public sealed class GiftPackSelectItemOneCtrl : Component
{
    public RewardItemCtrl ItemCtrl = null!;
    public ButtonCtrl SelectItemBtn = null!;

    private ItemData? _itemData;

    public static SceneObject Compose(out GiftPackSelectItemOneCtrl field)
    {
        var icon = field = new GiftPackSelectItemOneCtrl();
        return Kit.Item(out icon.ItemCtrl, 88).Tappable(out icon.SelectItemBtn).With(icon);
    }

    protected override void OnCreated() => SelectItemBtn.onClick = () =>
    {
        // Passing the ItemData itself, rather than its id, is what lets the panel offer a choice
        // to confirm.
        if (_itemData != null)
            ZupGame.UI.OpenUI(WindowID.GiftPackSelectRewardUIPanel, _itemData);
    };

    public void SetData(ItemData itemData)
    {
        _itemData = itemData;
        ItemCtrl.SetData(itemData.id, itemData.count);
    }
}
