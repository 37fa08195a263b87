namespace Corvane.Features.BoardGames;

/// <summary>
/// Buys a number of an event's consumable, for diamonds or for other goods: a slider and plus and minus buttons choose the count,
/// and the caller is handed it to send its own purchase.
/// </summary>
public sealed class BuyCostItemPanelCtrl : UIBase
{
    public sealed class Transfer
    {
        public string Title = "", Content = "";
        public DropItemData? DropItemData;
        public int UnitPrice;

        /// <summary>The most that may be bought now: the event's limit less what was bought.</summary>
        public int MaxCount;

        /// <summary>Called with the chosen count, boxed as a <see cref="uint"/>.</summary>
        public Action<object>? ConfirmAction;
        public Action? PopMaterialNeededPanelJumpCallback;
        public int CostMax;
        public bool ShowCostMax, IsCostItem;
        public int costItemId;
    }

    private const int DefaultMax = 50;

    public ZupText TitleText = null!, ContentText = null!, CountText = null!, CostText = null!, MaxTipText = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, AddBtn = null!, ReduceBtn = null!, BuyBtn = null!;
    public RewardItemCtrl Item = null!;
    public Image CostIcon = null!;
    public Slider Slider = null!;
    public SceneObject maxTip = null!;
    public Transfer? transfer;
    public int MaxCount = DefaultMax, curNum;
    public float progressUnit;

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        AddBtn.onClick = Add;
        ReduceBtn.onClick = Reduce;
        BuyBtn.onClick = Buy;
        transfer = mData as Transfer;
        curNum = 1;
    }

    public override void OnShow()
    {
        TitleText.Text = transfer?.Title ?? "";
        ContentText.Text = transfer?.Content ?? "";
        Item.SetData(transfer?.DropItemData);
        CostIcon.Sprite = SpriteManager.GetUICommon($"{(transfer is { IsCostItem: true } paid ? paid.costItemId : Const.Goods.DiamondId)}");
        if ((transfer?.MaxCount ?? 0) < 1)
        {
            (MaxCount, progressUnit) = (0, 0);
            maxTip.SetActive(true);
            BuyBtn.Owner.SetActive(false);
            CountText.Text = "0";
            Slider.Interactable = false;
            return;
        }

        MaxCount = transfer!.MaxCount;
        progressUnit = 1f / (MaxCount - 1);
        Slider.Changed = OnSlider;
        maxTip.SetActive(false);
        BuyBtn.Owner.SetActive(true);
        Refresh();
    }

    public override void OnLanguageChange() => MaxTipText.SetKey("Monopoly_Tips25");

    public override void OnClose() => Slider.Changed = null;

    /// <summary>A slider position picks the nearest step, halves to the even one, and the slider snaps to it.</summary>
    public void OnSlider(float value)
    {
        int n = (int)MathF.Round(value / progressUnit, MidpointRounding.ToEven);
        if (n + 1 != curNum)
            Slider.SetSilently(n * progressUnit);
        curNum = n + 1;
        Refresh();
    }

    public void Add()
    {
        if (curNum >= MaxCount)
            return;
        curNum++;
        Refresh();
        Slider.SetSilently((curNum - 1) * progressUnit);
    }

    public void Reduce()
    {
        if (curNum <= 1)
            return;
        curNum--;
        Refresh();
        Slider.SetSilently((curNum - 1) * progressUnit);
    }

    private void Refresh()
    {
        CountText.Text = $"{curNum}";
        int total = (transfer?.UnitPrice ?? 0) * curNum;
        CostText.Text = transfer is { ShowCostMax: true } shown ? $"x{shown.CostMax}/{total}" : $"x{total}";
    }

    /// <summary>Hands the count to the caller once it can be paid; without the diamonds, offers the way to more of them instead.</summary>
    public void Buy()
    {
        if (curNum < 1 || transfer == null)
            return;
        int total = transfer.UnitPrice * curNum;
        if (transfer.IsCostItem)
        {
            if (KnapsackManager.Instance.GetItemCount(transfer.costItemId) < total)
                return;
        }
        else if (ZupGame.User.user.Diamond < total)
        {
            var jump = transfer.PopMaterialNeededPanelJumpCallback;
            ZupGame.UI.OpenPopMaterialNeededPanel(() =>
            {
                CloseSelf();
                jump?.Invoke();
            }, Const.Goods.DiamondId);
            return;
        }

        transfer.ConfirmAction?.Invoke((uint)curNum);
        CloseSelf();
    }

    [Template("UI/RichManBuyCostItemPanel")]
    private static SceneObject Template(BuyCostItemPanelCtrl panel) => Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
        Kit.Text(out panel.ContentText, Theme.Body).Wrap().MaxSize(480),
        Kit.Item(out panel.Item, 110),
        UI.Row(28,
            Kit.IconButton(out panel.ReduceBtn, "minus", Ramp.Blue, 64),
            Kit.Slider(out panel.Slider).Size(220, Theme.BarHeight),
            Kit.IconButton(out panel.AddBtn, "plus", Ramp.Blue, 64),
            Kit.Well(Kit.Text(out panel.CountText, Theme.Title)).Size(96, 64)),
        Kit.Message(out panel.MaxTipText).Ref(out panel.maxTip).Hidden(),
        Kit.Button(out panel.BuyBtn, Ramp.Green, UI.Row(4, UI.Image(out panel.CostIcon, null).Size(44), Kit.Text(out panel.CostText, Theme.Button)))
            .Named("BuyCostItem")).Width(560);
}
