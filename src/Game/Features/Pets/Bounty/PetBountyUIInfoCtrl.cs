/*
 * Shows the board's rules on one page and its level on another, with cards for the current and the
 * next level, or a single card at the top level. The board's panel composes it, and on opening
 * calls Show, Refresh and CommonRefresh in that order. Refresh lands on the level page, where
 * SwitchToLevel hands each card its level and the card hands each star row its grade before
 * redrawing it. PetBountyStars draws the stars for these cards and for the board's task rows
 * alike.
 */
namespace Corvane.Features.Pets;

/// <summary>The board's rules and its level: what the next level asks for and which stars each level can draw.</summary>
public sealed class PetBountyUIInfoCtrl : PetBountyUIMonoBase
{
    /// <summary>
    /// The width of the whole track, so a fill this wide means the level's count is reached.
    /// </summary>
    private const float BarWidth = 500;

    public ButtonCtrl CloseBtn = null!, MaskBtn = null!;
    public SceneObject GamePage = null!, LevelPage = null!, NotFullGroup = null!, FullGroup = null!;
    public ZupText GameName = null!, GameText = null!, LevelName = null!, LevelIntro = null!;
    public PetBountyUIInfoLevelItem CurrentCard = null!, NextCard = null!, FullCard = null!;
    public ZupText NotFullIntro = null!, TaskText = null!, ProgressText = null!, FullIntro = null!;
    public UiRect Bar = null!;
    public TabCtrl GameTab = null!, LevelTab = null!;

    public static SceneObject Compose(out PetBountyUIInfoCtrl field)
    {
        var info = field = new PetBountyUIInfoCtrl();
        var game = UI.Column(Theme.Gap, Kit.Heading(out info.GameName), Kit.Paragraph(out info.GameText).MaxSize(560))
            .Ref(out info.GamePage).Hidden();
        var bar = UI.Image(Kit.Art("track")).Size(BarWidth, 30)
            .Holding(UI.Image(Kit.Art("fill", Ramp.Green)).Anchor(Edge.Left).Size(0, 22).Ref(out SceneObject fill),
                Kit.Text(out info.ProgressText, Theme.Small).At(0, 0));
        // The fill starts 0 wide at the track's left edge; its rect is kept so that SwitchToLevel
        // can widen it.
        info.Bar = fill.Rect;
        var notFull = UI.Column(Theme.Gap,
                UI.Row(Theme.Gap, PetBountyUIInfoLevelItem.Compose(out info.CurrentCard), Kit.Icon("next", 40),
                    PetBountyUIInfoLevelItem.Compose(out info.NextCard)),
                Kit.Text(out info.NotFullIntro, Theme.Note),
                Kit.Text(out info.TaskText, Theme.Body).Wrap().MaxSize(540),
                bar)
            .Ref(out info.NotFullGroup);
        var full = UI.Column(Theme.Gap, PetBountyUIInfoLevelItem.Compose(out info.FullCard), Kit.Text(out info.FullIntro, Theme.Body))
            .Ref(out info.FullGroup).Hidden();
        var level = UI.Column(Theme.Gap, Kit.Heading(out info.LevelName), Kit.Text(out info.LevelIntro, Theme.Note).Wrap().MaxSize(540), notFull, full)
            .Ref(out info.LevelPage);
        var window = Kit.Window("petbounty_title", out info.CloseBtn, out info.MaskBtn,
            Kit.Tabs(out _, Kit.Tab(out info.GameTab), Kit.Tab(out info.LevelTab)),
            UI.Stack(game, level).Width(580));
        return UI.Panel(Kit.Dim(), window).With(info);
    }

    public override void OnInit()
    {
        CloseBtn.onClick = MaskBtn.onClick = () => PetBountyUIPanelCtrl.Current?.CloseInfo();
        GameTab.AddListener(_ => SwitchToGame());
        LevelTab.AddListener(_ => SwitchToLevel());
    }

    public override void Refresh()
    {
        LevelTab.isOn = true;
        // Called directly as well, so the page is redrawn even if the tab was already on and
        // setting it tells its listener nothing.
        SwitchToLevel();
    }

    /// <summary>
    /// OnLanguageChange leaves the task text out because it carries numbers from the level table.
    /// The panel calls this after a language change, which brings that text up to date too.
    /// </summary>
    public override void CommonRefresh() => WriteTask();

    public void SwitchToGame()
    {
        GamePage.SetActive(true);
        LevelPage.SetActive(false);
    }

    public void SwitchToLevel()
    {
        GamePage.SetActive(false);
        LevelPage.SetActive(true);
        var model = PetBountyUIController.Instance;
        int level = (int)model.Level;
        // The number of table rows is taken as the top level: with 10 rows, level 9 shows cards 9
        // and 10, and level 10 shows the full card alone.
        bool top = level >= TableManager.Instance.GetTableArray<TablePetRewardTaskLevel>().Length;
        NotFullGroup.SetActive(!top);
        FullGroup.SetActive(top);
        if (top)
        {
            FullCard.Level = level;
            FullCard.Refresh();
            // The bar, the progress and the task text sit in the group just hidden, so they need
            // no update.
            return;
        }

        (CurrentCard.Level, NextCard.Level) = (level, level + 1);
        CurrentCard.Refresh();
        NextCard.Refresh();
        WriteTask();
        int count = TableManager.Instance.GetTable<TablePetRewardTaskLevel>(level)?.Count ?? 0;
        int exp = (int)(model.Data?.Exp ?? 0);
        // The cast keeps the fraction: 30 of 120 gives 0.25 and a width of 125. A level with no
        // row has count 0 and gets an empty bar, which also keeps the division from running on
        // zero.
        Bar.Width = count > 0 ? (float)exp / count * BarWidth : 0;
        ProgressText.Text = $"{exp}/{count}";
    }

