/*
 * Keeps one instance of each minors' protection pop-up and a stack that decides which of them is
 * in front. OnAwakeInitialized builds them hidden on one canvas. The public Open methods all end
 * in the private Open, which pushes the pop-up, fills in its data, runs Initialize where wanted
 * and has CheckPopups show the top. Closing runs the other way: the pop-up's ForceClose or
 * ExitGame hides it and calls OnClosePopup, which takes it off the stack and shows the one below.
 */
using static Corvane.Account.AntiAddictionDisaplayText;
using static Corvane.Account.UserAccount;

namespace Corvane.Account;

/// <summary>
/// The minors' protection pop-ups, on a stack of their own above the login pop-ups. Opening one that is already on the
/// stack changes nothing, so the first message stays.
/// </summary>
public sealed partial class TolvexAntiAddictionPopupManager : SingletonScript<TolvexAntiAddictionPopupManager>
{
    /// <summary>
    /// The last entry is the top. A list rather than a Stack, read from the end and searched with
    /// Contains.
    /// </summary>
    private readonly List<TolvexAntiAddictionPopupObject> popupStack = [];
    /// <summary>
    /// Each pop-up is a single reused instance, so its identity is what tells Open that it is
    /// already on the stack.
    /// </summary>
    private readonly UnderAgeNoTimeLeftPopup underAgeNoTimeLeftPopup = new();
    private readonly UnderAgeTenMinutesLeftPopup underAgeTenMinutesLeftPopup = new();
    private readonly AntiAddictionRulesPopup antiAddictionRules = new();
    private readonly UnderAgePurchaseRulesPopup underAgePurchaseNotice = new();
    private readonly ErrorMsgPopup errorMsgPopup = new();
    private readonly PurchaseLimitPopup purchaseLimitPopup = new();
    private readonly AntiAddictionIndicator indicator = new();
    private readonly UnderAgeNotGameTimePopup underAgeNotGameTimePopup = new();

    public Canvas canvas { get; private set; } = null!;
    public bool isPopupOn => popupStack.Count > 0;

    /// <summary>The one on top, which is the one the player sees.</summary>
    public TolvexAntiAddictionPopupObject? Top => popupStack.LastOrDefault();

    /// <summary>The engine draws a single sorting layer, so only the order places the pop-ups.</summary>
    public void SetSortOrder(int sortingLayer, int sortOrder) => canvas.SortingOrder = sortOrder;

    /// <summary>
    /// Runs the override of the pop-up on top, so this can do more than hide it: closing the
    /// not-game-time notice, for instance, also logs out.
    /// </summary>
    public void CloseCurrentPopup() => Top?.ForceClose();

    public void CheckPopups()
    {
        if (Top is not { } top)
            return;
        top.SetActive(true);
        // Later siblings are drawn over earlier ones, and pop-ups further down the stack may still
        // be active, so the top has to come last.
        top.Owner.SetAsLastSibling();
        Owner.SetActive(true);
    }

    /// <summary>A pop-up that closes beneath another stays on the stack.</summary>
    public void OnClosePopup(TolvexAntiAddictionPopupObject target)
    {
        // With A below B, closing A hides it but leaves both on the stack; closing B then removes
        // B, and CheckPopups shows A again.
        if (Top == target)
        {
            popupStack.RemoveAt(popupStack.Count - 1);
            CheckPopups();
        }
    }

    /// <param name="content">Not shown: the wheel says enough.</param>
    public void OpenIndicator(string content = "") => Open(indicator, initialize: true);

    public void CloseIndicator()
    {
        if (popupStack.Contains(indicator))
            indicator.ForceClose();
    }

    /// <summary>
    /// Skips Initialize, which would replace the rules text given at Build with this pop-up's empty
    /// _errStr. The next two methods skip it for the same reason.
    /// </summary>
    public void OpenNoticeTeenager(int errType = 0) => Open(antiAddictionRules, initialize: false);

    public void OpenNotGameTime() => Open(underAgeNotGameTimePopup, initialize: false);

    public void OpenPurchaseNoticeTeenager() => Open(underAgePurchaseNotice, initialize: false);

    public void OpenErrorPopup(ErrPopupType type, string msg) => Open(errorMsgPopup, () => (errorMsgPopup._errPopupType, errorMsgPopup._errStr) = (type, msg));

    public void OpenNetworkError() => OpenErrorPopup(ErrPopupType.Usually, Error_NetworkFailure);

    public void OpenGame() => OpenErrorPopup(ErrPopupType.Usually, Error_NetworkFailure);

    /// <summary>
    /// The ExitGame type makes the pop-up log out when it is closed, where the Usually type only
    /// hides it.
    /// </summary>
    public void OpenForbidLogin() => OpenErrorPopup(ErrPopupType.ExitGame, Error_ForbidLogin);

    public void OpenOncePurchaseNotice(UserAccount account)
    {
        // These two bands have no remainder to show, the next two do, and any other band gets no
        // notice.
        if (account.AgeRange is AgeLevel.Unknown or AgeLevel.Under8)
            OpenOncePurchaseNoticeWithoutRemain(account);
        else if (account.AgeRange is AgeLevel.Under16 or AgeLevel.Under18)
            OpenOncePurchaseNoticeWithRemain(account);
    }

    public void OpenOncePurchaseNoticeWithoutRemain(UserAccount account)
    {
        if (account.AgeRange is AgeLevel.Unknown or AgeLevel.Under8)
            OpenErrorPopup(ErrPopupType.Usually, account.AgeRange == AgeLevel.Unknown ? PurchaseNotice_NotLogin : PurchaseNotice_SpendUnder8);
    }

