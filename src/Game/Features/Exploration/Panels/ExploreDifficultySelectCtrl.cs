/*
 * Offers the two difficulties as rows of a list, in one of two modes: a choice without a price, or
 * a change paid in diamonds. The panel is the list's source; the mode from its Transfer selects
 * the cell class, and the row index becomes the difficulty. A cell sets itself up in SetData, and
 * its button asks for confirmation, sends RequestExploreChangeDiff, reports the outcome and runs
 * the close action the panel handed it. Price, reward preview, dialog and frame are static helpers
 * on the panel, which the cells call.
 */
using static Corvane.Features.Exploration.ExploreManager;

namespace Corvane.Features.Exploration;

/// <summary>How the difficulty panel is opened: the season's first choice, or a paid change from the map.</summary>
public enum ExploreModelType { eSelect, eAdjustment }

/// <summary>
/// Normal and hard, as two cells: at a season's first entry each shows its description and a preview of what it pays, hard locked
/// until the server opens it; from the map the other difficulty can be bought for a price that grows with each change.
/// </summary>
public sealed class ExploreDifficultySelectCtrl : UIBase, IListSource
{
    /// <summary>
    /// Row 0 is normal and row 1 hard, the same order as the arrays in ExploreRewardDic.
    /// </summary>
    private const int Cells = 2;

    /// <summary>The season's own item, by the season's place in the year of twelve.</summary>
    private static readonly int[] SeasonItems = [1064101, 1064103, 1064108, 1064102, 1064111, 1064107, 1064112, 1064113, 1064114, 1064115, 1064105, 1064110];

    /// <summary>The preview by season key (1 to 12) and cell (0 normal, 1 hard): the season's item, for hard the mithril, then the altar's stone and crystal.</summary>
    public static readonly IReadOnlyDictionary<int, List<int>[]> ExploreRewardDic = SeasonItems.Index().ToDictionary(
        season => season.Index + 1,
        season => new List<int>[]
        {
            [season.Item, Const.Goods.AltarLevelStone, Const.Goods.AltarLevelCrystal],
            [season.Item, Const.Goods.Mithril, Const.Goods.AltarLevelStone, Const.Goods.AltarLevelCrystal],
        });

    /// <summary>The outline of a cell's texts by difficulty.</summary>
    public static readonly IReadOnlyDictionary<ExploreDifficultyType, Color> ItemTextColors = new Dictionary<ExploreDifficultyType, Color>
    {
        [ExploreDifficultyType.eNormal] = Color.Rgb(0x9F2B00),
        [ExploreDifficultyType.eHard] = Color.Rgb(0x035D7B),
    };

    public ZupText TitleText = null!;
    public TapToCloseCtrl CloseCtrl = null!;
    /// <summary>
    /// Prototypes for the list, one for each mode. GetCellView asks for copies of the one that
    /// fits, and its Height sizes the rows.
    /// </summary>
    public ExploreDifficultyItemCtrl ItemCtrl = null!;
    public ExploreDifficultyAdjustItemCtrl DifficultyAdjustItemCtrl = null!;
    public RecyclingList ScrollCtrl = null!;

    /// <summary>
    /// Stays eSelect, the enum's first value, if the panel is opened without a Transfer.
    /// </summary>
    private ExploreModelType _modelType;

    public sealed record Transfer(ExploreModelType ModelType);

    public override void OnInit()
    {
        if (mData is not Transfer transfer)
            return;
        _modelType = transfer.ModelType;
        CloseCtrl.Button_Close.onClick = CloseSelf;
    }

    public override void OnShow()
    {
        SetData();
        // The title depends on the mode, so it is set on opening as well as on a change of
        // language.
        OnLanguageChange();
    }

    /// <summary>Fills the two cells of the mode again, where the list was scrolled to.</summary>
    public void SetData()
    {
        ScrollCtrl.Source = this;
        ScrollCtrl.ReloadData(keepPosition: true);
    }

    public int GetNumberOfCells() => Cells;