    public override void OnLanguageChange()
    {
        GameName.SetKey("petbounty_info_gamebutton");
        // Each of the five texts ends in its own newline and the join adds another, which leaves a
        // blank line between them.
        GameText.Text = string.Join("\n", Enumerable.Range(1, 5).Select(i => LobbyArt.Text($"petbounty_info_game_intro{i}") + "\n"));
        LevelName.SetKey("petbounty_info_levelbutton");
        LevelIntro.SetKey("petbounty_info_notfull_intro");
        NotFullIntro.SetKey("petbounty_info_levelup_intro");
        FullIntro.SetKey("petbounty_info_full_info");
        GameTab.SetText(LobbyArt.Text("petbounty_info_gamebutton"));
        LevelTab.SetText(LobbyArt.Text("petbounty_info_levelbutton"));
    }

    private void WriteTask()
    {
        var row = TableManager.Instance.GetTable<TablePetRewardTaskLevel>((int)PetBountyUIController.Instance.Level);
        // Without a row for the level, the text written last stays.
        if (row != null)
            TaskText.SetKey("petbounty_info_levelup_task", row.Star, row.Count);
    }
}

/// <summary>A board level and the star grades its tasks can have.</summary>
public sealed class PetBountyUIInfoLevelItem : PetBountyUIMonoBase
{
    /// <summary>
    /// The star rows built for each card. A level that allows more grades than this shows its
    /// lowest six.
    /// </summary>
    private const int Grades = 6;

    public ZupText LevelText = null!;
    public List<PetBountyUIInfoStarItem> StarItems = [];
    public int Level;

    public static SceneObject Compose(out PetBountyUIInfoLevelItem field)
    {
        var card = field = new PetBountyUIInfoLevelItem();
        var marks = new SceneObject[Grades];
        for (int i = 0; i < Grades; i++)
        {
            marks[i] = PetBountyUIInfoStarItem.Compose(out var mark);
            card.StarItems.Add(mark);
        }

        return Kit.Card(Ramp.Blue, Kit.Text(out card.LevelText, Theme.Name), UI.Column(2, marks)).Width(240).Named("Level").With(card);
    }

    public override void Refresh()
    {
        LevelText.SetKey("petbounty_info_level", Level);
        var weights = TableManager.Instance.GetTable<TablePetRewardTaskLevel>(Level)?.Starweight ?? [];
        // A weight's position plus one is its grade, and weights of 0 are left out: 0, 50, 30, 0,
        // 20 gives grades 2, 3 and 5, which fill three rows and hide the other three.
        var grades = weights.Index().Where(one => one.Item > 0).Select(one => one.Index + 1).ToList();
        for (int k = 0; k < StarItems.Count; k++)
        {
            // The rows are reused between levels, so each one is switched on or off again here.
            StarItems[k].Owner.SetActive(k < grades.Count);
            if (k >= grades.Count)
                continue;
            StarItems[k].Star = grades[k];
            StarItems[k].Refresh();
        }
    }
}

/// <summary>A row of stars for one grade; grades past nine turn their first stars red.</summary>
public sealed class PetBountyUIInfoStarItem : PetBountyUIMonoBase
{
    private const int Stars = 8;

    public List<SceneObject> PlainStars = [], ColouredStars = [];
    public int Star;

    public static SceneObject Compose(out PetBountyUIInfoStarItem field)
    {
        var mark = field = new PetBountyUIInfoStarItem();
        return UI.Row(0, PetBountyStars.Compose(Stars, 22, mark.PlainStars, mark.ColouredStars)).Named("Grade").With(mark);
    }

    public override void Refresh() => PetBountyStars.Show(Star, PlainStars, ColouredStars);
}

/// <summary>The star marks of a task's grade, shared by the task rows and the level cards.</summary>
public static class PetBountyStars
{
    /// <summary>
    /// Appends to the caller's lists in step, so plain[i] and coloured[i] belong to the same star,
    /// as Show requires. The lists should come in empty.
    /// </summary>
    public static SceneObject[] Compose(int count, float size, List<SceneObject> plain, List<SceneObject> coloured)
    {
        var stars = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var one = UI.Image(SpriteManager.GetSprite(SpriteManager.ATLAS_PETBOUNTY, "UIPetBounty_star")).Size(size + 2);
            var red = UI.Image(SpriteManager.GetSprite(SpriteManager.ATLAS_PETBOUNTY, "UIPetBounty_star_red")).Size(size + 2).Hidden();
            stars[i] = UI.Stack(one, red).Size(size);
            plain.Add(one);
            coloured.Add(red);
        }

        return stars;
    }

    /// <summary>
    /// Plain mark i is on when i is below the grade, the red one when i + 9 is. With eight marks,
    /// grade 3 lights three plain ones, and grade 11 lights all eight and the first two red ones.
    /// </summary>
    public static void Show(int star, List<SceneObject> plain, List<SceneObject> coloured)
    {
        for (int i = 0; i < plain.Count; i++)
        {
            plain[i].SetActive(i < star);
            coloured[i].SetActive(i + 9 < star);
        }
    }
}
