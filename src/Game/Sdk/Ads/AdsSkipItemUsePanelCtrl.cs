/*
 * Lets the player choose how many advert-skip items of one stack to use and sends that choice to
 * the server. The minus, plus and maximum buttons go through Choose, which keeps the number shown,
 * the button states and the count to be sent in step. Confirm asks first when the month card is
 * active; Use then hands the stack's row id and the count to AdsSkipManagerCN, and either answer
 * ends in a tip and a closed panel.
 */
namespace Corvane.Sdk;

/// <summary>Turns advert-skip items from the bag into time without adverts. Its argument is the stack's <see cref="ItemData"/>.</summary>
public sealed class AdsSkipItemUsePanelCtrl : UIBase
{
    private static readonly TimeSpan BeijingOffset = TimeSpan.FromHours(8);

    public ZupText TitleText = null!, TipsText = null!, ConfirmText = null!, ExchangeCount = null!;
    public ButtonCtrl ConfirmBtn = null!, CloseButton = null!, CloseMask = null!, ReduceBtn = null!, AddBtn = null!, SetMaxBtn = null!;
    public RewardItemCtrl SelectedItemCtrl = null!;
    public SceneObject ExchangeCounter = null!;

    /// <summary>
    /// After the starting 1, _exchangeCount takes only values that Choose has clamped, so Use sends
    /// it without another check.
    /// </summary>
    private int _maxExchangeCount, _exchangeCount = 1;
    private ItemData _itemData = null!;
    private readonly List<SelectRewardItemOneCtrl> _selectRewardItemList = [];
    private int _selectedIndex = -1;

    /// <summary>The place of the item chosen among the selectable ones; -1 before a choice.</summary>
    public int SelectedIndex => _selectedIndex;

    public override void OnInit()
    {
        _itemData = (ItemData)mData!;
        _maxExchangeCount = _itemData.count;
        CloseOn(CloseButton, CloseMask);
        ConfirmBtn.onClick = Confirm;
        ReduceBtn.onClick = () => Choose(_exchangeCount - 1);
        AddBtn.onClick = () => Choose(_exchangeCount + 1);
        SetMaxBtn.onClick = () => Choose(_maxExchangeCount);
        ReduceBtn.ButtonClickInterval = AddBtn.ButtonClickInterval = 0;
        // A stack of one leaves nothing to choose: the whole counter row is hidden and the count
        // stays 1.
        ExchangeCounter.SetActive(_maxExchangeCount > 1);
        Choose(_exchangeCount);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("AdsSkipPanelTitile");
        // The key ends in the item's id, so an item with id 7 needs a text under
        // AdsSkipItemUsePanel_Descrebe_7.
        TipsText.SetKey($"AdsSkipItemUsePanel_Descrebe_{_itemData.id}");
        ConfirmText.SetKey("AdsSkipPanelUseConfirm");
    }

    /// <summary>Marks the item chosen, shows it and ticks it among the selectable ones.</summary>
    public void Selected(ItemData itemData, int selectedIndex)
    {
        _selectedIndex = selectedIndex;
        SelectedItemCtrl.Owner.SetActive(true);
        _selectRewardItemList.ForEach(item => item.ShowSelected(itemData.id));
    }

    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    private void Choose(int count)
    {
        // With a stack of 5, asking for 6 gives 5 and asking for 0 gives 1, so the buttons can ask
        // for one step too far.
        _exchangeCount = Math.Max(1, Math.Min(count, _maxExchangeCount));
        ExchangeCount.Text = $"{_exchangeCount}";
        Allow(ReduceBtn, _exchangeCount > 1);
        Allow(AddBtn, _exchangeCount < _maxExchangeCount);
        SelectedItemCtrl.SetData(_itemData.id, _exchangeCount);

        static void Allow(ButtonCtrl button, bool allowed)
        {
            button.SetEnable(allowed);
            button.SetGray(!allowed);
        }
    }

    private void Confirm()
    {
        // Only the month card brings up the question; a bought period that is still running does
        // not.
        if (!AdsSkipManagerCN.Instance.HasSkipCard)
        {
            Use();
            return;
        }

        new PopCommonUIPanelCtrl.Transfer
        {
            title = Text("AdsSkipItemUse_Confirm_Titile"),
            content = Text("AdsSkipItemUse_Confirm_Descrebe"),
            onSure = Use,
        }.ShowClose(false).ShowCancel(null).Open();
    }

    /// <summary>
    /// While an earlier request is unanswered, the manager drops this one and runs neither
    /// callback, so the panel stays open until the first answer.
    /// </summary>
    private void Use() => AdsSkipManagerCN.Instance.TryUseAdsSkipItem((ulong)_itemData.rowId, (uint)_exchangeCount, _ =>
    {
        // The manager passes on the new end time before it calls back, so this reads the updated
        // value. The fixed offset ignores the device's zone: 16:30 UTC shows as 00:30 of the next
        // day.
        var end = DateTimeOffset.FromUnixTimeSeconds((long)AdsSkipManagerCN.Instance.AdsSkipTimeEnd).ToOffset(BeijingOffset);
        EventManager.Push(EventType.Tips_ShowString, $"{Text("AdsSkipItemUse_SuccessTitle")} {end:yyyy/MM/dd HH:mm:ss}");
        EventManager.Push(EventType.RefreshAllKnapsackRedNode);
        CloseSelf();
    }, error =>
    {
        // The error can be null; the tip then shows the title without a code.
        EventManager.Push(EventType.Tips_ShowString, $"{Text("AdsSkipItemUse_FailedTitle")} {error?.Code}");
        CloseSelf();
    });

    [Template("UI/AdsSkipItemUsePanel")]
    private static SceneObject Template(AdsSkipItemUsePanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseButton, out panel.CloseMask,
            Kit.Item(out panel.SelectedItemCtrl, 140),
            Kit.Message(out panel.TipsText),
            UI.Row(Theme.Gap,
                Kit.IconButton(out panel.ReduceBtn, "minus", size: 72),
                Kit.Pill(Kit.Text(out panel.ExchangeCount, Theme.Button)).Width(140),
                Kit.IconButton(out panel.AddBtn, "plus", size: 72),
                Kit.Button(out panel.SetMaxBtn, "AdsSkipPanelMax", Ramp.Blue).Compact(120)).Ref(out panel.ExchangeCounter),
            Kit.Button(out panel.ConfirmBtn, out panel.ConfirmText));
}
