namespace Corvane.Lobby;

/// <summary>Deals out what the player has received, one item after another, and flies it to the header when it closes.</summary>
public class CommonRewardUICtrl : UIBase
{
    public const float ItemSize = 140;

    protected const float Interval = 0.1f;

    private const float IconSize = 105, MonsterIconSize = 80;
    private const int Columns = 4, CrowdedColumns = 6, CrowdedFrom = 13;

    public RewardItemCtrl rewardOne = null!;
    public SceneObject rewardRoot = null!;
    public TapToCloseCtrl m_closeCtrl = null!;
    public ZupText RewardsTitle = null!;

    private readonly List<RewardItemCtrl> rewardList = [];
    private List<DropItemData> m_list = [];
    private Transfer? m_data;

    public enum RewardTitleType
    {
        eInvalid = 0,
        eCommon = 112001,
        eCombine = 112002,
        eGooglePoint = 112003,
        eTower = 112004,
        eBreakDown = 112005,
        eChristmasBingoReward = 112006,
        eChristmasBingoLink = 112007,
    }

    /// <summary>The items that have appeared so far.</summary>
    public IReadOnlyList<RewardItemCtrl> Shown => rewardList;

    public static void DebugOpen() =>
        ZupGame.UI.ShowReward([.. new[] { 1010001, 1020001, 1030001, 3010101, 3010102 }.Select(id => new DropItemData(id, 100))]);

    public override void OnInit() => m_closeCtrl.OnClose = CloseSelf;

    public override void OnShow()
    {
        if ((m_data = mData as Transfer) == null)
            return;

        var items = Keep(m_data);
        if (!m_data.ifIgnoreFly)
            GameUtils.Item.RollbackCurrency(items);
        m_closeCtrl.Show(false);
        StartRoutine(Deal(m_data));
    }

    public override void OnLanguageChange() => RewardsTitle.SetKey(
        m_data?.titleType switch
        {
            RewardTitleType.eGooglePoint => "RewardTitle_eGooglePoint",
            RewardTitleType.eTower => "Tower_First_Reward",
            RewardTitleType.eBreakDown => "RewardTitle_BreakDown",
            RewardTitleType.eChristmasBingoReward => "Bingo_Title1",
            RewardTitleType.eChristmasBingoLink => "Bingo_Title2",
            _ => "RewardTitle_eCommon",
        },
        m_data?.towerLayer);

    public override void OnClose()
    {
        if (m_data is { ifIgnoreFly: false })
            GameUtils.Item.Fly(Flown);
        m_data?.onClose?.Invoke();
        Forget();
        ZupGame.UI.ShowWaitingReward();
    }

    /// <summary>Copies what the transfer shows; the items returned are the ones that the header counts in.</summary>
    protected virtual List<DropItemData> Keep(Transfer transfer) => m_list = [.. transfer.list];

    /// <summary>What flies to the header on closing.</summary>
    protected virtual IEnumerable<DropItemData> Flown => m_list;

    protected virtual void Forget() { }

    protected virtual IEnumerator Deal(Transfer transfer)
    {
        var widgets = Lay(m_list, rewardRoot, transfer.IsBonus);
        bool crowded = widgets.Count >= CrowdedFrom;
        rewardRoot.Scaled(crowded ? (float)Columns / CrowdedColumns : 1);
        rewardRoot.FitColumns(widgets.Count, crowded ? CrowdedColumns : Columns);
        yield return PopIn(widgets);
        m_closeCtrl.Show(true);
    }

    /// <summary>Gives the items their places at once, still unseen, so that nothing shifts while they appear.</summary>
    protected List<RewardItemCtrl> Lay(List<DropItemData> items, SceneObject parent, Func<int, bool> isBonus)
    {
        List<RewardItemCtrl> widgets = [];
        foreach (var (index, item) in items.Index())
        {
            if (item.DropType == ItemType.ePortrait && !DropItemDataExt.IfHidePortrait(item.DropId))
                continue;

            var widget = Scene.Instantiate(rewardOne, parent);
            bool isMonster = DropItemDataExt.IsMonsterCard(item.DropId) || DropItemDataExt.IsMonsterFragment(item.DropId);
            widget.SetData(item);
            widget.SetBonus(isBonus(index));
            widget.SetIconSize(isMonster ? MonsterIconSize : IconSize, ItemSize);
            widget.scaleRoot.SetActive(false);
            widget.Owner.SetActive(true);
            widgets.Add(widget);
        }

        return widgets;
    }

    protected IEnumerator PopIn(List<RewardItemCtrl> widgets)
    {
        foreach (var widget in widgets)
        {
            widget.scaleRoot.SetActive(true);
            widget.PlayScaleAnim();
            rewardList.Add(widget);
            ZupGame.Sound.PlayUI(Const.Sound.UICommon_RewardShow);
            yield return Wait.RealSeconds(Interval);
        }
    }

    private static readonly TextStyle HintStyle = Theme.Label with { Drop = 3 };

    /// <summary>The celebration around the rewards.</summary>
    protected SceneObject Compose(SceneObject rewards, float itemSize)
    {
        // The hint sits under the rewards, clear of the tabs and windows behind; the tap area still covers the screen.
        var tapArea = Kit.TapToClose(out m_closeCtrl, out var hint);
        // It lies on the rays' light, over whatever window is dimmed behind: white with the ink outline and a drop reads on both.
        m_closeCtrl.Text_Content.Style = HintStyle;
        return UI.Panel(UI.Panel(
            Kit.Rays(Ramp.Gold.Light(), 820).At(0, 30),
            // The last row's names hang below the grid: the hint keeps clear of a name and its quality.
            UI.Column(40, Kit.Ribbon(out RewardsTitle, width: 540), rewards.Ref(out rewardRoot), UI.Space(0).Size(0, 2 * Kit.CaptionHeight), hint)
                .At(0, 90),
            Kit.NamedItem(out rewardOne, itemSize).Hidden(),
            tapArea));
    }

    [Template("UI/CommonRewardUIPanel")]
    private static SceneObject Template(CommonRewardUICtrl panel) =>
        panel.Compose(UI.Grid(Columns, 0).Set<GridLayout>(grid => grid.Gap = new(Theme.Gap, Theme.Gap + Kit.CaptionHeight)), ItemSize);

    /// <summary>The panel's argument.</summary>
    public class Transfer
    {
        public List<DropItemData> list = [];
        public RewardTitleType titleType = RewardTitleType.eCommon;
        public Action? onClose;

        /// <summary>Leaves the header alone: no roll-back and no fly-out.</summary>
        public bool ifIgnoreFly;
        public int towerLayer;

        /// <summary>The bonus tag of each item, or of each group where there are groups.</summary>
        public List<bool>? BonusList;

        public bool IsBonus(int index) => BonusList?.ElementAtOrDefault(index) ?? false;
    }
}
