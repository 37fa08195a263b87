/*
 * Builds one titled cell per reward group and reveals the cells one after another. Keep takes the
 * groups from the argument and flattens their items into a total list, which Flown hands out until
 * Forget drops it. Deal reads the groups that Keep stored, so Keep has to run first. Template
 * supplies the hidden cell that Deal copies.
 */
namespace Corvane.Lobby;

/// <summary>The reward pop-up with its items in titled groups.</summary>
public sealed class TimesRewardUICtrl : CommonRewardUICtrl
{
    private const int GroupColumns = 5;

    public SceneObject TimeRewardCell = null!;

    private Transfer? m_data;
    private List<(string Title, List<DropItemData> Items)> m_list = [];
    private List<DropItemData>? m_totalList;

    protected override List<DropItemData> Keep(CommonRewardUICtrl.Transfer transfer)
    {
        // An argument of another type gives null here, and so no groups and an empty total.
        m_data = transfer as Transfer;
        m_list = [.. m_data?.list ?? []];
        return m_totalList = [.. m_list.SelectMany(group => group.Items)];
    }

    protected override IEnumerable<DropItemData> Flown => m_totalList ?? [];

    protected override void Forget()
    {
        // Keep made this list itself, so clearing it leaves the group lists of the argument as
        // they were.
        m_totalList?.Clear();
        m_totalList = null;
    }

    protected override IEnumerator Deal(CommonRewardUICtrl.Transfer transfer)
    {
        // ToList makes the local function run for every group now; a lazy Select would build each
        // cell only at its turn.
        var groups = m_list.Select(AddGroup).ToList();
        foreach (var (cell, widgets) in groups)
        {
            // A group's plate comes with its turn; its place was kept from the start.
            cell.Alpha = 1;
            yield return PopIn(widgets);
            yield return Wait.RealSeconds(Interval);
        }

        m_closeCtrl.Show(true);

        (CanvasGroup Cell, List<RewardItemCtrl> Widgets) AddGroup((string Title, List<DropItemData> Items) group, int index)
        {
            var cell = Scene.Instantiate(TimeRewardCell, rewardRoot);
            cell.SetActive(true);
            cell.Find("title")!.Get<ZupText>()!.Text = group.Title;
            // The bonus mark goes by group: every item of the second group asks for IsBonus(1).
            var widgets = Lay(group.Items, cell.Find("items")!, _ => transfer.IsBonus(index));
            cell.Find("items")!.FitColumns(widgets.Count, GroupColumns);
            var fade = cell.GetOrAddComponent<CanvasGroup>();
            fade.Alpha = 0;
            return (fade, widgets);
        }
    }

    [Template("UI/TimesRewardUIPanel")]
    private static SceneObject Template(TimesRewardUICtrl panel)
    {
        var items = UI.Grid(GroupColumns, 0).Set<GridLayout>(grid => grid.Gap = new(Theme.Gap, Theme.SmallGap + Kit.CaptionHeight));
        var group = Kit.NightPlate(Kit.Text(out _, Theme.Heading).Named("title"), items.Named("items"))
            .Pad(24, 16, 24, 28 + Kit.CaptionHeight).Width(Theme.WindowWidth);
        var root = panel.Compose(UI.Column(Theme.SmallGap), Theme.Cell);
        root.Children[0].Holding(group.Ref(out panel.TimeRewardCell).Hidden());
        return root;
    }

    /// <summary>The panel's argument.</summary>
    public new sealed class Transfer : CommonRewardUICtrl.Transfer
    {
        /// <summary>
        /// Hides the base field of the same name, so code that holds the base type sees the other
        /// list.
        /// </summary>
        public new List<(string Title, List<DropItemData> Items)> list = [];
    }
}
