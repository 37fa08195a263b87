/*
 * Holds the chosen order as an index in PlayerPrefsEncrypt and turns it into a label and a sorted
 * list from EquipManager. OnCreated fills the table of sorts and hooks the button, so GetList
 * works only after it. A press goes to Next, which moves the index on, renames the button and
 * passes the new list to OnButtonClick.
 */
namespace Corvane.Features.Equipment;

/// <summary>The button that cycles the unworn items through four orders. The choice is kept on the device.</summary>
public sealed class EquipSortCtrl : Component
{
    public const string SortKey = "equip_sort_local";
    private const int sortTypeCount = 4;

    /// <summary>
    /// The sort type indexes this array and sorts alike, so the two must keep the same order and
    /// hold sortTypeCount entries.
    /// </summary>
    private static readonly string[] sortstrings = ["EquipUI_Sort_Quality", "EquipUI_Sort_Position", "EquipUI_Sort_Level", "PetUI_Sort_3"];

    public ButtonCtrl ButtonSort = null!;
    public ZupText TextSort = null!;
    public Action<List<EquipItemData>>? OnButtonClick;

    private Func<List<EquipItemData>>[] sorts = [];

    public int sortType
    {
        get => PlayerPrefsEncrypt.GetInt(SortKey, 0);
        set => PlayerPrefsEncrypt.SetInt(SortKey, value);
    }

    /// <summary>
    /// The clamp keeps a stored number outside the table from breaking the lookup: 7 is read as 3,
    /// and -1 as 0.
    /// </summary>
    public List<EquipItemData> GetList() => sorts[Math.Clamp(sortType, 0, sortTypeCount - 1)]();

    public void OnLanguageChange() => TextSort.SetKey(sortstrings[Math.Clamp(sortType, 0, sortTypeCount - 1)]);

    public static SceneObject Compose(out EquipSortCtrl sort) =>
        Kit.Button(out var button, out var text, Ramp.Blue).Compact(176).Named("Sort").With(out sort, new EquipSortCtrl { ButtonSort = button, TextSort = text });

    protected override void OnCreated()
    {
        var gear = EquipManager.Instance;
        sorts = [gear.GetEquipsUnWornByQuality, gear.GetEquipsUnWornByWearType, gear.GetEquipsUnWornByLevel, gear.GetEquipsUnWornByRank];
        ButtonSort.onClick = Next;
    }

    private void Next()
    {
        if (OnButtonClick == null)
            return;
        // After the last order, 3 becomes 4 and the remainder brings it back to 0.
        sortType++;
        sortType %= sortTypeCount;
        OnLanguageChange();
        OnButtonClick(sorts[sortType]());
    }
}
