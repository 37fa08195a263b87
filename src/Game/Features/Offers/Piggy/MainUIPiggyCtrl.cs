/*
 * Draws the piggy bank tier that PiggyBankManager currently holds. Enabling and a visible refresh
 * both run the same three steps: icon, tag and countdown. When the countdown ends, the activity
 * list is requested again and the steps repeat for whichever tier is then held, so one tier
 * follows another without a reload.
 */
namespace Corvane.Features.Offers;

/// <summary>The lobby's piggy bank: its icon, what it holds, and the time its tier has left.</summary>
public sealed class MainUIPiggyCtrl : MainUIButtonBase
{
    private const float TipsHeight = 28, TipsRoom = 26;

    public ButtonCtrl PiggyBtn = null!;
    public RedNodeCtrl RedCtrl = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;
    public Image PiggyIcon = null!;
    public SceneObject TipsRoot = null!, TipsNormal = null!, TipsFull = null!;
    public ZupText TipsNormalText = null!, TipsFullText = null!;

    /// <summary>
    /// The icon's size as built. UpdateIcon scales from this and not from the current size, so
    /// repeated updates do not add up: 100 becomes 120 each time, never 144.
    /// </summary>
    private Vector2 sizeDelta;

    public static SceneObject Compose()
    {
        var button = new MainUIPiggyCtrl { ShowPriority = 30 };
        var square = OfferButton.Square(out button.PiggyBtn, out button.PiggyIcon, out button.RedCtrl, null, "MainBtn_Piggy", Ramp.Pink);
        square.Holding(UI.Stack(
                Kit.Text(out button.TipsNormalText, Theme.Tiny).Ref(out button.TipsNormal),
                Kit.Text(out button.TipsFullText, Theme.Tiny).Ref(out button.TipsFull))
            .Pad(10, 0).Height(TipsHeight).Back(Kit.Art("tag", Ramp.Pink)).Ref(out button.TipsRoot).Pinned(Edge.Top, 0, -4).Untouchable());
        // What it holds hangs over the square, inside the button's own height rather than over the button above.
        return OfferButton.Timed(square, out button.CountDownCtrl).Pad(0, TipsRoom, 0, 0).With(button);
    }

    protected override void OnCreated() => sizeDelta = PiggyIcon.Owner.Rect.Size;

    protected override void OnEnabled()
    {
        UpdateIcon();
        UpdateTips();
        PlayTimeCountDown();
    }

    public override void Init()
    {
        // The click only sends a request; the manager takes it from there.
        PiggyBtn.onClick = () =>
        {
            GLog.Log("Open Piggy");
            PiggyBankManager.Instance.RequestOpenPiggyPurchasePage();
        };
        RedCtrl.SetType(RedNodeType.eWarning);
        // The dot starts off, and OnRefresh does not touch it; ShowRed is the way to change it.
        ShowRed(false);
    }

    public override void DeInit() { }

    public override bool IsShow() => PiggyBankManager.Instance.CanShowPiggyIcon();

    public override void OnRefresh(bool ifShow)
    {
        if (!ifShow)
            return;
        UpdateIcon();
        UpdateTips();
        PlayTimeCountDown();
    }

    /// <summary>
    /// The running countdown takes 35 more than the button without it.
    /// </summary>
    public override float GetRectHeight() => CountDownCtrl.IfShowTimeCountDown ? 155 : 120;

    public void ShowRed(bool ifShow) => RedCtrl.Value = ifShow ? 1 : 0;

    public void UpdateIcon()
    {
        // With no tier held the icon keeps its last picture and size.
        if (!PiggyBankManager.Instance.TryGetPiggyData(out var tier))
            return;
        PiggyIcon.Owner.Rect.Size = tier!.ActivityId == Const.ActivityID.ChristmasPiggyId ? sizeDelta * 1.2f : sizeDelta;
        // The picture changes only while the button may show and the tier has a table row.
        if (IsShow() && tier.GetPiggyTableData() is { } row)
            PiggyIcon.Sprite = SpriteManager.GetPiggyMainIconUI(row.PiggyIcon);
    }

    /// <summary>
    /// Hides the whole tag without a tier; otherwise shows either the full text or the saved count,
    /// never both.
    /// </summary>
    public void UpdateTips()
    {
        bool held = PiggyBankManager.Instance.TryGetPiggyData(out var tier);
        TipsRoot.SetActive(held);
        if (!held)
            return;
        TipsFull.SetActive(tier!.IfFull());
        TipsNormal.SetActive(!tier.IfFull());
        TipsFullText.SetKey("PiggyTips_Full");
        TipsNormalText.SetNumber(tier.CurrentRewardCount);
    }

    public void PlayTimeCountDown()
    {
        if (!PiggyBankManager.Instance.TryGetPiggyData(out var tier))
            return;
        // Starts itself again from the answer, with the next tier's finish time; the chain stops
        // once no tier is held.
        CountDownCtrl.ShowTimeCountDown(tier!.FinishTimeStamp, 2, () => PiggyBankManager.Instance.RequestGetActivityList(_ =>
        {
            // A tier not yet presented opens its purchase page by itself. The icon event comes
            // last, so that the lobby lays out its buttons with the new state.
            if (PlayerPrefsMgr.Instance.IfPiggyNewToShow())
                PiggyBankManager.Instance.RequestOpenPiggyPurchasePage();
            UpdateIcon();
            UpdateTips();
            PlayTimeCountDown();
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }));
    }
}
