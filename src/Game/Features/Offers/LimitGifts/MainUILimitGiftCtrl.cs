/*
 * Puts a lobby button on the running offer of one trigger type and counts down its time. Compose
 * creates the widgets that Init then wires up. OnUpdate gathers frame time and calls
 * UpdateRestTime at short intervals, which looks the offer up anew, writes the time left, or calls
 * OnTimeOver at the end. A subclass can replace the source of the offer, the wording and the
 * ending while the timing stays the same.
 */
namespace Corvane.Features.Offers;

/// <summary>The lobby's way back to the running offer of one kind, with the hours, minutes and seconds it has left.</summary>
public class MainUILimitGiftCtrl : MainUIButtonBase
{
    /// <summary>
    /// The jump clip rests at scale 1 until 0.8, so starting there skips the still part.
    /// </summary>
    private const float JumpFrom = 0.8f;

    public LimitTriggerType LimitType;
    public ButtonCtrl ShowBtn = null!;
    public RedNodeCtrl RedCtrl = null!;
    public ZupText TimeCountText = null!;
    public Color WarningColor = new(1, 0, 0);
    public ClipPlayer JumpAnim = null!;
    public float deltaCheckTime = 0.9f;

    /// <summary>
    /// Starts above deltaCheckTime's default of 0.9, so the first running frame already writes the
    /// time.
    /// </summary>
    protected float timeCounter = 1;
    protected Color originColor;
    private readonly EventSubscriptions _events = new();

    public static SceneObject Compose(LimitTriggerType type, string key, int priority) =>
        Compose(new MainUILimitGiftCtrl { LimitType = type, ShowPriority = priority }, "gift", key, Ramp.Red);

    protected static SceneObject Compose(MainUILimitGiftCtrl button, string icon, string key, Ramp ramp)
    {
        var jump = new Clip("MainIconJump", 1)
            .Track("", Channel.Scale, (0, 1), (0.8f, 1), (0.86f, 1.18f), (0.93f, 0.92f), (1, 1));
        var square = OfferButton.Square(out button.ShowBtn, out button.RedCtrl, icon, key, ramp)
            .With(out button.JumpAnim, new ClipPlayer(jump) { Unscaled = true });
        return UI.Column(2, square, Kit.Pill(Kit.Text(out button.TimeCountText, Theme.Tiny)).Height(32).Untouchable()).Width(124).With(button);
    }

    /// <summary>
    /// Days are folded into the hours: 1 day, 2 hours, 3 minutes and 4 seconds give 26:03:04.
    /// </summary>
    public static string GetTimeString(TimeSpan rest) => $"{rest.Days * 24 + rest.Hours:00}:{rest.Minutes:00}:{rest.Seconds:00}";

    public override void Init()
    {
        // Must be read before the first refresh, which may already turn the text to the warning
        // colour.
        originColor = TimeCountText.Color;
        ShowBtn.onClick = () =>
        {
            if (TryGetItem(out var item))
                item!.Show();
            else
                GLog.Log("LimitGift == Icon Data invalid!!!");
        };
        RedCtrl.SetType(RedNodeType.eWarning);
        ShowRed(false);
    }

    public override void DeInit() { }

    public override bool IsShow() => LimitGiftPackManager.Instance.TryGetCurrentShowingItem(LimitType, out _);

    public override float GetRectHeight() => 120;

    /// <summary>The button carries no red dot: whatever is asked, it stays hidden.</summary>
    public void ShowRed(bool ifShow) => RedCtrl.Value = 0;

    /// <summary>Counts the frame's time only while the button is both active and enabled.</summary>
    public override void OnUpdate(float deltaTime)
    {
        if (!IsRunning)
            return;
        timeCounter += deltaTime;
        if (timeCounter <= deltaCheckTime)
            return;
        // Subtracting keeps the surplus: 1.016 leaves 0.116 towards the next refresh, so the
        // rhythm does not drift.
        timeCounter -= deltaCheckTime;
        UpdateRestTime();
    }

    public virtual void UpdateRestTime()
    {
        if (!TryGetItem(out var item))
        {
            GLog.Log("LimitGift == Item Not Valid!!!");
            return;
        }
        var now = GameUtils.TimeMgr.FakeServerTime;
        // An offer without a start time counts as starting now, so it shows its full LimitTime at
        // each refresh and does not run down.
        var rest = (item!.BeginTimeStamp ?? now).AddSeconds(item.LimitTime) - now;
        if (rest <= TimeSpan.Zero)
        {
            TimeCountText.Text = "";
            OnTimeOver(item);
            return;
        }
        ShowRest(rest);
    }

    /// <summary>Shows the time left, in red under an hour.</summary>
    private void ShowRest(TimeSpan rest)
    {
        TimeCountText.Text = FormatRest(rest);
        // Set on each refresh, so a later offer with more time gets the normal colour back.
        // Exactly 60 minutes is still normal.
        TimeCountText.Color = rest < TimeSpan.FromMinutes(60) ? WarningColor : originColor;
    }

    protected virtual string FormatRest(TimeSpan rest) => GetTimeString(rest);

    protected virtual bool TryGetItem(out BaseLimitGiftItem? item) => LimitGiftPackManager.Instance.TryGetCurrentShowingItem(LimitType, out item);

    protected virtual void OnTimeOver(BaseLimitGiftItem item)
    {
        // Frees the slot before the refresh is pushed, because IsShow asks for that slot.
        LimitGiftPackManager.Instance.TryClearShowingValidItem(LimitType);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    protected override void OnEnabled()
    {
        // Subscribes before pushing, so this button hears its own event and jumps when it is
        // enabled.
        _events.Add(EventType.MainLimitGiftIconUpdate, _ => JumpAnim.Play("MainIconJump", JumpFrom));
        EventManager.Push(EventType.MainLimitGiftIconUpdate);
    }

    /// <summary>
    /// Without this, enabling the button again would add a second subscription.
    /// </summary>
    protected override void OnDisabled() => _events.Clear();
}
