/*
 * Draws one merge record as a tappable cell. Compose builds the scene objects and hands them to
 * the control's fields, OnCreated routes the button's click to OnClickEvent, and SetData fills the
 * cell from a record. ItemData is the state that later calls read, as SetChoose shows its marks by
 * the record's State. SetData resets level, lock and choice, so owners such as the grid row and
 * the slot row call it first and apply their own lock, level or pictures afterwards.
 */
namespace Corvane.Features.Equipment;

/// <summary>One merge record: an owned piece, one unit of a soul, or a placeholder for what a slot still needs.</summary>
public sealed class EquipCombineOneCtrl : Component
{
    public const float Size = 96;

    public ButtonCtrl CombineButton = null!;
    public SceneObject Child = null!, Lock = null!, ChooseFirst = null!, ChooseSecond = null!;
    public RewardItemCtrl? ItemCtrl;
    public RedNodeCtrl? RedCtrl;
    public SceneObject? WearParent;
    public bool IsRedDto = true;
    public Action<object?>? OnClickEvent;
    public EquipMergeData? ItemData;

    /// <summary>
    /// A null record is still stored along with the click, then logged, and the pictures keep what
    /// they showed before.
    /// </summary>
    public void SetData(EquipMergeData? record, Action<object?>? click)
    {
        (ItemData, OnClickEvent) = (record, click);
        if (record == null)
        {
            GLog.LogError("EquipCombineOneCtrl itemData == null");
            return;
        }

        ItemCtrl?.SetData(record.EquipId, 1);
        ItemCtrl?.countText.Owner.SetActive(false);
        // The level is shown only for a record that has EquipData and whose id is not a soul's;
        // the others get the label hidden and its text emptied.
        bool piece = record.EquipData != null && !DropItemDataExt.IsEquipSoul(record.EquipId);
        SetLevel(piece, piece ? $"{Translate("UICommon_Level")}{record.EquipData!.CurrentLevel}" : "");
        RefreshCombineEquipRedDot(record, null);
        // The pattern also matches when EquipData is null, so a record without item data starts
        // locked just like a piece of top quality. Whoever shows such a record unlocked must call
        // SetLock(false) after SetData.
        SetLock(record.EquipData is not { IsMaxQuality: false });
        SetChoose(false);
        WearParent?.SetActive(record.EquipData is { IfWorn: true });
    }

    public void SetLevel(bool show, string text) => ItemCtrl?.SetLevel(show, text);

    public void SetRankIcon(Sprite? sprite) => ItemCtrl?.SetRankIcon(sprite);

    public void SetIcon(Sprite? sprite) => ItemCtrl?.SetIcon(sprite);

    public void SetAnyType(Sprite? sprite) => ItemCtrl?.SetAnyType(sprite);

    public void RefreshCombineEquipRedDot(EquipMergeData record, EquipMergeData? main)
    {
        // The result is a set of bits, and main decides which one counts: with no main piece the
        // record is tested as a main itself, otherwise as something related to the given main.
        int type = EquipManager.Instance.GetMergeRedDotType(record, main);
        if (RedCtrl == null)
            return;
        // Without its flag the dot is only hidden: setting a type would make the dot of every cell of the grid.
        var flag = main == null ? MergeRedDotType.eCanMergeMain : MergeRedDotType.eCanMergeRelate;
        if ((type & (int)flag) == 0)
        {
            RedCtrl.Value = 0;
            return;
        }

        RedCtrl.SetType(RedNodeType.eWarning);
        // With IsRedDto false the dot still gets its type but its value stays 0.
        RedCtrl.Value = IsRedDto ? 1 : 0;
    }

    public void SetLock(bool on)
    {
        if (Lock.ActiveSelf != on)
            Lock.SetActive(on);
    }

    /// <summary>
    /// The marks need both the argument and the state: a record in eNone shows neither even when on
    /// is true. The name depends on the record alone, so a RowId of 7 with EquipId 1230405 in eMain
    /// gives "Chosen_1230405", and a RowId of 0 gives "Shown_1230405" whatever its state.
    /// </summary>
    public void SetChoose(bool on)
    {
        ChooseFirst.SetActive(on && ItemData?.State == EquipMergeState.eMain);
        ChooseSecond.SetActive(on && ItemData?.State == EquipMergeState.eNeed);

        // Named after its record and whether it is chosen, so that scripts can tell a copy in a slot from one still free.
        if (ItemData != null)
            Owner.Name = $"{(ItemData.RowId == 0 ? "Shown" : ItemData.State == EquipMergeState.eNone ? "Merge" : "Chosen")}_{ItemData.EquipId}";
    }

    public void OnClickButton() => OnClickEvent?.Invoke(this);

    public static SceneObject Compose(out EquipCombineOneCtrl one)
    {
        var control = one = new EquipCombineOneCtrl();
        var item = Kit.Item(out var square, Size);
        // The inner item gives up touch so that a tap goes to CombineButton on the outer object.
        square.SetTouchEnable(false);
        control.ItemCtrl = square;
        var child = new SceneObject("Child",
                item,
                Kit.Tag(out var worn, Ramp.Green, "EquipUI_Equiped").Pinned(Edge.Bottom, 0, -2).Untouchable().Ref(out control.WearParent!).Hidden(),
                UI.Box(Theme.Dim, 18).Fill().Untouchable().Holding(Kit.Icon("lock", 44)).Named("Lock").Ref(out control.Lock).Hidden(),
                UI.Image(Kit.Art("selection")).Fill(-6).Untouchable().Holding(Kit.Icon("crown", 40).Pinned(Edge.TopLeft, 8, -8))
                    .Named("ChooseFirst").Ref(out control.ChooseFirst).Hidden(),
                UI.Image(Kit.Art("selection")).Fill(-6).Untouchable().Holding(Kit.Icon("check", 40).Pinned(Edge.TopLeft, 8, -8))
                    .Named("ChooseSecond").Ref(out control.ChooseSecond).Hidden())
            .Size(Size).Ref(out control.Child);
        // Tappable runs before With, so CombineButton is already set when the control is attached
        // and OnCreated needs it.
        return new SceneObject("CombineOne", child).Size(Size).WithRedDot(out control.RedCtrl!).Tappable(out control.CombineButton).With(control);
    }

    protected override void OnCreated() => CombineButton.onClick = OnClickButton;

    private static string Translate(string key) => LanguageManager.Instance.GetLanguageByTID(key);
}
