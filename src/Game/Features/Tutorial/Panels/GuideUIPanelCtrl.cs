namespace Corvane.Features.Tutorial;

/// <summary>
/// A tutorial of pictures that holds the game while it is read: one picture a page, moved on with Next, and the game goes on when
/// the last page is left. Nothing opens it by name; a row or code that opens its window does.
/// </summary>
public sealed class GuideUIPanelCtrl : UIBase
{
    public const float PageWidth = 600, PageHeight = 800;

    private const float NextDelay = 0.6f, Slack = 50;

    public ScrollRectBase mScrollRect = null!;
    public List<Image> ImageList = [];
    public ButtonCtrl Next_Button = null!;

    private GridLayout grid = null!;
    private UiRect rcontent = null!;
    private int pageCount;

    public override void OnInit()
    {
        GameLogic.SetPause(true);
        rcontent = mScrollRect.Content;
        grid = rcontent.Owner.Get<GridLayout>()!;
        // A page is one cell of the pictures' grid.
        mScrollRect.SetWhole(grid.CellSize, ImageList.Count);
        Next_Button.onExit = Next;
    }

    public override void OnShow()
    {
        Next_Button.Owner.SetActive(false);
        StartRoutine(ShowNext());
        string prefix = PictureLanguage() switch
        {
            LanguageType.ChineseSimplified or LanguageType.ChineseTraditional => "GuideChina",
            LanguageType.English => "GuideEnglish",
            _ => "",
        };
        foreach (var (index, image) in ImageList.Index())
            image.Sprite = SpriteManager.GetGuideUI($"{prefix}{index + 1}");
    }

    public void Next()
    {
        pageCount++;
        if (pageCount >= ImageList.Count)
        {
            GameLogic.SetPause(false);
            (ZupGame.UI.IsOpened(WindowID.BattleUIPanel, out BattleUIPanelCtrl? hud) ? hud : null)?.ActiveHp(true);
            ZupGame.UI.CloseUI(WindowID.GuideUIPanel);
        }
        else if (rcontent.Width - Slack > -rcontent.Position.X)
        {
            rcontent.Position = rcontent.Position with { X = rcontent.Position.X - PageWidth };
        }
    }

    /// <summary>The language of the preferences, or the one in use when none has been chosen, which has pictures too.</summary>
    private static LanguageType PictureLanguage() =>
        (LanguageType)PlayerPrefsMgr.Instance.language.value is var chosen && chosen != LanguageType.Normal
            ? chosen
            : LanguageManager.Instance.GetCurrentLanguageType();

    private IEnumerator ShowNext()
    {
        yield return Wait.RealSeconds(NextDelay);
        Next_Button.Owner.SetActive(true);
    }

    [Template("UI/GuideUIPanel")]
    private static SceneObject Template(GuideUIPanelCtrl panel)
    {
        const int Pages = 3;
        var pages = UI.Grid(Pages, 0).Named("Content");
        pages.Get<GridLayout>()!.CellSize = new Vector2(PageWidth, PageHeight);
        for (int i = 0; i < Pages; i++)
        {
            pages.Holding(UI.Panel(UI.Image(out Image picture).Size(560, 760).At(0, 0)).Size(PageWidth, PageHeight));
            panel.ImageList.Add(picture);
        }

        var scroller = UI.ScrollSideways(out panel.mScrollRect, pages).Size(PageWidth, PageHeight).Masked(36).Untouchable();
        return UI.Panel(
            Kit.Dim(),
            UI.Column(Theme.Gap,
                scroller,
                Kit.Button(out panel.Next_Button, out var next, Ramp.Gold, "GuideUI_Next").Named("Next")).At(0, 0));
    }
}
