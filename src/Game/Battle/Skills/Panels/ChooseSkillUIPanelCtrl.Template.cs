/*
 * Lays out the offer panel, with three cards, the redraw button and a strip of learnt skills, and
 * fills that strip. The template leaves the strip empty and keeps it in learntStrip; ShowLearnt
 * then rebuilds its tiles at each showing.
 */
namespace Corvane.Battle.Skills;

// The layout, and the strip of what has been learnt so far.
public sealed partial class ChooseSkillUIPanelCtrl
{
    private const int LearntTiles = 7;

    private SceneObject learntStrip = null!;

    /// <summary>The book, its light and the ribbon that head both offers.</summary>
    internal static SceneObject Heading(string titleKey, float y) =>
        UI.Stack(
            Kit.Rays(Ramp.Pink.Light().WithAlpha(0.6f), 860),
            Kit.Ribbon(titleKey, width: 580).At(0, 0),
            UI.Image(SkillCardStyle.Art("crest")).At(0, 100).Untouchable().Pulsing(1.04f)).Size(0).At(0, y);

    /// <summary>
    /// The cards get rising spin times of 0.6, 0.75 and 0.9 seconds, so the reels come to rest one
    /// after another. Their order here is their index in SkillItems, and so the position in the
    /// draw that each one shows.
    /// </summary>
    [Template("UI/ChooseSkillUIPanel")]
    private static SceneObject Template(ChooseSkillUIPanelCtrl panel) =>
        UI.Panel(
            UI.Box(Color.Rgb(0x1E0F45, 0.88f)).Fill(),
            Heading("UISkil_Select_Skill_Title", 362),
            UI.Row(10,
                UIChooseSkillItem.Card(out panel.SkillItems[0], 0.6f),
                UIChooseSkillItem.Card(out panel.SkillItems[1], 0.75f),
                UIChooseSkillItem.Card(out panel.SkillItems[2], 0.9f)).At(0, 10),
            Kit.Text(Theme.Hint, "UISkillCongratulation_Acquire_Skill_Title").At(0, -270),
            Kit.Button(out panel.RechooseBtn, Ramp.Blue,
                UI.Icon(44, SkillCardStyle.Art("reroll")),
                Kit.Text(Theme.Button, "UISkill_Rechoose"),
                UI.Row(4, Kit.Icon("gem", 38), Kit.Text(out panel.Text_RechooseCost, Theme.Label)).Pad(10, 0, 16, 0).Height(44)
                    .Back(Ramp.Blue.Dark(), 22)).Named("Rechoose").At(0, -362),
            Kit.Text(out panel.Text_RechooseCount, Theme.Small).At(0, -434),
            UI.Row(Theme.SmallGap).Pad(14).Back(Kit.Art("well-night")).At(0, -548).Ref(out panel.learntStrip),
            AutoScaleModifierCtrl.Compose(out panel.ModifierCtrl, 560, 100).At(0, 580));

    private void ShowLearnt()
    {
        learntStrip.DestroyChildren();
        learntStrip.SetActive(skillMgr.GetLearntSkillCount() > 0);
        // Repeats are dropped before the last seven are taken, and a skill keeps the place of its
        // first learning: A, B, A gives A, B, so learning A again does not move it to the end.
        foreach (int skillId in skillMgr.GetLearntSkills(false).Distinct().TakeLast(LearntTiles))
            SkillCardStyle.Tile(skillId, 80).SetParent(learntStrip);

        // The tiles are made after the panel was built, so they are put on the strip's layer here.
        learntStrip.SetLayerOfSubtree(learntStrip.Layer);
    }
}
