/*
 * Fills one row that explains a quality step: the piece, an arrow, and a smaller copy of each
 * piece that the step consumes. Compose builds the row with a hidden item that serves as the
 * template for foreign pieces. Init clears the copies of the previous call and makes new ones from
 * the condition, so a row can be filled again with another rule.
 */
namespace Corvane.Features.Equipment;

/// <summary>One quality of a rule panel's page: the piece at that quality, an arrow, and what merging it consumes.</summary>
public sealed class EquipCombineRuleOneCtrl : Component
{
    private const float Smaller = 0.75f;

    public RewardItemCtrl EquipItem = null!, EquipItemChild = null!;
    public SceneObject EquipChildBg = null!, Arrow = null!;

    public void Init(int equipId, EquipMergeCondition condition)
    {
        // The fifth digit from the right is taken as the wear type: 1230405 / 10000 is 123, and
        // 123 % 10 is 3.
        var slot = SpriteManager.GetEquipUI(EquipBGCtrl.SlotSprite(equipId / 10000 % 10));
        condition.GetAnyEquipWearType(out string iconName, out string frameName);
        var icon = condition.IfCostSameEquipType ? slot : SpriteManager.GetUICommon(iconName);
        EquipItem.SetData(equipId, 0);
        EquipItem.countText.Owner.SetActive(false);
        EquipChildBg.DestroyChildren();
        // A negative NextQuality marks the end of the chain, where nothing is consumed, so the
        // arrow and the consumed items are hidden.
        bool last = condition.NextQuality < 0;
        Arrow.SetActive(!last);
        EquipChildBg.SetActive(!last);
        if (last)
            return;

        // Integer division drops the last two digits, which hold the quality: 1230405 becomes
        // 1230400, and a cost quality of 3 then gives 1230403.
        int pieceBase = equipId / 100 * 100;
        // A cost in copies of the same piece takes precedence: when it is not 0, the cost in other
        // pieces is not read.
        if (condition.CostSelfCount != 0)
        {
            for (int i = 0; i < condition.CostSelfCount; i++)
                Copy(EquipItem, pieceBase + condition.CostSelfQuality);
            return;
        }

        for (int i = 0; i < condition.CostOtherCount; i++)
        {
            var other = Copy(EquipItemChild, pieceBase + condition.CostOtherQuality);
            // The picture, rank and frame go on after Copy has filled the item by its id, because
            // here the id only supplies the quality and the piece itself may be another.
            other.SetIcon(icon);
            other.ShowEquipBetter(condition.CostOtherRank > 0);
            if (!condition.IfCostSameEquipType)
                other.SetAnyType(SpriteManager.GetUICommon(frameName));
            other.SetRankIcon(SpriteManager.GetUICommon($"UICommon_RankIcon{condition.CostOtherRank}"));
        }
    }

    public void DeInit() { }

    /// <summary>A smaller copy of <paramref name="template"/> under the consumed items, showing the piece without a count.</summary>
    private RewardItemCtrl Copy(RewardItemCtrl template, int equipId)
    {
        var copy = Scene.Instantiate(template, EquipChildBg);
        // The foreign template is hidden, so its copy has to be switched on.
        copy.Owner.SetActive(true);
        copy.Owner.LocalScale = new(Smaller);
        copy.SetData(equipId, 0);
        copy.countText.Owner.SetActive(false);
        return copy;
    }

    public static SceneObject Compose(out EquipCombineRuleOneCtrl row)
    {
        var control = row = new EquipCombineRuleOneCtrl();
        return Kit.Row(
                Kit.Item(out control.EquipItem, 88),
                Kit.Icon("next", 40).Ref(out control.Arrow),
                UI.Row(0).Named("Consumed").Ref(out control.EquipChildBg).Grow(),
                Kit.Item(out control.EquipItemChild, 88).Hidden())
            .Named("RuleOne").With(control);
    }
}
