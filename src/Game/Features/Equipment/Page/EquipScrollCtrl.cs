/*
 * Shows the materials that EquipManager reports as a grid of pooled reward cells, and hides the
 * whole strip when there are none. Init comes first, since Refresh draws its cells from the pool
 * made there. Each Refresh returns the old cells, fetches the list again, binds a cell per
 * material and works out the height. A tap on a cell comes back through OnScrollClick, which opens
 * the props info beside it.
 */
namespace Corvane.Features.Equipment;

/// <summary>The strip under the list of unworn items that shows the level-up scrolls and the souls.</summary>
public sealed class EquipScrollCtrl : Component
{
    private const string Cache = "Material";
    private const float Cell = 80, Spacing = 8, Padding = 50;
    private const int Columns = 7;

    public SceneObject Scroll = null!, GridRoot = null!, CopyItem = null!;
    public ZupText Title = null!;

    private float height;
    private LocalSceneObjctPool? pool;
    private List<DropItemData> _dropItemDatas = [];

    public void Init()
    {
        pool = LocalSceneObjctPool.Create(Owner);
        pool.CreateCache(Cache, CopyItem);
    }

    public void Refresh()
    {
        Clear();
        _dropItemDatas = EquipManager.Instance.GetAllEquipCostMaterial();
        Show(_dropItemDatas.Count > 0);
        foreach (var material in _dropItemDatas)
        {
            var item = pool!.DeQueue<RewardItemCtrl>(Cache);
            item.Owner.SetParentNormal(GridRoot);
            item.SetData(material);
            // The handler is assigned rather than added, so a cell that comes out of the pool
            // again still calls it once.
            item.OnClickAction = OnScrollClick;
        }

        if (_dropItemDatas.Count > 0)
            GetHeight();
        else
            height = 0;
    }

    public float GetHeight()
    {
        // Adding Columns - 1 rounds the division up: 7 materials take 1 row and 8 take 2. With 8
        // the height is 2 * 88 + 50 = 226.
        int rows = (_dropItemDatas.Count + Columns - 1) / Columns;
        height = rows * (Cell + Spacing) + Padding;
        GLog.Log("[CharPanel] bag height=" + height);
        return height;
    }

    public void Show(bool show) => Scroll.SetActive(show);

    public void Clear() => pool?.CollectAll();

    public void DeInit() => Clear();

    public void OnScrollClick(RewardItemCtrl item, Vector3 position)
    {
        if (item.RewardData is { } material)
            CommonPropsInfoManager.Instance.ShowPropsInfo(item.Owner.Rect, material.DropId, material.DropType, false);
    }

    public static SceneObject Compose(out EquipScrollCtrl strip)
    {
        var control = strip = new EquipScrollCtrl();
        var grid = UI.Grid(Columns, Spacing).Named("Grid").Ref(out control.GridRoot);
        return UI.Column(Theme.SmallGap,
                Kit.Heading(out control.Title),
                grid)
            .Ref(out control.Scroll).Stretch().Named("Materials")
            .Holding(Kit.Item(out _, Cell).Hidden().Ref(out control.CopyItem))
            .With(control);
    }
}
