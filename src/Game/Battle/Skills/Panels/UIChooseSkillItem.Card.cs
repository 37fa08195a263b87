/*
 * Builds the card and dresses it for its two states. Card lays out a masked window with three
 * faces and binds the parts that change later; ShowBlank gives the neutral look without skill
 * details, and ShowSkillInfo shows the text, colour and learnt count of the skill on a face. Both
 * go through Dress, so frame, band, tag and rays share one ramp.
 */
namespace Corvane.Battle.Skills;

// How the card looks.
public sealed partial class UIChooseSkillItem
{
    private const float CardWidth = 220, CardHeight = 456, WindowSize = 190;

    private Image frame = null!, band = null!, kindBack = null!, rays = null!;
    private ZupText kindText = null!, ownedText = null!;
    private SceneObject newTag = null!, owned = null!;

    /// <param name="item">The reel.</param>
    /// <param name="moveTime">The seconds it spins for.</param>
    public static SceneObject Card(out UIChooseSkillItem item, float moveTime)
    {
        var reel = item = new UIChooseSkillItem { MoveTime = moveTime };
        // Face 0 starts in the middle and the other two one icon height to either side of it; the
        // mask cuts off what lies outside the window.
        var window = UI.Panel(
            UI.Image(SkillCardStyle.Art("window")).Fill(),
            UI.Image(out reel.rays, Kit.Art("rays")).Size(300).At(0, 0).Spinning(30),
            reel.Face(0, 0), reel.Face(1, UIChooseSkillOne.IconHeight), reel.Face(2, -UIChooseSkillOne.IconHeight));
        var kind = Kit.Tag(out reel.kindText).MinSize(140).Pinned(Edge.Top);
        // Kit.Tag hands out only its text, so the tag's own image is fetched here for Dress to
        // recolour.
        reel.kindBack = kind.Get<Image>()!;

        return UI.Image(out reel.frame).Named("SkillCard").Size(CardWidth, CardHeight).Holding(
            UI.Stack(window.Fill().Masked(14)).Size(WindowSize).Anchor(Edge.Top, 0, -14),
            UI.Image(SkillCardStyle.Art("window-rim")).Size(WindowSize + 4).Anchor(Edge.Top, 0, -12),
            UI.Image(out reel.band).Size(CardWidth + 6, 56).Anchor(Edge.Top, 0, -196).Holding(Kit.Text(out reel.SkillTitle, Theme.Label).Fill(12, 4).Hidden()),
            Kit.Text(out reel.SkillInfoText, Theme.Body with { Size = 20, LineSpacing = 1.15f }).Wrap().Shrink(15).Fill(22, 256, 22, 58),
            UI.Row(0, Kit.Text(out reel.ownedText, Theme.Note with { Size = 18 })).Pad(14, 0).Height(26)
                .Back(Theme.CreamLine.WithAlpha(0.5f), 13).Anchor(Edge.Bottom, 0, 31).Ref(out reel.owned),
            kind,
            Kit.Tag("ChooseSkill_New").Pinned(Edge.TopLeft, 42, -52).Turned(0, 0, 14).Ref(out reel.newTag)).Tappable(out reel.SelectBtn).With(reel);
    }

    private SceneObject Face(int index, float y) => UIChooseSkillOne.Compose(out skillOnes[index], WindowSize, y);

    private void ShowBlank()
    {
        Dress(Ramp.Stone, "ChooseSkill_Rolling");
        SkillInfoText.Owner.SetActive(false);
        owned.SetActive(false);
        newTag.SetActive(false);
    }

    private void ShowSkillInfo(int face)
    {
        // The argument is an index into skillIds, not a skill id.
        int skillId = skillIds[face];
        var style = SkillCardStyle.Of(skillId);
        Dress(style.Ramp, style.KindKey);
        SkillInfoText.Owner.SetActive(true);
        SkillInfoText.SetKey($"SkillInfo_{skillId}");

        // The learnt list keeps repeats, so the count is how often this skill was learnt: two
        // entries and a max of 3 give the label 2 and 3.
        int times = ZupGame.SkillMgr.GetLearntSkills(false).Count(id => id == skillId);
        // A missing row counts as max 0, and then the label without an upper bound is used;
        // SkillLedger likewise sets no limit for a max below 1.
        int max = TableManager.Instance.GetTable<TableSkill>(skillId)?.max ?? 0;
        newTag.SetActive(times == 0);
        owned.SetActive(true);
        ownedText.SetKey(max > 0 ? "ChooseSkill_OwnedOf" : "ChooseSkill_Owned", times, max);

        // Running tweens are stopped first, so that an earlier one cannot fight over the scale.
        // The card then jumps to 1.08 and settles back to 1 in 0.2 seconds, in unscaled time.
        Owner.KillTweens();
        Owner.LocalScale = new Vector3(1.08f);
        Owner.TweenScale(1, 0.2f).Eased(Ease.OutBack).Unscaled();
    }

    private void Dress(Ramp ramp, string kindKey)
    {
        (frame.Sprite, band.Sprite) = (SkillCardStyle.Art("card", ramp), SkillCardStyle.Art("band", ramp));
        (kindBack.Sprite, rays.Color) = (Kit.Art("tag", ramp), ramp.Light());
        kindText.SetKey(kindKey);
    }
}