    /// <summary>
    /// The amount left below the message is the month's, just as in the monthly notice; only the
    /// wording differs.
    /// </summary>
    public void OpenOncePurchaseNoticeWithRemain(UserAccount account) =>
        OpenSpendingNotice(account, PurchaseNotice_SpendUnder16, PurchaseNotice_SpendUnder18);

    public void OpenMonthlyPurchaseNotice(UserAccount account) =>
        OpenSpendingNotice(account, PurchaseNotice_MonthlySpendUnder16, PurchaseNotice_MonthlySpendUnder18);

    public void OpenRemainTimeNotice(UserAccount account)
    {
        var checker = UserAccoutManager.Instance.timeManager;
        bool holiday = checker.IsHolidy;
        // The limit less the seconds played today, where a missing record counts as none played.
        var left = TimeSpan.FromSeconds((holiday ? checker.Holiday_OnlineTimeLimit : checker.Day_OnlineTimeLimit) - (account.Online?.Today ?? 0));
        // Leftover seconds are dropped: 3000 seconds left read as 50分钟, 3599 as 59分钟 and 5400 as
        // 1小时30分钟.
        string time = left.Hours < 1 ? $"{left.Minutes}分钟" : $"{left.Hours}小时{left.Minutes}分钟";
        OpenPurchaseLimit(holiday ? Holiday_RemainTimeNotice : Normal_RemainTimeNotice, string.Format(TimeRemain, time));
    }

    public void OpenTenMinutesLeftPopup(AgeLevel level) => Open(underAgeTenMinutesLeftPopup, () => underAgeTenMinutesLeftPopup.SetAge(level));

    public void OpenNoTimeLeftPopup(AgeLevel level) => Open(underAgeNoTimeLeftPopup, () => underAgeNoTimeLeftPopup.SetAge(level));

    /// <summary>Opens the no-time-left notice for the youngest band, to look at it.</summary>
    public void AAA() => OpenNoTimeLeftPopup(AgeLevel.Under8);

    protected override void OnAwakeInitialized()
    {
        // The order in this panel does not decide what is in front, since CheckPopups moves the
        // top to the end. The error and limit pop-ups start with empty text because Initialize
        // fills it at each opening.
        var layer = AccountLayer.Show(UI.Panel(
            antiAddictionRules.Build(TeenagerNotice),
            underAgePurchaseNotice.Build(Purchase_TeenagerNotice),
            underAgeNotGameTimePopup.Build(Error_ForbidLogin, "Minors_ExitGame"),
            errorMsgPopup.Build(""),
            purchaseLimitPopup.Build(),
            underAgeTenMinutesLeftPopup.Build(Uncovered(TenMinutesLeftPopup_Minor), "Minors_Continue"),
            underAgeNoTimeLeftPopup.Build(Uncovered(NoTimeLeftPopup_Minor), "Minors_ExitGame"),
            indicator.Build(),
            new VisitorNoTimeLeft().Build(NoTimeLeftPopup_Vistor),
            new VisitorTenMinutesLeft().Build()).Named("MinorsPopups"), AccountLayer.MinorsPopups);
        // Null until this point, so SetSortOrder can be called only after it.
        canvas = layer.Get<Canvas>()!;
    }

    /// <summary>
    /// The wording of a time notice with its sentences shown. The text table hides them in the transparent colour that
    /// otherwise only indents, which would leave the player a greeting and gaps.
    /// </summary>
    private static string Uncovered(string text) => HiddenSentence().Replace(text, "$1");

    /// <summary>
    /// The lookahead leaves the tags around 缩进 alone, so the indent stays invisible, while a tag
    /// around any other text is replaced by that text. The lazy group stops at the first closing
    /// tag, and the dot does not cross a line break.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex("<color=#FFFFFF00>(?!缩进</color>)(.*?)</color>")]
    private static partial System.Text.RegularExpressions.Regex HiddenSentence();

    /// <summary>The caps are those of <see cref="PurchaseChecker"/>, in hundredths; the player reads whole units.</summary>
    private void OpenSpendingNotice(UserAccount account, string under16, string under18)
    {
        // A null message marks a band without a spending cap here, and nothing opens for it.
        var (cap, message) = account.AgeRange switch
        {
            AgeLevel.Under16 => (PurchaseChecker.MonthlyAmountLimit_U16, under16),
            AgeLevel.Under18 => (PurchaseChecker.MonthlyAmountLimit_U18, under18),
            _ => (0, null),
        };
        // A missing purchase record counts as nothing spent. With a cap of 20000 and 5000 spent,
        // the player reads 150.
        if (message is not null)
            OpenPurchaseLimit(message, string.Format(MonthRemain, (cap - (account.IAP?.Monthly ?? 0)) / 100));
    }

    /// <summary>
    /// Spending and play-time notices share this one pop-up, so while either is open a request for
    /// the other is ignored.
    /// </summary>
    private void OpenPurchaseLimit(string message, string remain) => Open(purchaseLimitPopup, () =>
    {
        (purchaseLimitPopup._errPopupType, purchaseLimitPopup._errStr) = (ErrPopupType.Usually, message);
        // Goes straight to its own label, as Initialize writes only the title and the message.
        purchaseLimitPopup.SetRemainMsg(remain);
    });

    private void Open(TolvexAntiAddictionPopupObject popup, Action? fill = null, bool initialize = true)
    {
        if (popupStack.Contains(popup))
            return;
        // The order matters: CheckPopups shows the last entry, and Initialize copies what fill has
        // just stored, so running it earlier would show the previous message.
        popupStack.Add(popup);
        fill?.Invoke();
        if (initialize)
            popup.Initialize();
        CheckPopups();
    }
}
