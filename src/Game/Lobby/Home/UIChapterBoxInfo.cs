namespace Corvane.Lobby;

/// <summary>A bubble over a chest that shows what it holds.</summary>
public sealed class UIChapterBoxInfo : UIBase
{
    /// <summary>The width of one good's cell; the goods stand in one row, centred over the chest.</summary>
    public const float WidthOne = 66;

    private const float Border = 16, ItemScale = 0.6f, Lift = 66;

    /// <summary>A good's square before it is scaled into its cell.</summary>
    private const float ItemSize = 104;

    public SceneObject m_bg = null!, m_imagebg = null!, m_parentNode = null!;
    public ButtonCtrl m_button = null!;
    private Transfer? m_data;
    private LocalSceneObjctPool m_pool = null!;

    public override void OnInit()
    {
        m_pool = LocalSceneObjctPool.Create(Owner);
        var template = Kit.Item(out _, ItemSize);
        template.SetParent(Owner);
        template.SetActive(false);
        m_pool.CreateCache<RewardItemCtrl>(template);
        CloseOn(m_button);
    }

    public override void OnShow()
    {
        m_pool.CollectAll();
        if ((m_data = mData as Transfer) is not { } chest)
            return;
        // A goods text that does not read is left out of the row.
        var goods = chest.rewards.Select(GameUtils.Item.ToDropItemData).OfType<DropItemData>().ToList();
        int n = goods.Count;
        m_imagebg.Rect.Width = n * WidthOne + Border;
        m_bg.Position = chest.position;
        m_bg.LocalPosition = m_bg.LocalPosition with { Z = 0 };
        for (int i = 0; i < n; i++)
        {
            var item = m_pool.DeQueue<RewardItemCtrl>();
            item.Owner.SetParent(m_parentNode);
            item.Owner.LocalScale = new Vector3(ItemScale);
            item.SetData(goods[i]);
            item.Owner.Rect.Position = new Vector2((WidthOne - n * WidthOne) / 2 + i * WidthOne, 0);
        }

        KeepOnScreen(m_imagebg);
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
                UI.Image(Kit.Art("bubble-night")).Size(Border, WidthOne + Border).Pivot(Edge.Bottom).At(0, Lift + 7).Ref(out panel.m_imagebg)
                    .Holding(new SceneObject("Items").Fill().Ref(out panel.m_parentNode)),
                UI.Image(Kit.Art("bubble-tail-night")).At(0, Lift))
            .Size(0).Untouchable().Ref(out panel.m_bg));

    /// <summary>The chest's goods texts and where it stands.</summary>
    public sealed record Transfer(string[] rewards, Vector3 position);
}
