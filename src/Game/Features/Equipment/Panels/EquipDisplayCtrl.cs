/*
 * Reveals one piece of equipment in timed steps. OnInit reads the Transfer argument, builds the
 * item data from its ID and prepares the pool and share button, so it has to run before OnShow and
 * OnLanguageChange, which read that data. OnShow hides the parts to be revealed, starts
 * PlayScaleAnim on them and lists the skills through InitAttribute. The close mask appears only
 * when the rank icon has finished growing, so a tap cannot close the panel before then.
 */
namespace Corvane.Features.Equipment;

/// <summary>Presents a piece just obtained: its picture, name, rank and skills pop in, and then a tap anywhere closes it.</summary>
public sealed class EquipDisplayCtrl : UIBase
{
    private const string SkillCache = "Skill";
    /// <summary>
    /// The delay and the growth add up to about 0.4 seconds before the panel can be closed.
    /// </summary>
    private const float PopTime = 0.2f, PopDelay = 0.2f, ShortestPop = 0.01f;

    public ButtonCtrl CloseMask = null!;
    public ZupText EquipName = null!, SkillTitle = null!, TapToClose = null!, NewEquipText = null!;
    public Image RankIcon = null!, EquipIcon = null!;
    public SceneObject NewEquipRoot = null!, ItemPool = null!, QualityAttributeParent = null!, SkillInfoAttributeOne = null!, SkillLayout = null!;
    public ShareBtnCtrl ShareCtrl = null!, SSEquipShareCtrl = null!;

    /// <summary>Grows past its size and settles; beyond time 1 it holds its last value.</summary>
    public Curve ScaleCurve = new((0, 0), (0.7f, 1.2f), (1, 1));

    private readonly List<SkillInfoAttributeOne> skillTexts = [];
    private Transfer mTransfer = new();
    private EquipItemData equipItemData = new();
    private LocalSceneObjctPool pool = null!;

    public override void OnInit()
    {
        pool = LocalSceneObjctPool.Create(ItemPool);
        pool.CreateCache(SkillCache, SkillInfoAttributeOne);
        // A missing argument, or one of another type, becomes an empty Transfer with equipment ID
        // 0 and no close callback, so later code needs no null check.
        mTransfer = mData as Transfer ?? new();
        // The item data is made from the ID alone, so what the panel shows does not come from a
        // particular piece in the player's bag.
        equipItemData = new(new EquipOneInfo { EquipID = mTransfer.EquipId });
        CloseMask.onClick = () =>
        {
            // The callback runs on this tap, while the panel is still open; OnClose does not call
            // it.
            mTransfer.onClose?.Invoke();
            CloseSelf();
        };

        // Both buttons share one place in the layout, so both are switched off before the one for
        // this rank, if there is one, is set up.
        ShareCtrl.Owner.SetActive(false);
        SSEquipShareCtrl.Owner.SetActive(false);
        if (RankShare is { } share)
        {
            share.Init();
            share.ShowRankShareBtn(equipItemData.Rank);
        }
    }

    public override void OnClose() => RankShare?.Close();

    public override void OnShow()
    {
        RankIcon.Sprite = equipItemData.RankIcon;
        EquipIcon.Sprite = equipItemData.Icon;
        // These go off before the routines start, because each routine waits and then switches its
        // own target on. Left active, they would stand at full size during the wait.
        foreach (var hidden in new[] { TapToClose.Owner, CloseMask.Owner, NewEquipRoot, RankIcon.Owner })
            hidden.SetActive(false);
        if (mTransfer.IsNew)
            StartRoutine(PlayScaleAnim(NewEquipRoot, PopTime, null));
        // The end of this pop, not of the ribbon's, unlocks closing, as the ribbon is played only
        // for a new piece while the rank icon is always played.
        StartRoutine(PlayScaleAnim(RankIcon.Owner, PopTime, () =>
        {
            TapToClose.Owner.SetActive(true);
            CloseMask.Owner.SetActive(true);
        }));
        InitAttribute();
    }

    /// <summary>The share button of the piece's rank; the lowest rank has none.</summary>
    private ShareBtnCtrl? RankShare => equipItemData.Rank switch { 1 => ShareCtrl, 2 => SSEquipShareCtrl, _ => null };

    public override void OnLanguageChange()
    {
        NewEquipText.SetKey("EquipDisplayPanel_New");
        EquipName.Text = equipItemData.NameOnlyString;
        SkillTitle.SetKey("EquipDisplayPanel_SkillTitle");
        TapToClose.SetKey("TapToClose");
    }

