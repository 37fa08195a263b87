namespace Corvane.Features.Equipment;

/// <summary>Cycles the merge candidates through five orders; the choice is kept on the device.</summary>
public sealed class EquipCombineSortCtrl : Component
{
    public const string SortKey = "equipcombine_sort_local";
    private const int sortTypeCount = 5;

    private static readonly string[] sortstrings =
        ["EquipUI_Sort_Default", "EquipUI_Sort_Position", "EquipUI_Sort_Quality", "EquipUI_Sort_Level", "PetUI_Sort_3"];

    public ButtonCtrl ButtonSort = null!;
    public ZupText TextSort = null!;
    public Action<List<EquipMergeData>>? OnButtonClick;

    private Func<List<EquipMergeData>>[] sorts = [];

    private int Index
    {
        get => Math.Clamp(PlayerPrefsEncrypt.GetInt(SortKey, 0), 0, sortTypeCount - 1);
        set => PlayerPrefsEncrypt.SetInt(SortKey, value);
    }

    public List<EquipMergeData> GetList() => sorts[Index]();

    public void OnLanguageChange() => TextSort.SetKey(sortstrings[Index]);

    public static SceneObject Compose(out EquipCombineSortCtrl sort) =>
        Kit.Button(out var button, out var text, Ramp.Blue).Compact(196).Named("Sort")
            .With(out sort, new EquipCombineSortCtrl { ButtonSort = button, TextSort = text });

    protected override void OnCreated()
    {
        var gear = EquipManager.Instance;
        sorts = [gear.GetMergeEquipsAllByDefault, gear.GetMergeEquipsAllByWearType, gear.GetMergeEquipsAllByQuality,
            gear.GetMergeEquipsAllByLevel, gear.GetMergeEquipsAllByRank];
        ButtonSort.onClick = () =>
        {
            if (OnButtonClick == null)
                return;
            Index = (Index + 1) % sortTypeCount;
            OnLanguageChange();
            OnButtonClick(GetList());
        };
    }
}
