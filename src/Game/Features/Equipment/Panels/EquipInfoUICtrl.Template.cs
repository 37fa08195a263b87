/*
 * Builds the panel's scene tree in code and hands its controls to the panel's fields through out
 * and Ref, so it must have run before OnInit uses them. The card stacks the header, the attribute
 * line, the skills, the suit, the costs and two rows of buttons, with the rank borders laid over
 * it and hidden until OnShow picks them. A hidden node inside the card keeps the patterns from
 * which the line pool is made. The whole is wrapped in a popup whose mask becomes ButtonMask.
 */
namespace Corvane.Features.Equipment;

// A dark card: the piece and its name over its attribute and skills, its suit, the next level's cost and the buttons.
public sealed partial class EquipInfoUICtrl
{
    [Template("UI/EquipInfoUIPanel")]
    private static SceneObject Template(EquipInfoUICtrl panel)
    {
        // The keys are pairs of time and scale: 0 at the start, 1.3 after 0.1 seconds and 0 again
        // at 0.3. The sparkle itself starts at scale 0, so it can be seen only while PlayLevelUp
        // plays this clip by the same name.
        var moving = new Clip(EquipInfoMoveName, 0.3f).Track("", Channel.Scale, (0, 0), (0.1f, 1.3f), (0.3f, 0));
        var sparkle = Kit.Icon("twinkle", 40).Named("Sparkle").Scaled(0).With(out panel.Ani, new ClipPlayer(moving) { Unscaled = true });
        // The box for the piece is 1.2 times the widget's size, the same factor that EquipCtrl
        // passes when it makes the widget; change both together.
        var header = UI.Row(Theme.Gap,
                new SceneObject("Equip").Size(EquipOneCtrl.Size * 1.2f).Ref(out panel.EquipParent),
                UI.Column(6,
                    Kit.Text(out panel.TextEquipName, Theme.Title).Align(Edge.Left),
                    UI.Row(Theme.SmallGap,
                        UI.Image(out panel.QualityBG, SpriteManager.GetEquipUI("EquipUI_InfoTitleBG_White")).Height(40)
                            .Holding(Kit.Text(out panel.TextQuality, Theme.Small).Fill(18, 0)).Width(150),
                        Kit.Tag(out panel.TextIsMax, Ramp.Gold)),
                    UI.Row(0, Kit.Text(out panel.TextEquipInfo, Theme.Label), sparkle).Align(Edge.Left))
                .Align(Edge.Left).Grow())
            .Stretch();
        // This one column serves under two names: AddSkill puts lines into it as
        // QualityAttributeParent, and InitAttribute rebuilds it as SkillLayout.
        var skills = UI.Column(6).Align(Edge.Left).Stretch().Named("Skills").Ref(out panel.QualityAttributeParent);
        // OnShow hides this row through the parent of SuitProgressCtrl, which takes the info
        // button along. An extra container around the progress control would leave the button
        // visible for a piece without a suit.
        var suit = UI.Row(Theme.Gap, EquipSuitProgressCtrl.Compose(out panel.SuitProgressCtrl), UI.Spacer(),
                Kit.IconButton(out panel.EquipSuitBtn, "info", Ramp.Purple, 64))
            .Stretch().Named("Suit");
        var costs = UI.Row(Theme.Gap,
                Kit.Price(out panel.CostGoldTextCtrl, Theme.Label).Named("CostGold"),
                UI.Row(6, UI.Icon(out panel.CostScrollIcon, 40), Kit.Price(out panel.CostScrollTextCtrl, Theme.Label)).Named("CostScroll"),
                UI.Spacer(),
                UI.Row(Theme.SmallGap, UI.Icon(out panel.EquipScrollImage, 36), Kit.Text(out panel.EquipScrollText, Theme.Small),
                    Kit.Icon("coin", 36), Kit.Text(out panel.GoldText, Theme.Small)).Pad(14, 0).Height(44).Back(Kit.Art("pill"))
                    .Ref(out panel.CurrencyRoot))
            .Stretch().Ref(out panel.CostRoot);
        // The price's own picture is switched off because CostScrollIcon beside it shows the
        // scroll, with a sprite that UpdateScrollInfo sets.
        panel.CostScrollTextCtrl.image.Owner.SetActive(false);
        var card = UI.Column(Theme.Gap,
                header,
                EquipInfoAttributeOne.Compose(out panel.EquipInfoAttributeOne).Align(Edge.Left),
                Kit.Text(out panel.EquipDesctText, Theme.Hint).Wrap().Align(Edge.Left).Stretch(),
                Kit.Heading(out panel.TextSpecialSkillTitle, onNight: true),
                skills.Ref(out panel.SkillLayout),
                suit,
                costs,
                Kit.Buttons(
                    Kit.Button(out panel.ButtonBreakDown, out panel.TextBreakDown, Ramp.Red).Compact(180).Ref(out panel.BreakDown),
                    Kit.Button(out panel.TierPromoteBtn, out panel.TierPromoteBtnText, Ramp.Purple).Compact(180)),
                Kit.Buttons(
                    Kit.Button(out panel.ButtonWear, out panel.TextWear, Ramp.Blue).Compact(170).Named("Wear"),
                    Kit.Button(out panel.QuickUpgradeBtn, out panel.QuickUpgradeText, Ramp.Green).Compact(170).Named("QuickUpgrade"),
                    Kit.Button(out panel.ButtonUpgrade, out panel.UpgradeText).Compact(170).Named("Upgrade")))
            .Pad(40, 44, 40, 40).Width(Theme.WindowWidth).Back(SpriteManager.GetEquipUI("EquipUI_Infobg"))
            .Holding(
                UI.Image(Kit.Art("selection")).Fill(-8).Untouchable().Ref(out panel.SBorder).Hidden(),
                UI.Image(Kit.Art("selection")).Fill(-14).Tint(Ramp.Red.Light()).Untouchable().Ref(out panel.SSBorder).Hidden(),
                Kit.Icon("crown", 56).Pinned(Edge.Top, 0, 4).Untouchable().Ref(out panel.TitleBorder).Hidden(),
                Kit.CloseButton(out panel.ButtonClose).Pinned(Edge.TopRight, -20, -20));
        // The image found here is the background given by Back above, whose sprite OnShow changes
        // by rank, so the card must keep a background.
        panel.BgImg = card.Get<Image>()!;
        // OnInit registers both patterns as caches of the pool made from this node. They stay
        // hidden and the node has size 0, so they take no room on the card.
        card.Holding(new SceneObject("Pool",
                Kit.Text(Theme.Label, "").Named("AttributeLine").Ref(out panel.TextAttribute),
                Templates.Build(Equipment.SkillInfoAttributeOne.TemplatePath)!.Ref(out panel.SkillInfoAttributeOne))
            .Size(0).Hidden().Ref(out panel.ItemPool));
        // The wear button is the node offered to the guide, and its click handler reports that
        // guide step as done.
        return Kit.Popup(out panel.ButtonMask, card).With(new GuideCtrlInfo { GuideNodes = [panel.ButtonWear.Owner] });
    }
}
