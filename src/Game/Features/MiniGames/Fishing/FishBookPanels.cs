using System.Globalization;

namespace Corvane.Features.MiniGames;

/// <summary>The heading cell of the fish book's and the exchange's lists.</summary>
public sealed class FishItemTitleCtrl : ListCell
{
    public float Height = 60;
    public ZupText TitleText = null!;

    public void Init(string text) => TitleText.Text = text;

    public static SceneObject Compose(out FishItemTitleCtrl field)
    {
        var title = field = new FishItemTitleCtrl();
        return UI.Panel(Kit.Heading(out title.TitleText)).Height(title.Height).Stretch().Named("FishTitle").With(title);
    }
}

/// <summary>
/// The fish book: every fish of the running event in one water at a time, under a heading per kind, three to a line. A fish
/// landed in this event shows how many; one never landed stays covered. It reads the record each time a water is shown.
/// </summary>
public sealed class FishBookPanelCtrl : UIBase, IListSource
{
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public ZupText TitleText = null!, TipsText = null!;
    public FishBookOneCtrl BookItem = null!;
    public FishItemTitleCtrl ExchangeTitleItem = null!;
    public RecyclingList Scroller = null!;
    public readonly List<ButtonCtrl> TabBtns = [];
    public readonly List<ZupText> TabTexts = [];
    public readonly List<RedNodeCtrl> RedNodes = [];

    private FishBookType _bookType = FishBookType.ePond;
    private FishingManager _fishingManager = null!;
    private List<FishBookData> _fishBookList = [];

    public FishBookType BookType => _bookType;

    public override void OnInit()
    {
        _fishingManager = FishingManager.Instance;
        Scroller.Source = this;
        CloseOn(CloseMask, CloseBtn);
        foreach (var area in Enum.GetValues<FishBookType>())
            TabBtns[2 * (int)area - 1].onClick = () => SetData(area);
    }

    public override void OnShow()
    {
        OnLanguageChange();
        SetData(_bookType);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Fish_Book");
        foreach (var (i, text) in TabTexts.Index())
            text.SetKey($"FishAreaName_{i / 2 + 1}");
        TipsText.SetKey("Fish_NewFishTips");
    }

    public void SetData(FishBookType area)
    {
        _bookType = area;
        for (int k = 1; k <= FishingUICtrl.Areas; k++)
        {
            TabBtns[2 * k - 2].Owner.SetActive(k == (int)area);
            TabBtns[2 * k - 1].Owner.SetActive(k != (int)area);
        }
        _fishBookList = _fishingManager.GetFishBookList((int)area);
        Scroller.ReloadData(keepPosition: true);
    }

    public int GetNumberOfCells() => _fishBookList.Count;

    public float GetCellViewSize(int dataIndex) => _fishBookList[dataIndex].FishTableList.Count > 0 ? BookItem.Height : ExchangeTitleItem.Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var entry = _fishBookList[dataIndex];
        if (entry.FishTableList.Count > 0)
        {
            var line = scroller.GetCellView(BookItem);
            line.SetData(entry.FishTableList);
            return line;
        }
        var title = scroller.GetCellView(ExchangeTitleItem);
        title.Init(EventTips.Text($"FishType_{entry.FishType}"));
        return title;
    }

    [Template("UI/FishBookPanel")]
    private static SceneObject Template(FishBookPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            FishTabs.Compose(FishingUICtrl.Areas, panel.TabBtns, panel.TabTexts, panel.RedNodes, "FishBookTab"),
            Kit.List(out panel.Scroller, FishBookOneCtrl.Compose(out panel.BookItem), FishItemTitleCtrl.Compose(out panel.ExchangeTitleItem)).Size(620, 720),
            Kit.Text(out panel.TipsText, Theme.Note).Wrap().MaxSize(600));
}

