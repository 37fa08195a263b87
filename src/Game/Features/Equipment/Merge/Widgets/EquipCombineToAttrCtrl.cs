/*
 * Lists what the main piece gains by merging, one pooled line per change. Init compares the piece
 * with a made-up item one id higher, then adds a line for the level cap, one for each attribute
 * and one for each new skill. The pool is created in OnCreated from the hidden template line, so
 * Init must come after that; it collects the old lines first, or a second call would add to them.
 */
namespace Corvane.Features.Equipment;

/// <summary>What a merge changes on the main piece: its level cap, each attribute and the skills it gains.</summary>
public sealed class EquipCombineToAttrCtrl : Component
{
    private const string Cache = "Line";

    public SceneObject TextCombineAtt = null!, CombineUpInfoParent = null!;

    private EquipMergeData? itemData;
    private LocalSceneObjctPool? pool;

    public void Init(EquipMergeData main)
    {
        itemData = main;
        if (main.EquipData is not { } before)
        {
            GLog.LogError("mainEquip == EquipSoul");
            return;
        }

        DeInit();
        // The next quality is the id plus 1. The level is carried over, so the lines show what the
        // quality alone changes.
        var after = new EquipItemData(new EquipOneInfo { EquipID = main.EquipId + 1, Level = main.Level });
        Line().UpdateMaxLevel(before, after);
        foreach (string shown in after.GetCurrentLevelUpAttr())
            Line().UpdateUI(GameUtils.GetGoodShowData(shown)?.goodType ?? "", before, after);
        // New skills are told by position: with 2 before and 3 after, only the third gets a line.
        // A missing table counts as no skills.
        int[] had = before.EquipTable?.Skills ?? [], gained = after.EquipTable?.Skills ?? [];
        if (gained.Length > 0 && had.Length < gained.Length)
        {
            foreach (int skill in gained[had.Length..])
                Line().UpdateSkills(skill);
        }

        Layout.Rebuild(CombineUpInfoParent);
    }

    public void DeInit() => pool?.Collect(Cache);

    protected override void OnCreated()
    {
        pool = LocalSceneObjctPool.Create(Owner);
        pool.CreateCache(Cache, TextCombineAtt);
    }

    private EquipCombineAttCtrl Line()
    {
        var line = pool!.DeQueue<EquipCombineAttCtrl>(Cache);
        line.Owner.SetParentNormal(CombineUpInfoParent);
        return line;
    }

    public static SceneObject Compose(out EquipCombineToAttrCtrl attributes)
    {
        var control = attributes = new EquipCombineToAttrCtrl();
        return UI.Column(Theme.SmallGap).Named("CombineAttr").Ref(out control.CombineUpInfoParent)
            .Holding(EquipCombineAttCtrl.Compose(out _).Hidden().Ref(out control.TextCombineAtt)).With(control);
    }
}