    /// <summary>
    /// Has to follow the same mode as GetCellView, or rows would be sized for the other kind of
    /// cell.
    /// </summary>
    public float GetCellViewSize(int dataIndex) => _modelType == ExploreModelType.eSelect ? ItemCtrl.Height : DifficultyAdjustItemCtrl.Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        // Set each time a cell is handed out, because a recycled one may have served the other
        // row.
        string name = dataIndex == 0 ? "Normal" : "Hard";
        if (_modelType == ExploreModelType.eSelect)
        {
            var choice = scroller.GetCellView(ItemCtrl);
            choice.Owner.Named(name);
            // The cell gets the panel's close as an action, so it can end the panel without
            // holding a reference to it.
            choice.SetData(dataIndex, CloseSelf);
            return choice;
        }
        var change = scroller.GetCellView(DifficultyAdjustItemCtrl);
        change.Owner.Named(name);
        change.SetData(dataIndex, CloseSelf);
        return change;
    }

    public override void OnLanguageChange() =>
        TitleText.SetKey(_modelType == ExploreModelType.eAdjustment ? "Explore_ModelChoice_bigtitle2" : "Explore_ModelChoice_bigtitle1");

    /// <summary>A season id's key: its place among twelve, 12 for a multiple of twelve.</summary>
    public static int SeasonKey(uint seasonId) => seasonId % 12 is 0 ? 12 : (int)(seasonId % 12);

    /// <summary>What a difficulty's preview lists for a season.</summary>
    public static List<int> RewardPreview(uint seasonId, bool hard) => ExploreRewardDic[SeasonKey(seasonId)][hard ? 1 : 0];

    /// <summary>
    /// The number of changes made picks the price, and beyond the end of the table the last price
    /// stays. With prices 50, 100, 200, no changes cost 50 and five changes cost 200. A null or
    /// empty table gives 0.
    /// </summary>
    public static int GetCostDiamond() => TableUserConfig.ExploreSelectDiffCostArray is { Length: > 0 } costs
        ? costs[Math.Min(ExploreManager.Instance.ChangeDiffCount, costs.Length - 1)] : 0;

    /// <summary>The common dialog with its close and cancel buttons and no price.</summary>
    internal static void Confirm(string title, string content, Action onSure) =>
        ZupGame.UI.OpenUIPopCommon(LobbyArt.Text(title), LobbyArt.Text(content), true, true, null, onSure, null, null);

    internal static bool IsHard(ExploreDifficultyType difficulty) => difficulty == ExploreDifficultyType.eHard;

    /// <summary>
    /// A cell's frame, as high as the list gives it: the difficulty's band of scenery over its emblem and its button, beside the
    /// cell's own content.
    /// </summary>
    internal static SceneObject Frame(out Image background, out Image icon, out ZupText title, out OutLineZup titleLine, SceneObject button,
        SceneObject content) =>
        Kit.Plate(
                UI.Image(out background).Size(552, 40),
                UI.Row(Theme.Gap,
                    UI.Column(Theme.SmallGap, UI.Image(out icon).Size(120), button).Align(Edge.Top),
                    UI.Column(Theme.SmallGap, Kit.Text(out title, Theme.Title).With(out titleLine), content).Align(Edge.Top).Grow()))
            .Align(Edge.Top).Width(600);

    /// <summary>
    /// The list is two cells and 8 units high, 708 in all, so both rows fit without scrolling at
    /// the default height.
    /// </summary>
    [Template("UI/ExploreDifficultySelectUIPanel")]
    private static SceneObject Template(ExploreDifficultySelectCtrl panel) => UI.Panel(
        Kit.Dim(),
        Kit.TapToClose(out panel.CloseCtrl),
        UI.Column(Theme.Gap, Kit.Text(out panel.TitleText, Theme.Title),
            Kit.List(out panel.ScrollCtrl, ExploreDifficultyItemCtrl.Compose(out panel.ItemCtrl), ExploreDifficultyAdjustItemCtrl.Compose(out panel.DifficultyAdjustItemCtrl))
                .Height(2 * ExploreDifficultyItemCtrl.DesignHeight + 8)).Width(600).At(0, 20));
}

/// <summary>A difficulty at the season's first choice: its description and rewards, or for a locked hard the three conditions that open it.</summary>
public sealed class ExploreDifficultyItemCtrl : ListCell
{
    /// <summary>The height of a cell of either kind.</summary>
    public const float DesignHeight = 350;

    /// <summary>
    /// Read by the panel from the prototype, not from the cells in the list.
    /// </summary>
    public float Height = DesignHeight;

    public ZupText TitleText = null!, DescText = null!, PlayText = null!, UnOpenTitle = null!, UnOpenText1 = null!, UnOpenText2 = null!;
    public ZupText UnOpenText3 = null!;
    public ButtonCtrl PlayBtn = null!;
    /// <summary>
    /// UnOpenMask is the column of conditions and Lock1 to Lock3 are the icons in front of its
    /// lines. CopyItem is the hidden parent of RewardItemModel, from which the pool makes the
    /// preview's items.
    /// </summary>
    public SceneObject UnOpenMask = null!, Lock1 = null!, Lock2 = null!, Lock3 = null!, RewardRoot = null!, RewardItemModel = null!, CopyItem = null!;
    public Image ItemBg = null!, ItemIcon = null!;
    public OutLineZup TitleOutLine = null!, DescOutLine = null!;

