using Corvane.Features.BoardGames;
using Corvane.Features.Festivals;

namespace Corvane.Features.MiniGames;

/// <summary>
/// A row of an event's exchange shop: price, reward, what is left of the row, and its button or the sold-out tick. The button
/// acts on press, so a greyed one can still say why it cannot be used.
/// </summary>
public abstract class EventExchangeRow : ListCell
{
    public float Height = 140;
    public ZupText Desc = null!, RemainCount = null!, ConfirmBtnText = null!;
    public RewardItemCtrl RewardItemOne = null!, RewardItemOne1 = null!;
    public ButtonCtrl ConfirmBtn = null!;
    public SceneObject Tick = null!;

    /// <summary>The goods and count of a row's first "kind,goods,count" text; none for an empty list.</summary>
    public static DropItemData? Read(IReadOnlyList<string> texts) => CommonExchangePanelCtrl.CommonExhcangeDataStruct.Read(texts);

    /// <summary>Fills the row of that id; while it has exchanges left, a press runs <paramref name="onPress"/>, paid or not.</summary>
    protected void Show(int id, IReadOnlyList<string> price, IReadOnlyList<string> reward, int exchanged, int changeCount, bool canPay, Action onPress)
    {
        foreach (var (widget, item) in new[] { (RewardItemOne, Read(price)), (RewardItemOne1, Read(reward)) })
        {
            widget.SetData(item);
            widget.ExplainOnClick();
        }
        Desc.SetKey("ThanksGving_ExchangeLimit_Desc");
        RemainCount.Text = $"{changeCount - exchanged}/{changeCount}";
        Tick.SetActive(false);
        ConfirmBtn.Owner.SetActive(true);
        ConfirmBtnText.SetKey("EquipInvestReward_GetBtn");
        ConfirmBtn.SetEnable(canPay);
        ConfirmBtn.Owner.Name = $"ExchangeBuy{id}";
        (ConfirmBtn.onClick, ConfirmBtn.onDown) = (null, null);
        if (exchanged < changeCount)
            ConfirmBtn.onDown = onPress;
        else
        {
            ConfirmBtn.Owner.SetActive(false);
            Tick.SetActive(true);
        }
        Owner.SetActive(true);
    }

    protected static SceneObject Compose<T>(out T field, string name) where T : EventExchangeRow, new()
    {
        var row = field = new T();
        return Kit.Row(
                Kit.Item(out row.RewardItemOne, 88), Kit.Icon("next", 40), Kit.Item(out row.RewardItemOne1, 88),
                Kit.Details(Kit.Text(out row.Desc, Theme.Note), Kit.Text(out row.RemainCount, Theme.Name)),
                UI.Panel(Kit.Button(out row.ConfirmBtn, out row.ConfirmBtnText, Ramp.Green).Compact(150).Named("ExchangeBuy"),
                    Kit.Icon("check", 72).Ref(out row.Tick).Hidden()).Size(150, 80))
            .Height(row.Height - 12).Named(name).With(row);
    }
}

/// <summary>How many times to exchange a row: one at first, up to what the coins pay for and the row has left.</summary>
public abstract class EventExchangeConfirm : QuantityDialog
{
    private const float ShorterWithoutCounter = 100;

    public ZupText TurkeyCount = null!;
    public Image CostIcon = null!;
    public SceneObject BgRect = null!;
    private float _rectSize;
    private bool _ifInit;

    private protected override ZupText PriceText => TurkeyCount;

    public int Count => _exchangeCount;

    /// <summary>Opens the dialog on a row that can pay at least once; a confirm hands the count to <paramref name="callback"/>.</summary>
    protected void Open(IReadOnlyList<string> price, IReadOnlyList<string> reward, int coins, int changeCount, int exchanged, Action<int> callback)
    {
        if (!_ifInit)
            (_rectSize, _ifInit) = (BgRect.Rect.Height, true);
        var cost = EventExchangeRow.Read(price);
        CostIcon.Sprite = SpriteManager.GetUICommon($"{cost?.DropId ?? 0}");
        int unit = cost?.DropCount ?? 0;
        int max = CommonExchangeConfirmCtrl.Limit(coins, unit, changeCount, exchanged);
        BgRect.Rect.Height = max > 1 ? _rectSize : _rectSize - ShorterWithoutCounter;
        Begin(EventExchangeRow.Read(reward), unit, max, callback);
    }

    protected static SceneObject Compose<T>(out T field, string name) where T : EventExchangeConfirm, new()
    {
        var dialog = field = new T();
        var frame = ComposeFrame(dialog, out dialog.CostIcon, out dialog.TurkeyCount).Ref(out dialog.BgRect);
        return ComposeDialog(dialog, frame, name);
    }
}
