/*
 * Draws the offers that ShopManager holds locally and runs their countdown. UpdateUI adds up frame
 * time and calls RefreshTextTime about once a second, which calls RefreshItem again when the time
 * has run out. The template must come first, as it puts the slots into DailyStoreList.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// The day's three offers, each one stack of items for gold, diamonds or adverts, with the time left until the server replaces
/// them. Only the slots that have an offer are shown.
/// </summary>
public sealed class ShopDailyStoreCtrl : ShopItemCtrl
{
    public const int DailyStoreItemCount = 3;
    public const float RefreshTime = 1.0f;

    public ZupText TextTitle = null!, TextTime = null!;
    public List<ShopDailyStoreOneCtrl> DailyStoreList = [];

    private List<DailyStoreDto> dailyStoreDataList = [];
    /// <summary>
    /// Whether the store could be shown at the last RefreshItem; until then the slots hold no offer
    /// whose texts need a new language.
    /// </summary>
    private bool isCheckDaily;
    private TimeSpan tSpan;
    private float tempTime;

    private static ShopManager Shop => ShopManager.Instance;

    public override void OnShow()
    {
        RefreshItem();
        RefreshTextTime();
    }

    public override void OnLanguageChange()
    {
        TextTitle.SetKey("ShopUI_DailyStoreTitle");
        if (isCheckDaily)
            DailyStoreList.ForEach(slot => slot.OnLanguageChange());
    }

    public override void UpdateUI()
    {
        if (!Owner.ActiveInTree)
            return;
        if ((tempTime += Time.Delta) >= RefreshTime)
            RefreshTextTime();
        // Asks the shop to lay itself out again once the store may no longer be shown.
        if (!Shop.CanShowDailyStore())
            EventManager.Dispatcher.PushEventDelay(EventType.UIMain_UpdateShopUI);
    }

    /// <summary>Fills the slots that have an offer and hides the others, however few offers came.</summary>
    public void RefreshItem()
    {
        if (!(isCheckDaily = Shop.CanShowDailyStore()))
            return;
        dailyStoreDataList = Shop.GetLocalDailyStoreData();
        for (int i = 0; i < DailyStoreList.Count; i++)
        {
            var slot = DailyStoreList[i];
            slot.Owner.SetActive(i < dailyStoreDataList.Count);
            if (i < dailyStoreDataList.Count)
                slot.Init(dailyStoreDataList[i]);
        }
    }

    public void RefreshTextTime()
    {
        tempTime = 0;
        // Without a connection the last countdown text stays.
        if (!NetworkManager.IsNetConnect)
            return;
        tSpan = new TimeSpan(Utils.GetTime((long)Shop.GetLocalSystemResetTime() - GameUtils.TimeMgr.FakeServeUTC));
        // True for less than one second and also for a negative span, whose parts are zero or
        // below. At 90 seconds Minutes is 1, so the countdown goes on.
        if (tSpan.Days < 1 && tSpan.Hours < 1 && tSpan.Minutes < 1 && tSpan.Seconds < 1)
        {
            TextTime.Text = "";
            RefreshItem();
            return;
        }

        TextTime.SetKey("ShopUI_DailyStoreTimeTitle", LanguageManager.Instance.GetTimeCountDown(tSpan));
    }

    [Template("UI/MainUI/StoreUI/ShopDailyStorePanel")]
    private static SceneObject Template(ShopDailyStoreCtrl section)
    {
        var shell = ShopArt.Section(section, out section.TextTitle,
            Kit.Pill(Kit.Icon("clock", 32), Kit.Text(out section.TextTime, Theme.Label)).Named("Timer"),
            UI.Row(Theme.Gap, [.. Enumerable.Range(0, DailyStoreItemCount).Select(_ => ShopDailyStoreOneCtrl.Compose(section.DailyStoreList))]));
        // The guide nodes are the slots' buttons, in slot order, so they can be gathered only
        // after the slots above are composed.
        return shell.With(new GuideCtrlInfo { GuideNodes = [.. section.DailyStoreList.Select(slot => slot.ChildButton.Owner)] });
    }
}