    private ExploreDifficultyType _difficultyType;
    private Action? _onPlay;
    private LocalSceneObjctPool itemPool = null!;

    private static ExploreManager Explore => ExploreManager.Instance;
    private bool Hard => ExploreDifficultySelectCtrl.IsHard(_difficultyType);

    protected override void OnCreated()
    {
        // Needs CopyItem and RewardItemModel, which Compose assigns before it attaches the cell.
        itemPool = LocalSceneObjctPool.Create(CopyItem);
        itemPool.CreateCache<RewardItemCtrl>(RewardItemModel);
    }

    /// <summary>
    /// Rows 0 and 1 are cast to difficulty values 2 and 3, which must stay normal and hard. The
    /// difficulty is stored before anything else, because Hard and the steps below read it.
    /// </summary>
    public void SetData(int index, Action onPlay)
    {
        (_difficultyType, _onPlay) = ((ExploreDifficultyType)(index + 2), onPlay);
        PlayBtn.Owner.Named(Hard ? "PlayHard" : "PlayNormal");
        Init();
        Show();
        OnLanguageChange();
        // Comes after Show and the texts, since both change what the column has to make room for.
        Layout.Rebuild(UnOpenMask);
        // Without season data the preview falls back to season 1.
        RefreshRewardItem(ExploreDifficultySelectCtrl.RewardPreview(Explore.ExploreServerData?.ConfigDto?.SeasonId ?? 1, Hard));
    }

    /// <summary>
    /// Assigned, not added, so setting up a recycled cell again leaves a single handler.
    /// </summary>
    public void Init() => PlayBtn.onClick = OnPlay;

    public void Show()
    {
        // Only hard can be locked. The conditions then take the place of the description and the
        // play button, and each of the three is switched both ways because the cell may be reused.
        bool locked = Hard && !Explore.IfExploreHardOpen();
        UnOpenMask.SetActive(locked);
        PlayBtn.Owner.SetActive(!locked);
        DescText.Owner.SetActive(!locked);
        ItemBg.Sprite = SpriteManager.GetExploreMapUI(Hard ? "ExploreDiffItemBg_Hard" : "ExploreDiffItemBg_Normal");
        ItemIcon.Sprite = SpriteManager.GetExploreMapUI(Hard ? "ExploreDiff_Hard" : "ExploreDiff_Normal");
        // The conditions come from the server's season data, so their colours and icons are left
        // alone without it.
        if (Hard && Explore.ExploreServerData?.ConfigDto is { } config)
        {
            foreach (var (line, mark, flag) in new[] { (UnOpenText1, Lock1, config.HardOpen1), (UnOpenText2, Lock2, config.HardOpen2), (UnOpenText3, Lock3, config.HardOpen3) })
            {
                // A flag of 1 means the condition is met: green text, an outline and no lock. Any
                // other value puts back the title's colour and the lock, which matters when the
                // cell is filled again.
                line.Color = flag == 1 ? new Color(0, 1, 0) : UnOpenTitle.Color;
                line.Outline = flag == 1 ? Theme.Ink : null; // the title's dark colour reads on the card without an outline
                mark.SetActive(flag != 1);
            }
        }

        // The lookup throws for a difficulty without an entry, so a new one needs its colour in
        // ItemTextColors.
        TitleOutLine.effectColor = DescOutLine.effectColor = ExploreDifficultySelectCtrl.ItemTextColors[_difficultyType];
    }

    public void OnLanguageChange()
    {
        TitleText.SetKey(Hard ? "Explore_ModelChoice_title2" : "Explore_ModelChoice_title1");
        DescText.SetKey(Hard ? "Explore_ModelChoice_desc2" : "Explore_ModelChoice_desc1");
        PlayText.SetKey("Explore_Enter");
        UnOpenTitle.SetKey("Explore_ModelChoice_unlock");
        // The normal cell keeps its conditions hidden, so their texts are not needed.
        if (!Hard)
            return;
        // The key numbers do not follow the line numbers: the line coloured by HardOpen1 shows
        // unlockdesc3, HardOpen2 goes with unlockdesc1 and HardOpen3 with unlockdesc2.
        UnOpenText1.SetKey("Explore_ModelChoice_unlockdesc3");
        UnOpenText2.SetKey("Explore_ModelChoice_unlockdesc1");
        UnOpenText3.SetKey("Explore_ModelChoice_unlockdesc2");
    }

