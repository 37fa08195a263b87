namespace Corvane.Lobby;

/// <summary>A plain grid of rewards, merged by id, which scrolls when it is long.</summary>
public sealed class RewardUIPanel : UIBase
{
    private const int LineCount = 5, MaxLine = 3;
    private const float Pitch = 120;

    // The plate's frame around the visible lines.
    private const float FrameHeight = 80;

    public ZupText Text_Title = null!;
    public SceneObject bg = null!;
    public SceneObject rewardNode = null!;
    public ScrollView m_scrollRect = null!;
    public TapToCloseCtrl m_closeCtrl = null!;

    public enum RewardTitleType { eInvalid = 0, eCommon = 112001, eCombine = 112002 }

    public override void OnInit() => m_closeCtrl.OnClose = CloseSelf;

    public override void OnShow()
    {
        if (mData is not Transfer { type: not RewardTitleType.eInvalid } transfer)
        {
            GLog.LogError(mData is Transfer ? "UIReward OnShow m_transfer.type == RewardTitleType.eInvalid" : "UIReward OnShow mData == null");
            return;
        }

        Text_Title.SetKey($"RewardTitle_{transfer.type}");
        var items = transfer.GetCombineList();
        int lines = (items.Count + LineCount - 1) / LineCount;
        m_scrollRect.Vertical = lines > MaxLine;
        float visible = Math.Min(lines, MaxLine) * Pitch;
        m_scrollRect.Owner.Height(visible);
        bg.Height(visible + FrameHeight);
        rewardNode.Set<GridLayout>(grid => grid.Columns = Math.Clamp(items.Count, 1, LineCount));
        foreach (var item in items)
        {
            var square = UIResourceCreator.Instance.GetUIItem();
            square.SetParentNormal(rewardNode);
            square?.Get<UIItemCtrl>()?.ShowReward(item.ToItemData());
        }
    }

    [Template("UI/RewardUIPanel")]
    private static SceneObject Template(RewardUIPanel panel)
    {
        const float Gap = Pitch - Theme.Cell;
        var scroll = UI.Scroll(out panel.m_scrollRect, UI.Column(0, UI.Grid(LineCount, Gap).Pad(Gap / 2).Ref(out panel.rewardNode)));
        return UI.Panel(UI.Panel(
            Kit.TapToClose(out panel.m_closeCtrl),
            UI.Column(Theme.Gap, Kit.Ribbon(out panel.Text_Title), Kit.NightPlate(scroll.Width(LineCount * Pitch)).Ref(out panel.bg)).At(0, 60)));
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
