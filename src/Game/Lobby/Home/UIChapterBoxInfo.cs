namespace Corvane.Lobby;

/// <summary>A bubble over a chest that shows what it holds.</summary>
public sealed class UIChapterBoxInfo : UIBase
{
    private const float ItemSize = 88, Lift = 66;

    /// <summary>The goods in a row of the bubble: as many as the screen holds, the last chapters' chests holding more.</summary>
    private const int PerRow = 6;

    public SceneObject m_bg = null!, m_parentNode = null!;
    public ButtonCtrl m_button = null!;

    public override void OnInit() => CloseOn(m_button);

    public override void OnShow()
    {
        if (mData is not Transfer chest)
            return;
        m_parentNode.DestroyChildren();
        foreach (var reward in chest.rewards.Select(GameUtils.Item.ToDropItemData).OfType<DropItemData>())
        {
            Kit.Item(out var item, ItemSize).SetParent(m_parentNode);
            item.SetData(reward);
        }

        m_bg.Position = chest.position with { Z = m_bg.Position.Z };
        KeepOnScreen(m_parentNode);
    }

    /// <summary>A bubble's tail points at its goods' owner; the bubble slides along it to stay inside the screen's margins.</summary>
    public static void KeepOnScreen(SceneObject bubble)
    {
        var row = bubble.Rect;
        row.Position = row.Position with { X = 0 };
        Layout.Rebuild(bubble);
        float left = row.ScreenPointAt(Vector2.Zero).X, right = row.ScreenPointAt(Vector2.One).X;
        float shift = Math.Max(Theme.Margin - left, 0) + Math.Min(Application.ScreenWidth - Theme.Margin - right, 0);
        row.Position += new Vector2(shift * row.Width / Math.Max(right - left, 1), 0);
    }

    [Template("UI/ChapterBoxInfo")]
    private static SceneObject Template(UIChapterBoxInfo panel) => UI.Panel(
        Kit.TapArea(out panel.m_button).Named("Mask"),
        new SceneObject("Bubble",
                UI.Grid(PerRow, Theme.SmallGap).Set<GridLayout>(grid => (grid.AlignLastRow, grid.Align) = (true, Edge.Top))
                    .Pad(18, 18).Back(Kit.Art("bubble-night")).Pivot(Edge.Bottom).At(0, Lift + 7).Ref(out panel.m_parentNode),
                UI.Image(Kit.Art("bubble-tail-night")).At(0, Lift))
            .Size(0).Untouchable().Ref(out panel.m_bg));

    /// <summary>The chest's goods texts and where it stands.</summary>
    public sealed record Transfer(string[] rewards, Vector3 position);
}