    /// <summary>The preview's items, each telling what it is when tapped.</summary>
    public void RefreshRewardItem(List<int> rewardIDList)
    {
        // Returns the items on show to the pool first; without this a refilled cell would list the
        // old rewards beside the new.
        itemPool.Collect<RewardItemCtrl>();
        foreach (int id in rewardIDList)
        {
            var item = itemPool.DeQueue<RewardItemCtrl>();
            item.Owner.SetParentNormal(RewardRoot);
            item.Owner.ResetLocalTransform();
            // Set before SetData, because the count of 0 given there is only a filler and should
            // not appear.
            item.ifShowCount = false;
            item.SetData(new DropItemData(id, 0));
            item.ExplainOnClick();
        }
    }

    private void OnPlay()
    {
        // Copied now, because the dialog and the answer come later, when a recycled cell may stand
        // for the other difficulty.
        bool hard = Hard;
        var difficulty = _difficultyType;
        // The warning depends on whether hard is open yet, not on which of the two cells was
        // pressed.
        ExploreDifficultySelectCtrl.Confirm("Explore_ModelChoice_bigtitle1",
            Explore.IfExploreHardOpen() ? "Explore_ModelChoice_tips2" : "Explore_ModelChoice_tips1",
            () => Explore.RequestExploreChangeDiff((int)difficulty, _ =>
            {
                // Sent from the success callback, so the report is of an entry the server
                // accepted, along with whether hard could have been chosen.
                SdkManager.SendRelicsEnter(hard ? SdkManager.ExploreDifficultyType.eDifficulty : SdkManager.ExploreDifficultyType.eSimple,
                    Explore.IfExploreHardOpen() ? SdkManager.ExploreDifficultyState.eCanChoose : SdkManager.ExploreDifficultyState.eVisible);
                // The map opens before this panel closes. A failed request reaches neither step,
                // so the choice stays on screen.
                ZupGame.UI.OpenUI(WindowID.ExploreMainPanel);
                _onPlay?.Invoke();
            }));
    }

    public static SceneObject Compose(out ExploreDifficultyItemCtrl field)
    {
        var cell = field = new ExploreDifficultyItemCtrl();
        // Starts hidden; Show turns it on for a locked hard.
        var conditions = UI.Column(4, Kit.Text(out cell.UnOpenTitle, Theme.Name),
                Condition(out cell.UnOpenText1, out cell.Lock1), Condition(out cell.UnOpenText2, out cell.Lock2),
                Condition(out cell.UnOpenText3, out cell.Lock3))
            .Ref(out cell.UnOpenMask).Hidden();
        // The item template sits inside a hidden parent, so it does not show in the column itself
        // while the pool copies it.
        var content = UI.Column(Theme.SmallGap,
            Kit.Text(out cell.DescText, Theme.Body with { Color = Color.White }).Wrap().MaxSize(390).With(out cell.DescOutLine),
            UI.Row(Theme.SmallGap).Ref(out cell.RewardRoot),
            conditions,
            new SceneObject("CopyItem", Kit.Item(out RewardItemCtrl _, 72).Ref(out cell.RewardItemModel)).Ref(out cell.CopyItem).Hidden());
        var play = Kit.Button(out cell.PlayBtn, out cell.PlayText, Ramp.Green).Compact(140).Named("Play");
        return ExploreDifficultySelectCtrl.Frame(out cell.ItemBg, out cell.ItemIcon, out cell.TitleText, out cell.TitleOutLine, play, content).With(cell);

        // The icon has a panel of fixed size around it, so hiding the lock does not shift the text
        // beside it.
        static SceneObject Condition(out ZupText line, out SceneObject mark) =>
            UI.Row(Theme.SmallGap, UI.Panel(Kit.Icon("lock", 30).Ref(out mark)).Size(30), Kit.Text(out line, Theme.Small));
    }
}

/// <summary>A difficulty offered from the map: a tick on the one played, a price in diamonds on the other.</summary>
public sealed class ExploreDifficultyAdjustItemCtrl : ListCell
{
    /// <summary>
    /// Takes the other cell's height, so both modes fill the same list area.
    /// </summary>
    public float Height = ExploreDifficultyItemCtrl.DesignHeight;

    public ZupText TitleText = null!;
    public ButtonCtrl PlayBtn = null!;
    public Image ItemBg = null!, ItemIcon = null!;
    public OutLineZup TitleOutLine = null!;
    public GoldTextCtrl TextCtrl = null!;
    public SceneObject Tick = null!;

    private ExploreDifficultyType _difficultyType;
    private Action? _onPlay;

    private static ExploreManager Explore => ExploreManager.Instance;
    private bool Hard => ExploreDifficultySelectCtrl.IsHard(_difficultyType);

