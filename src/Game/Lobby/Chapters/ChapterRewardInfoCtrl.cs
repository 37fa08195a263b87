namespace Corvane.Lobby;

/// <summary>The bubble of the chapter list that shows a chapter's rewards above the card's preview of them.</summary>
public sealed class ChapterRewardInfoCtrl : Component
{
    /// <summary>The most rewards in one row; more go in two rows.</summary>
    public const int GridCount = 6;

    private const float ItemSize = 88, Lift = 16;

    public SceneObject m_child = null!, m_grid = null!;
    public ButtonCtrl m_mask = null!;

    private SceneObject bubble = null!;

    public static int Columns(int rewards) => rewards <= GridCount ? rewards : (rewards + 1) / 2;

    public static SceneObject Compose(out ChapterRewardInfoCtrl field)
    {
        var info = field = new ChapterRewardInfoCtrl();
        return UI.Panel(
                Kit.TapArea(out info.m_mask).Named("RewardMask"),
                new SceneObject("RewardBubble",
                        UI.Grid(GridCount, Theme.SmallGap).Set<GridLayout>(grid => (grid.AlignLastRow, grid.Align) = (true, Edge.Top))
                            .Pad(18, 18).Back(Kit.Art("bubble-night")).Pivot(Edge.Bottom).At(0, Lift + 7).Ref(out info.m_grid),
                        UI.Image(Kit.Art("bubble-tail-night")).At(0, Lift))
                    .Size(0).Untouchable().Ref(out info.bubble))
            .Ref(out info.m_child).With(info).Hidden();
    }

    protected override void OnCreated() => m_mask.onClick = () => Show(false);

    public void Show(bool value) => m_child.SetActive(value);

    /// <summary>Puts the tail's point there, keeping the bubble inside the screen's margins.</summary>
    public void SetPosition(Vector3 world)
    {
        bubble.Position = world with { Z = bubble.Position.Z };
        UIChapterBoxInfo.KeepOnScreen(m_grid);
    }

    /// <summary>One item for each reward, without a count.</summary>
    public void SetData(IReadOnlyList<int> awards)
    {
        m_grid.DestroyChildren();
        m_grid.Set<GridLayout>(layout => layout.Columns = Math.Max(1, Columns(awards.Count)));
        foreach (int id in awards)
        {
            Kit.Item(out var item, ItemSize).SetParent(m_grid);
            item.SetData(id, 1);
        }
    }
}
