/*
 * Shows a Transfer's items in pooled squares on a plate sized to the lines they fill. OnInit
 * prepares the pool from a switched-off item template, OnShow checks the argument and takes one
 * square per item, and PutBack returns them on closing or before a new fill.
 */
namespace Corvane.Lobby;

/// <summary>A plain grid of rewards, merged by id, which scrolls when it is long.</summary>
public sealed class RewardUIPanel : UIBase
{
    private const int LineCount = 5, MaxLine = 3;

    // The pitch of the grid: a square and its gap.
    private const float Width = 120, Height = 120;

    // The plate's frame around the visible lines.
    private const float FrameHeight = 80;

    public ZupText Text_Title = null!;
    public SceneObject bg = null!;
    public SceneObject rewardNode = null!;
    public ScrollView m_scrollRect = null!;
    public TapToCloseCtrl m_closeCtrl = null!;

    private readonly List<UIItemCtrl> m_list = [];
    private LocalSceneObjctPool m_pool = null!;
    private Transfer? m_transfer;

    public enum RewardTitleType { eInvalid = 0, eCommon = 112001, eCombine = 112002 }

    /// <summary>The squares on show.</summary>
    public IReadOnlyList<UIItemCtrl> Shown => m_list;

    public override void OnInit()
    {
        m_pool = LocalSceneObjctPool.Create(bg);
        var template = UIResourceCreator.Instance.GetUIItem()!;
        template.SetParent(bg);
        template.SetActive(false);
        m_pool.CreateCache<UIItemCtrl>(template);
        m_closeCtrl.OnClose = CloseSelf;
    }

    public override void OnShow()
    {
        // Another panel's Transfer is a different class, so it also ends up null here.
        if ((m_transfer = mData as Transfer) == null)
        {
            GLog.LogError("UIReward OnShow mData == null");
            return;
        }
        // This is the default value of the field, so a Transfer whose type was never set stops
        // here.
        if (m_transfer.type == RewardTitleType.eInvalid)
        {
            GLog.LogError("UIReward OnShow m_transfer.type == RewardTitleType.eInvalid");
            return;
        }

        // Built from the member's name, not its number: eCommon gives RewardTitle_eCommon, so
        // renaming a member changes the key.
        Text_Title.SetKey($"RewardTitle_{m_transfer.type}");
        PutBack();
        // Called once and kept, because the call empties the transfer's list.
        var items = m_transfer.GetCombineList();
        // Rounds up: 11 items make 3 lines, 16 make 4 and so scroll. With 16, the view stays at 3
        // lines, 360 high, and the plate at 440; no items give 0 lines.
        int lines = (items.Count + LineCount - 1) / LineCount;
        m_scrollRect.Vertical = lines > MaxLine;
        float visible = Math.Min(lines, MaxLine) * Height;
        m_scrollRect.Owner.Height(visible);
        bg.Height(visible + FrameHeight);
        // Fewer than a line's worth stand centred; a full line starts at the left edge, and so does every line under it.
        rewardNode.Set<GridLayout>(grid => grid.Columns = Math.Clamp(items.Count, 1, LineCount));
        foreach (var item in items)
        {
            var square = m_pool.DeQueue<UIItemCtrl>();
            square.Owner.SetParentNormal(rewardNode);
            square.ShowReward(item.ToItemData());
            m_list.Add(square);
        }
    }

    public override void OnClose() => PutBack();

    /// <summary>
    /// Clearing the list at the end makes a repeated call harmless, as no square is returned to the
    /// pool twice.
    /// </summary>
    private void PutBack()
    {
        foreach (var square in m_list)
        {
            square.OnDeInit();
            m_pool.EnQueue<UIItemCtrl>(square.Owner);
        }
        m_list.Clear();
    }

    [Template("UI/RewardUIPanel")]
    private static SceneObject Template(RewardUIPanel panel)
    {
        // What a cell leaves of its pitch. Half of it pads each side, so 5 cells, 4 gaps and 2
        // halves fill exactly the scroll's width of 600.
        const float Gap = Width - Theme.Cell;
        var scroll = UI.Scroll(out panel.m_scrollRect, UI.Column(0, UI.Grid(LineCount, Gap).Pad(Gap / 2).Ref(out panel.rewardNode)));
        return UI.Panel(UI.Panel(
            Kit.TapToClose(out panel.m_closeCtrl),
            UI.Column(Theme.Gap, Kit.Ribbon(out panel.Text_Title), Kit.NightPlate(scroll.Width(LineCount * Width)).Ref(out panel.bg)).At(0, 60)));
    }

    /// <summary>The panel's argument.</summary>
    public sealed class Transfer
    {
        public RewardTitleType type;
        public List<DropItemData> list = [];

        /// <summary>Empties <see cref="list"/>.</summary>
        public List<DropItemData> GetCombineList() => GameUtils.ItemCombine.ToCombineList(list);
    }
}