/// <summary>A track of tabs in pairs: each pair's first is the chosen look, its second the tab to choose; the panel shows one of each.</summary>
public static class FishTabs
{
    public static SceneObject Compose(int pairs, List<ButtonCtrl> buttons, List<ZupText> texts, List<RedNodeCtrl> dots, string name)
    {
        float width = 600f / pairs - 8;
        var track = UI.Row(4).Height(72).Stretch().Back(Kit.Art("tab-track"));
        for (int i = 0; i < pairs; i++)
            foreach (bool chosen in new[] { true, false })
            {
                var tab = Kit.Button(out ButtonCtrl button, chosen ? Ramp.Gold : Ramp.Stone, Kit.Text(out var text, Theme.Label).Shrink().MaxSize(width - 24))
                    .Size(width, 68).WithRedDot(out var dot).Named($"{name}{i + 1}{(chosen ? "On" : "")}");
                buttons.Add(button);
                texts.Add(text);
                dots.Add(dot);
                track.Holding(tab);
            }
        return track;
    }
}

/// <summary>A line of the fish book: up to three fish, the slots beyond them hidden.</summary>
public sealed class FishBookOneCtrl : ListCell
{
    public float Height = 226;
    public readonly List<FishBookItemCtrl> FishBookItemCtrls = [];

    public void SetData(IReadOnlyList<TableFish> fish)
    {
        foreach (var (i, slot) in FishBookItemCtrls.Index())
        {
            slot.Owner.SetActive(i < fish.Count);
            if (i < fish.Count)
                slot.SetData(fish[i]);
        }
    }

    public static SceneObject Compose(out FishBookOneCtrl field)
    {
        var line = field = new FishBookOneCtrl();
        var row = UI.Row(Theme.SmallGap).Align(Edge.Left);
        for (int i = 0; i < 3; i++)
        {
            row.Holding(FishBookItemCtrl.Compose(out var slot));
            line.FishBookItemCtrls.Add(slot);
        }
        return UI.Panel(row).Height(line.Height).Stretch().Named("FishBookLine").With(line);
    }
}

/// <summary>One fish of the book: its picture, name and weight range, how many were landed, or the cover while none was.</summary>
public sealed class FishBookItemCtrl : Component
{
    public Image Icon = null!;
    public ZupText NameText = null!, CountText = null!, WeightText = null!;
    public SceneObject MaskObj = null!;

    public void SetData(TableFish fish)
    {
        int count = 0;
        bool landed = FishingManager.Instance.FishInfoDto?.CollectionFishMap.TryGetValue(fish.id, out count) == true;
        MaskObj.SetActive(!landed);
        CountText.Owner.SetActive(landed);
        CountText.Text = $"x{count}";
        WeightText.Text = WeightRange(fish);
        NameText.SetKey(fish.FishName);
        Icon.Sprite = SpriteManager.GetFishing(fish.FishIcon);
    }

    /// <summary>The lightest and heaviest a fish may weigh, in kilograms with one decimal; the grams are multiplied as whole numbers.</summary>
    public static string WeightRange(TableFish fish)
    {
        static string Kg(int weight, int percent) => (weight * percent / 100f / 1000f).ToString("0.0", CultureInfo.InvariantCulture);
        return $"{Kg(fish.Weight, fish.WeightFloat.ElementAtOrDefault(0))}KG~{Kg(fish.Weight, fish.WeightFloat.ElementAtOrDefault(1))}KG";
    }

    public static SceneObject Compose(out FishBookItemCtrl field)
    {
        var fish = field = new FishBookItemCtrl();
        return Kit.Card(Ramp.Blue,
                UI.Panel(
                    UI.Icon(out fish.Icon, 96),
                    UI.Box(Theme.Dim, 16).Fill().Holding(Kit.Icon("lock", 48)).Ref(out fish.MaskObj),
                    Kit.Text(out fish.CountText, Theme.Label).Anchor(Edge.TopRight, 0, 2)).Size(104),
                Kit.Text(out fish.NameText, Theme.Name),
                Kit.Text(out fish.WeightText, Theme.Small))
            .Size(180, 214).Named("BookFish").With(fish);
    }
}
