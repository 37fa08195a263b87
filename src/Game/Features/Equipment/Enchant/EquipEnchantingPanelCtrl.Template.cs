/*
 * Builds the panel's node tree and fills the fields that its other methods use. The upgrade and
 * enchanting contents are laid over each other in one area, with the enchanting one hidden at
 * first. Parts that are switched together share a parent held in a field, such as CostRoot or
 * SkillList, so moving a node out of its parent changes what gets hidden with it. A hidden pool at
 * the end holds the rows that are copied at run time.
 */
namespace Corvane.Features.Equipment;

// A full page: the six worn positions in a row, the two tabs, and each tab's content.
public sealed partial class EquipEnchantingPanelCtrl
{
    [Template("UI/EquipEnchantingPanel")]
    private static SceneObject Template(EquipEnchantingPanelCtrl panel)
    {
        var positions = UI.Row(Theme.SmallGap).Named("Positions");
        // EquipPos and Effects are filled in step, so the same index means the same wear slot in
        // both. Adding to one alone would shift the glows against the positions.
        for (int slot = 0; slot < EquipManager.SlotCount; slot++)
        {
            // Each glow starts hidden and is untouchable, so it cannot take the press meant for
            // its position.
            var effect = Kit.Glow(Ramp.Purple.Light().WithAlpha(0.8f), 150).Untouchable().Hidden();
            positions.Holding(UI.Panel(effect, EquipEnchantPosItemCtrl.Compose(out var position, slot).At(0, 0)).Size(EquipOneCtrl.Size));
            panel.EquipPos.Add(position);
            panel.Effects.Add(effect);
        }

        var currencies = UI.Row(Theme.Gap,
            Kit.Pill(Kit.Icon("coin", 40), Kit.Text(out panel.GoldTextDisplay, Theme.Label)),
            Kit.Pill(UI.Icon(40, SpriteManager.GetUICommon("1050024")), Kit.Text(out panel.DiamondTextDisplay, Theme.Label)));

        var level = UI.Row(Theme.Gap, Kit.Text(out panel.LevelTitle, Theme.Hint), Kit.Text(out panel.LevelValue, Theme.Title));
        var basics = UI.Row(Theme.Gap * 2,
            UI.Row(Theme.SmallGap, UI.Icon(36, SpriteManager.GetEquipUI("EquipUI_Atk")), Kit.Text(out panel.AttackValue, Theme.Title.In(Ramp.Gold.Light())))
                .Ref(out panel.AttackObj),
            UI.Row(Theme.SmallGap, UI.Icon(36, SpriteManager.GetEquipUI("EquipUI_Hp")), Kit.Text(out panel.HpValue, Theme.Title.In(Ramp.Green.Light())))
                .Ref(out panel.HpObj));
        // Both prices sit under CostRoot because a slot at full level hides them with one call.
        var costs = UI.Row(Theme.Gap, Kit.Price(out panel.GoldValue, Theme.Label), Kit.Price(out panel.MatrialValue, Theme.Label)).Ref(out panel.CostRoot);
        // MaxLevelTip stands in the same column as the costs and buttons; InitUpgradeRoot shows
        // either the tip or those, by whether a next level exists.
        var upgrade = UI.Column(Theme.Gap,
                level,
                Kit.Heading(out panel.BasicAttrTitle, onNight: true), basics,
                Kit.Heading(out panel.EnchantingTitle, onNight: true),
                Kit.Scroller(UI.Column(4).Align(Edge.Left).Stretch().Ref(out panel.ExtraListContent)).Height(240),
                Kit.Text(out panel.MaxLevelTip, Theme.Heading),
                costs,
                Kit.Buttons(
                    Kit.Button(out panel.QuickUpgradeButton, out panel.QuickUpgradeText, Ramp.Green).Named("QuickUpgrade"),
                    Kit.Button(out panel.UpgradeButton, out panel.UpgradeText).Named("Upgrade").WithRedDot(out panel.UpgradeButtonRedNode)))
            .Stretch().Ref(out panel.UpgradeRoot);

        // SkillList and EnchantingTipObj share one panel, as do the two backgrounds.
        // InitEnchantingRoot turns on one of each pair and turns off the other, which keeps them
        // from overlapping.
        var enchanting = UI.Column(Theme.Gap,
                UI.Row(Theme.Gap, EquipEnchantItemCtrl.Compose(out panel.ChoosenItem, 110), Kit.Text(out panel.EquipName, Theme.Title).Grow()).Stretch(),
                UI.Panel(UI.Image(Kit.Art("well-night")).Fill().Ref(out panel.EnchantBg1), UI.Image(Kit.Art("well")).Fill().Ref(out panel.EnchantBg2),
                    UI.Column(Theme.SmallGap,
                        UI.Column(6).Align(Edge.Left).Stretch().Ref(out panel.EnchantingTextListContent)).Ref(out panel.SkillList).Fill(20),
                    UI.Column(Theme.SmallGap, Kit.Text(out panel.EnchantingTipTitle, Theme.Heading).Wrap().MaxSize(520),
                        Kit.Text(out panel.EnchantingTipText, Theme.Hint).Wrap().MaxSize(520)).Ref(out panel.EnchantingTipObj).At(0, 0))
                    .Height(200).Stretch(),
                Kit.NightWell(Kit.List(out panel.Scroller, EquipEnchantCellCtrl.Compose(out panel.CellCtrl)).Height(340)))
            .Stretch().Ref(out panel.EnchantingRoot).Hidden();

        // EnchantMaskBtn fills the enchanting tab and so takes its presses while active.
        // InitUpgradeRoot switches it on for a level whose row admits no source.
        var page = Kit.Page(out panel.TitleText, out panel.CloseButton,
            currencies,
            Kit.NightWell(positions),
            Kit.Tabs(out panel.Group, Kit.Tab(out panel.UpgradeTab).WithRedDot(out panel.UpgradeRedNode),
                Kit.Tab(out panel.EnchantingTab).WithRedDot(out panel.EnchantingRedNode)
                    .Holding(Kit.TapArea(out panel.EnchantMaskBtn).Fill().Named("EnchantMask").Hidden())),
            UI.Panel(upgrade.Fill(), enchanting.Fill()).Grow().Stretch());
        // LevelItemTemplate is hidden through this holder and not by itself. Its text must stay a
        // direct child of the row, since InitUpgradeRoot finds the row again as the text's parent.
        // The skill line's type is written with its namespace because the panel has a field of the
        // same name.
        return page.Holding(new SceneObject("Pool",
                Kit.NightRow(Kit.Text(Theme.Small, "").Wrap().Align(Edge.Left).Grow()).Height(56).Ref(out panel.LevelItemTemplate),
                Templates.Build(Equipment.SkillInfoAttributeOne.TemplatePath)!.Ref(out panel.SkillInfoAttributeOne))
            .Size(0).Hidden().Ref(out panel.ItemPool));
    }
}
