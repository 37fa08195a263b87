/*
 * Shows one shelf as a page with titles, a countdown and a grid. Compose fixes the shelf type,
 * Init adds the screen margins and the titles, and SetData passes the packs on to the grid.
 * RefreshTime starts the countdown; when it ends, the manager fetches the shelves and the panel
 * calls SetData and RefreshTime again.
 */
namespace Corvane.Features.Offers;

/// <summary>One shelf's page: its titles, the time until it is put up anew, and its grid.</summary>
public sealed class MonthGiftPackUICtrl : Component
{
    public ZupText TitleText = null!, TitleText1 = null!, TimeCountTitle = null!;
    public TimeCountDownCtrl TimeCtrl = null!;
    public SceneObject TimeRect = null!;
    public MonthGiftPackUIPageCtrl GiftPackUICtrl = null!;
    public SceneObject ScrollViewRootRect = null!, BgRootRect = null!;

    private GiftPackData? _packData;
    private GiftPackType _type;

    public static SceneObject Compose(out MonthGiftPackUICtrl field, GiftPackType type)
    {
        // The type is needed before any data comes, because Init sets the title from it.
        var page = field = new MonthGiftPackUICtrl { _type = type };
        // The height of 262 leaves 12 between rows of tiles that are 250 high. It is set before
        // the row is composed, since the row takes its height and its number of tiles from the
        // grid here.
        var grid = page.GiftPackUICtrl = new MonthGiftPackUIPageCtrl { CellSize = 262 };
        var list = Kit.List(out grid.Scroller, MonthGiftPackCellCtrl.Compose(out grid.ItemCtrl, grid.RowCount, grid.CellSize)).Grow();
        grid.ScrollRect = grid.Scroller.Scroll;
        return UI.Column(Theme.SmallGap,
                Kit.Text(out page.TitleText, Theme.Banner),
                Kit.Text(out page.TitleText1, Theme.Hint),
                UI.Row(Theme.SmallGap, Kit.Text(out page.TimeCountTitle, Theme.Label), Kit.Countdown(out page.TimeCtrl)).Ref(out page.TimeRect),
                Kit.NightWell(list.With(grid)).Ref(out page.ScrollViewRootRect).Grow())
            .Ref(out page.BgRootRect).Stretch().Grow().With(page);
    }

    /// <summary>Keeps the shelf below the notch and its grid above the home bar.</summary>
    public void Init()
    {
        // Adds to the padding already there, so it must run once for each page; a second call
        // would add the margins again. The fringe height counts by its size whatever its sign: 10
        // of padding and -44 give 54.
        BgRootRect.Set<Layout>(layout => layout.Padding = layout.Padding with
        {
            Top = layout.Padding.Top + MathF.Abs(PlatformHelper.GetFringeHeight()),
            Bottom = layout.Padding.Bottom + PlatformHelper.GetBottomHeight(),
        });
        LanguageChange();
    }

    public void SetData(GiftPackType type, GiftPackData data)
    {
        (_type, _packData) = (type, data);
        GiftPackUICtrl.SetData(type, data.GiftPackList);
    }

    public void RefreshTime()
    {
        // The panel calls this for all the pages, but only the visible one gets past here. A
        // hidden page gets its countdown when ShowGiftPack activates it and calls again.
        if (_packData == null || !Owner.ActiveInTree)
            return;
        TimeCtrl.ShowTimeCountDown((long)_packData.RefreshTimestamp, 2, () => MonthGiftPackManager.Instance.EndTimeRequest());
        Layout.Rebuild(TimeRect);
    }

    public void Show() => RefreshTime();

    public void LanguageChange()
    {
        // The key ends in the name of the enum member, as in GiftPackTitle_Week, so renaming a
        // member would also need a new text key.
        TitleText.SetKey("GiftPackTitle_" + _type);
        TitleText1.SetKey("GiftPackTitle1");
        TimeCountTitle.SetKey("ShopUI_DailyStoreTimeTitle", "");
    }
}