    /// <summary>Waits a moment, then scales the object along the curve in unscaled time.</summary>
    public IEnumerator PlayScaleAnim(SceneObject target, float totalTime, Action? onFinish)
    {
        yield return Wait.RealSeconds(PopDelay);
        target.SetActive(true);
        // Keeps the division below from meeting zero when the caller passes 0 or less.
        totalTime = MathF.Max(totalTime, ShortestPop);
        for (float t = 0; t < totalTime;)
        {
            // Time is added before the scale is set, so the first visible frame is already past
            // the curve's start at 0. With a total of 0.2, the peak of 1.2 falls at 0.14 seconds,
            // and the last step reads the curve at 1 or beyond, which gives the final size.
            t += Time.UnscaledDelta;
            target.LocalScale = Vector3.One * ScaleCurve.Evaluate(t / totalTime);
            yield return null;
        }

        onFinish?.Invoke();
    }

    public void InitAttribute()
    {
        // Lines from an earlier call go back to the pool first, so calling this again does not
        // pile up skills.
        pool.Collect(SkillCache);
        skillTexts.Clear();
        // Without a skill row the error is logged and the skill list stays empty; the rest of the
        // panel is still shown.
        if (!equipItemData.TryGetEquipSkillData(out var row))
        {
            GLog.LogError("TryGetEquipSkill SkillList == null");
            return;
        }

        // The position in the row is passed on as the line's quality, so the order of Skills
        // matters.
        foreach (var (index, skill) in row.Skills.Index())
            AddSkill(index, skill);
        if (!equipItemData.IsMaxQuality)
        {
            // Locked skills carry on the numbering of the row: after 3 skills in the row, the
            // first locked one gets quality 3. A piece at top quality skips this part.
            foreach (var (index, skill) in equipItemData.GetLockedSkillList().Index())
                AddSkill(row.Skills.Length + index, skill).SetUnlock(false);
        }

        // Comes last, since the plate's size depends on the lines just added.
        Layout.Rebuild(SkillLayout);
    }

    /// <summary>
    /// Takes a pooled line, places it under the skill column and fills it. The line is returned so
    /// that the caller can mark it locked.
    /// </summary>
    private SkillInfoAttributeOne AddSkill(int quality, int skill)
    {
        var line = pool.DeQueue<SkillInfoAttributeOne>(SkillCache);
        line.Owner.SetParentNormal(QualityAttributeParent);
        skillTexts.Add(line);
        line.SetQuality(quality);
        line.SetText(LanguageManager.Instance.GetLanguageByTID($"EquipSkill_{skill}"));
        return line;
    }

    /// <summary>
    /// The order of the children decides what lies on top. The pool comes last and is hidden; it
    /// holds the pattern line that OnInit registers under SkillCache.
    /// </summary>
    [Template("UI/EquipDisplayPanel")]
    private static SceneObject Template(EquipDisplayCtrl panel) => UI.Panel(
        Kit.Dim(),
        UI.Column(Theme.Gap,
                UI.Row(0, Kit.Text(out panel.NewEquipText, Theme.Title)).Pad(40, 0).Height(64).Back(Kit.Art("ribbon", Ramp.Red))
                    .Ref(out panel.NewEquipRoot),
                UI.Panel(Kit.Rays(Ramp.Gold.Light().WithAlpha(0.6f), 360), UI.Icon(out panel.EquipIcon, 200).At(0, 0),
                    UI.Icon(out panel.RankIcon, 72).Anchor(Edge.BottomRight, -40, 30)).Size(320),
                Kit.Text(out panel.EquipName, Theme.Banner),
                Kit.NightPlate(Kit.Heading(out panel.SkillTitle, onNight: true),
                    UI.Column(6).Align(Edge.Left).Stretch().Ref(out panel.QualityAttributeParent)).Width(560).Ref(out panel.SkillLayout))
            .At(0, 140),
        Kit.TapArea(out panel.CloseMask).Named("CloseMask"),
        // Above the mask, so that the share button takes its presses; the hint beneath it stays clear of it, however many
        // skills the piece lists, and a press on the hint falls through to the mask.
        UI.Column(Theme.Gap,
                UI.Stack(ShareBtnCtrl.Compose(out panel.ShareCtrl, ShareType.eSEquip), ShareBtnCtrl.Compose(out panel.SSEquipShareCtrl, ShareType.eSSEquip))
                    .Named("Shares").Height(Theme.ButtonHeight),
                Kit.Text(out panel.TapToClose, Theme.Hint))
            .Anchor(Edge.Bottom, 0, 140),
        new SceneObject("Pool", Templates.Build(Equipment.SkillInfoAttributeOne.TemplatePath)!.Ref(out panel.SkillInfoAttributeOne))
            .Size(0).Hidden().Ref(out panel.ItemPool));

    /// <summary>The panel's argument: the piece, what runs when it closes, and whether it is shown as new.</summary>
    public sealed class Transfer
    {
        /// <summary>
        /// Passed to the item data as EquipID, and the only one of these values that decides which
        /// piece is shown.
        /// </summary>
        public int EquipId;
        public Action? onClose;
        public bool IsNew = true;
    }
}