    /// <summary>
    /// Uses the same cast from row to difficulty as ExploreDifficultyItemCtrl.SetData, and again
    /// has to store it before the steps that read Hard.
    /// </summary>
    public void SetData(int index, Action onPlay)
    {
        (_difficultyType, _onPlay) = ((ExploreDifficultyType)(index + 2), onPlay);
        PlayBtn.Owner.Named(Hard ? "ChangeHard" : "ChangeNormal");
        Init();
        Show();
        OnLanguageChange();
    }

    public void Init() => PlayBtn.onClick = OnPlay;

    public void Show()
    {
        ItemBg.Sprite = SpriteManager.GetExploreMapUI(Hard ? "ExploreDiffItemBg_Hard" : "ExploreDiffItemBg_Normal");
        ItemIcon.Sprite = SpriteManager.GetExploreMapUI(Hard ? "ExploreDiff_Hard" : "ExploreDiff_Normal");
        TitleOutLine.effectColor = ExploreDifficultySelectCtrl.ItemTextColors[_difficultyType];
        // The difficulty being played has a tick in place of its button, so it cannot be bought
        // again from here.
        bool current = Explore.ExploreDifficultyType == _difficultyType;
        PlayBtn.Owner.SetActive(!current);
        Tick.SetActive(current);
        // The price depends on the number of changes, not on the difficulty, so it is set the same
        // on both cells.
        TextCtrl.SetValue($"{GetCostDiamond()}");
    }

    public void OnLanguageChange() => TitleText.SetKey(Hard ? "Explore_ModelChoice_title2" : "Explore_ModelChoice_title1");

    public int GetCostDiamond() => ExploreDifficultySelectCtrl.GetCostDiamond();

    private void OnPlay()
    {
        // The balance is kept from before the request so that the success callback can work out
        // what was spent.
        int before = ZupGame.User.user.Diamond, cost = GetCostDiamond();
        var difficulty = _difficultyType;
        // With too few diamonds no request is sent. The panel opened instead gets an action that
        // closes the map and this panel. A balance equal to the price is enough.
        if (before < cost)
        {
            ZupGame.UI.OpenPopMaterialNeededPanel(() =>
            {
                ZupGame.UI.CloseUI(WindowID.ExploreMainPanel);
                _onPlay?.Invoke();
            }, Const.Goods.DiamondId);
            return;
        }

        ExploreDifficultySelectCtrl.Confirm("Explore_ModelChoice_bigtitle2", "Explore_ModelChoice_desc3",
            () => Explore.RequestExploreChangeDiff((int)difficulty, _ =>
            {
                // Reports the actual drop in the balance, not the displayed price: 500 before and
                // 400 after gives 100. This relies on the user's diamonds being updated by the
                // time the callback runs.
                SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.eExploreChangeDiff, SdkManager.CommonResult.eSuccess,
                    [new DropItemData(Const.Goods.DiamondId, before - ZupGame.User.user.Diamond)]);
                // eCostDiamond marks this as a paid change, where the first choice reports whether
                // hard was open.
                SdkManager.SendRelicsEnter(ExploreDifficultySelectCtrl.IsHard(difficulty) ? SdkManager.ExploreDifficultyType.eDifficulty
                    : SdkManager.ExploreDifficultyType.eSimple, SdkManager.ExploreDifficultyState.eCostDiamond);
                // Closes on success only; a refused change reports its error code and leaves the
                // panel open.
                _onPlay?.Invoke();
            }, error => SdkManager.SendCostGoods(SdkManager.ModifyGoodSource.eExploreChangeDiff, SdkManager.CommonResult.eFail, null, $"{error.Code}")));
    }

    public static SceneObject Compose(out ExploreDifficultyAdjustItemCtrl field)
    {
        var cell = field = new ExploreDifficultyAdjustItemCtrl();
        // Button and tick share one spot, and Show makes exactly one of them visible.
        var content = UI.Stack(
            Kit.Button(out cell.PlayBtn, Ramp.Gold, Kit.Price(out GoldTextCtrl price, Theme.Button)).Named("Change"),
            Kit.Icon("check", 64).Named("Tick").Ref(out cell.Tick).Hidden());
        price.SetCurrencyType(Const.Goods.DiamondId);
        cell.TextCtrl = price;
        // The frame's button place under the emblem gets an empty panel, because here the button
        // belongs to the content beside it.
        return ExploreDifficultySelectCtrl.Frame(out cell.ItemBg, out cell.ItemIcon, out cell.TitleText, out cell.TitleOutLine, UI.Panel(), content)
            .With(cell);
    }
}
