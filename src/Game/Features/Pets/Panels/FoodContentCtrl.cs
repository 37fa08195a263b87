namespace Corvane.Features.Pets;

/// <summary>The foods and souls that the player holds, each a square that explains itself when tapped, in the rows of <see cref="GridRoot"/>.</summary>
public sealed class FoodContentCtrl : Component
{
    public int BottomHeight = 200;
    public SceneObject CopyItem = null!;
    public SceneObject GridRoot = null!;

    /// <summary>Room for every food and every soul in one row.</summary>
    public static readonly int AllKinds = Enum.GetValues<PetFood>().Length + Const.Pet.PetSoulEndId - Const.Pet.PetSoulStartId + 1;

    /// <summary>A window onto the squares, one row and a half tall at most, under which the rest scroll; null for all at once.</summary>
    public SceneObject? View;

    public float CellHeight = 84;

    private readonly List<RewardItemCtrl> _cells = [];
    private List<DropItemData> _dropItemDatas = [];

    public void Init() => CopyItem.SetActive(false);

    public void RefreshFoodContent()
    {
        DeInit();
        _dropItemDatas = PetManager.Instance.GetPetCostMaterials();
        int used = 0;
        foreach (var item in _dropItemDatas.Where(item => item.DropCount >= 1))
        {
            var cell = used < _cells.Count ? _cells[used] : Add();
            used++;
            cell.Owner.SetActive(true);
            cell.SetData(item);
            cell.OnClickAction = (widget, _) => CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.DropType);
        }

        // Every entry counts towards the rows, shown or not. In a view, a second row shows its top half and the rest scroll under
        // it; with nothing held there is no row, and the view closes to nothing under the heading.
        var grid = GridRoot.Get<GridLayout>()!;
        int rows = (_dropItemDatas.Count + grid.Columns - 1) / grid.Columns;
        if (View != null)
            View.Rect.Height = rows switch { 0 => 0, 1 => CellHeight, _ => CellHeight * 1.5f + grid.Gap.Y };
        Owner.Rect.Height = (CellHeight + grid.Gap.Y) * rows + 100 + BottomHeight;
    }

    /// <summary>Gives every square back to the cache.</summary>
    public void DeInit() => _cells.ForEach(cell => cell.Owner.SetActive(false));

    private RewardItemCtrl Add()
    {
        var cell = Scene.Instantiate(CopyItem, GridRoot).Get<RewardItemCtrl>()!;
        _cells.Add(cell);
        return cell;
    }
}
