/*
 * Lays out reward cells from a pool and plays their entrance. The Init overloads convert their
 * input and end in the generic one, which fills and places the cells; Play then animates the cells
 * of the latest Init, so it must come after it.
 */
namespace Corvane.Ui;

/// <summary>A grid of reward cells that pop in one by one.</summary>
public sealed class RewardsCommonCtrl : Component
{
    private const int LineCount = 5;
    private const string Cache = "Item";
    private const float PopScale = 1.3f, PopSeconds = 0.15f;

    public SceneObject node = null!;
    public float WidthOne = 120, HeightOne = 120;

    private readonly List<SceneObject> m_items = [];
    private readonly SequencePool m_seqPool = new();
    private LocalSceneObjctPool? m_pool;

    public void Init(IReadOnlyList<ItemData> items) => Init(items, (cell, item) => cell.Get<UIItemCtrl>()?.ShowReward(item));

    public void Init(IEnumerable<RewardDto> rewards) => Init([.. rewards.Select(GameUtils.Item.ToItemData)]);

    public void Init(IEnumerable<string> goodsTexts) => Init([.. goodsTexts.Select(GameUtils.Item.ToItemData).OfType<ItemData>()]);

    public void Init<T>(IReadOnlyList<T> items, Action<SceneObject, T> fill)
    {
        if (m_pool == null)
        {
            // Without a template m_pool stays null, so the next Init tries again.
            if (UIResourceCreator.Instance.GetUIItem() is not { } template)
                return;
            template.Hidden().SetParentNormal(Owner);
            (m_pool = LocalSceneObjctPool.Create(Owner)).CreateCache(Cache, template);
        }

        m_pool.Collect(Cache);
        m_items.Clear();
        // Centres the first row: three items start at 120 * (1 - 3) / 2 = -120, seven at -240,
        // where the sixth opens the second row.
        float left = WidthOne * (1 - Math.Min(items.Count, LineCount)) / 2;
        foreach (var (index, item) in items.Index())
        {
            var cell = m_pool.DeQueue(Cache);
            cell.SetParentNormal(node);
            fill(cell, item);
            m_items.Add(cell.Placed(left + WidthOne * (index % LineCount), -HeightOne * (index / LineCount)));
        }
    }

    public Sequence Play()
    {
        var popping = m_seqPool.Get();
        // Hidden runs while the sequence is being built, so the cells all vanish first and each
        // reappears in its turn.
        foreach (var cell in m_items)
            popping.AppendCallback(() => cell.SetActive(true)).Append(cell.Hidden().Scaled(PopScale).TweenScale(1, PopSeconds));
        popping.Unscaled();
        return popping;
    }

    public void DeInit() => m_seqPool.Clear();
}
