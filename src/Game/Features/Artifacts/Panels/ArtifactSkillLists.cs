/*
 * Shows artifact and skill details in pop-up panels: the altar's skills, one type's infusion
 * skills, a single artifact by id, and the showcase of an artifact just gained. Their argument
 * arrives in mData, and its type is tested before use. The two skill lists clone lines from a
 * hidden ArtifactUISkillItem and colour or lock them in RefreshCommon, which also runs on a
 * language change. The altar list makes its lines once in OnInit, while the infusion list adds and
 * hides lines on each opening. The showcase reads its argument in OnInit, and its tap area appears
 * after the pop-in.
 */
namespace Corvane.Features.Artifacts;

/// <summary>The altar's skills: every skill the altar can have, those its quality has opened in colour and the rest locked.</summary>
public sealed class ArtifactUISkillInfoPanel : UIBase
{
    public ButtonCtrl Button_Mask = null!, Button_Close = null!;
    public ZupText Text_Title = null!;
    public SceneObject Item_Skill = null!, Trans_SkillParent = null!;
    public LineLayout Layout_SkillParent = null!;
    /// <summary>
    /// Indexed by a skill's place in the list, not by its id; places past the end take the last
    /// colour.
    /// </summary>
    public Color[] TitleColors = [Ramp.Green.Light(), Ramp.Blue.Light(), Ramp.Purple.Light(), Ramp.Gold.Light(), Ramp.Red.Light(), Ramp.Pink.Light()];
    public Color EnableColor = Theme.OnCream, DisableColor = Theme.OnCreamFaint;

    private readonly List<ArtifactUISkillItem> _skills = [];
    private AltarLevelInfo? _info;
    /// <summary>
    /// The altar row with the most skills, which sets how many lines there are and in what order.
    /// Null when the table is empty.
    /// </summary>
    private TableAltarLevel? _maxTable;

    public override void OnInit()
    {
        CloseOn(Button_Mask, Button_Close);
        // The strict comparison keeps the first of several rows with equally many skills.
        _maxTable = TableManager.Instance.Tables.All<TableAltarLevel>().Aggregate((TableAltarLevel?)null,
            (best, row) => best == null || row.SkillId.Length > best.SkillId.Length ? row : best);
        // One line for each skill of the longest row, so _skills and that row's SkillId share
        // their indexes in RefreshCommon.
        foreach (int _ in _maxTable?.SkillId ?? [])
        {
            var line = Scene.Instantiate(Item_Skill, Trans_SkillParent).Placed(0, 0).Scaled(1);
            line.SetActive(true);
            _skills.Add(line.Get<ArtifactUISkillItem>()!);
        }

        Layout_SkillParent.Gap = 0;
    }

    public override void OnShow()
    {
        _info = mData as AltarLevelInfo;
        // The pattern is a child of the same column as its clones, so it is hidden to keep an
        // empty line out of the list.
        Item_Skill.SetActive(false);
        RefreshCommon();
    }

    public override void OnClose() => EventManager.Push(EventType.ArtifactMainRefresh);

    public override void OnLanguageChange()
    {
        Text_Title.SetKey("AltarSkill_Title");
        RefreshCommon();
    }

    public void Refresh() => RefreshCommon();

    public void RefreshCommon()
    {
        if (_maxTable == null)
            return;
        int open = _info?.Table?.SkillId.Length ?? 0;
        for (int i = 0; i < _skills.Count; i++)
        {
            int skill = _maxTable.SkillId[i];
            var line = _skills[i];
            line.Text_Name.SetKey($"SkillName_{skill}");
            line.Text_Desc.SetKey($"SkillInfo_{skill}");
            bool unlocked = i < open;
            line.Image_Quality.Sprite = SpriteManager.GetUIArtifact(unlocked ? $"UIArtifact_Skill_{i}" : $"UIArtifact_SkillLock_{i}");
            // The cap lets a list outgrow the colours: with six colours, a seventh line, i = 6,
            // takes colour 5.
            line.Text_Name.Color = unlocked ? TitleColors[Math.Min(i, TitleColors.Length - 1)] : DisableColor;
            line.Text_Desc.Color = unlocked ? EnableColor : DisableColor;
            line.OutLine_Title = unlocked;
        }

        // Set after the texts are filled in, replacing the 0 from OnInit.
        Layout_SkillParent.Gap = 17;
    }

    [Template("UI/ArtifactSkillInfoPanel")]
    private static SceneObject Template(ArtifactUISkillInfoPanel panel)
    {
        var template = ArtifactUISkillItem.Compose(out _).Ref(out panel.Item_Skill);
        var lines = UI.Column(0, template).Stretch().Ref(out panel.Trans_SkillParent).Set<LineLayout>(layout => panel.Layout_SkillParent = layout);
        return Kit.Window(out panel.Text_Title, out panel.Button_Close, out panel.Button_Mask, Kit.Well(Kit.Scroller(lines).Grow()).Height(620));
    }
}

/// <summary>The infusion skills of one artifact type, those its infusion level has reached in colour and the rest locked.</summary>
public sealed class ArtifactPerfusionSkillInfoCtrl : UIBase
{
    public ButtonCtrl Button_Mask = null!, Button_Close = null!;
    public ZupText Text_Title = null!;
    public SceneObject Item_Skill = null!, Trans_SkillParent = null!;
    public LineLayout Layout_SkillParent = null!;
    public Color EnableColor = Theme.OnCream, DisableColor = Theme.OnCreamFaint;

    /// <summary>
    /// Grows to the longest list shown so far, so it can hold more lines than there are rows now.
    /// </summary>
    private readonly List<ArtifactUISkillItem> _skills = [];
    private Transfor? _transfor;
    private List<TableInfusionLevelUp> _tableInfusionLevelUps = [];

    /// <summary>The argument: the artifact type and its infusion level.</summary>
    public sealed class Transfor
    {
        public int ArtifactId;
        public int ArtifactLevel;
    }

    public override void OnInit() => CloseOn(Button_Mask, Button_Close);

    public override void OnShow()
    {
        // The list is made for each opening, since the panel may stay alive from one artifact to the next.
        _transfor = mData as Transfor ?? _transfor;
        // Rows not meant for show are dropped first, so places below count the shown rows and not
        // the levels.
        _tableInfusionLevelUps = [.. ArtifactManager.Instance.InfusionRows(_transfor?.ArtifactId ?? 0).Where(row => row.IsShow == 1)];
        Item_Skill.SetActive(false);
        for (int i = _skills.Count; i < _tableInfusionLevelUps.Count; i++)
            _skills.Add(Scene.Instantiate(Item_Skill, Trans_SkillParent).Placed(0, 0).Scaled(1).Get<ArtifactUISkillItem>()!);
        for (int i = 0; i < _skills.Count; i++)
            _skills[i].Owner.SetActive(i < _tableInfusionLevelUps.Count);
        RefreshCommon();
    }

    public override void OnLanguageChange()
    {
        Text_Title.SetKey("ArtifactPerfusion_desc");
        RefreshCommon();
    }

    public void RefreshCommon()
    {
        int level = _transfor?.ArtifactLevel ?? 0;
        // Runs over the rows, since spare lines have none. Before the first OnShow the list is
        // empty and a language change sets the title alone.
        for (int i = 0; i < _tableInfusionLevelUps.Count; i++)
        {
            var row = _tableInfusionLevelUps[i];
            var line = _skills[i];
            line.Text_Desc.SetKey($"SkillInfo_{row.SkillId}");
            // A skill opens at its own level: a row of level 4 is locked at 3 and in colour at 4.
            bool locked = level < row.Level;
            // The icon follows the place in the shown list: the first line uses number 1 or the
            // blue lock, later ones their own number or the purple lock.
            line.Image_Quality.Sprite = locked
                ? SpriteManager.GetDivineEquipUI(i == 0 ? "ic_lock_blue" : "ic_lock_purple")
                : SpriteManager.GetUIArtifact($"UIArtifact_InfusionSkill_{i + 1}");
            line.Text_Desc.Color = locked ? DisableColor : EnableColor;
        }

        // Comes after the texts are set, so that the lines are laid out for their new contents.
        Layout.Rebuild(Trans_SkillParent);
    }

    [Template("UI/ArtifactPerfusionSkillInfoPanel")]
    private static SceneObject Template(ArtifactPerfusionSkillInfoCtrl panel)
    {
        // The lines are made with named off, and RefreshCommon accordingly fills in just the
        // description and icon.
        var template = ArtifactUISkillItem.Compose(out _, named: false).Ref(out panel.Item_Skill);
        var lines = UI.Column(8, template).Stretch().Ref(out panel.Trans_SkillParent).Set<LineLayout>(layout => panel.Layout_SkillParent = layout);
        return Kit.Window(out panel.Text_Title, out panel.Button_Close, out panel.Button_Mask, Kit.Well(Kit.Scroller(lines).Grow()).Height(560));
    }
}

/// <summary>What any artifact is, for an id: the pop-up of an artifact among rewards and goods.</summary>
public sealed class ArtifactUIInfoPanel : UIBase
{
    public ArtifactInfoItemCtrl Ctrl_Item = null!;
    public ButtonCtrl Button_Close = null!, Button_Mask = null!;

    public override void OnInit() => CloseOn(Button_Close, Button_Mask);

    public override void OnShow()
    {
        // The argument is a bare id; anything else leaves the item as it stands.
        if (mData is int id)
            Ctrl_Item.Set(id);
    }

    [Template("UI/ArtifactInfoPanel")]
    private static SceneObject Template(ArtifactUIInfoPanel panel) =>
        Kit.Window("ArtifactInfoPanel_Title", out panel.Button_Close, out panel.Button_Mask, ArtifactInfoItemCtrl.Compose(out panel.Ctrl_Item));
}

/// <summary>An artifact just gained, shown large: its rank and icon pop in, then a tap closes it.</summary>
public sealed class ArtifactDisplayCtrl : UIBase
{
    private const float PopTime = 0.2f;

    public ButtonCtrl CloseMask = null!;
    public ZupText ArtifactName = null!, SkillTitle = null!, SkillDesc = null!, TapToClose = null!, NewArtifactText = null!;
    public Image ArtifactRankIcon = null!, ArtifactIcon = null!;
    public SceneObject NewArtifactRoot = null!;
    public ShareBtnCtrl ShareCtrl = null!;
    /// <summary>
    /// Starts at 0.3 of full size, swells to 1.15 at 60 percent of the time and settles at 1. Over
    /// PopTime the peak comes after 0.12 seconds.
    /// </summary>
    public Curve ScaleCurve = new((0, 0.3f), (0.6f, 1.15f), (1, 1));

    /// <summary>
    /// Stands in when the panel gets no Transfer: id 0, not new, no closing action.
    /// </summary>
    private Transfer mTransfer = new();
    private ArtifactOneInfo artifactInfoData = null!;

    /// <summary>The argument: the artifact's id, whether it is new to the player, and what to do when the showcase closes.</summary>
    public sealed class Transfer
    {
        public int ArtifactId;
        public Action? onClose;
        public bool IsNew;
    }

    public override void OnInit()
    {
        mTransfer = mData as Transfer ?? mTransfer;
        // Made here because OnShow and OnLanguageChange both read it, so OnInit has to run before
        // either.
        artifactInfoData = new ArtifactOneInfo(mTransfer.ArtifactId, 0, 0);
        // onClose is called first, while this panel is still open, and the panel closes after it
        // returns.
        CloseMask.onClick = () =>
        {
            mTransfer.onClose?.Invoke();
            CloseSelf();
        };
        ShareCtrl.Init();
        ShareCtrl.ShowRankShareBtn(artifactInfoData.Table.Rank);
    }

    public override void OnClose() => ShareCtrl.Close();

    public override void OnShow()
    {
        ArtifactRankIcon.Sprite = artifactInfoData.RankIcon;
        ArtifactIcon.Sprite = artifactInfoData.Icon;
        // With CloseMask hidden, a tap cannot close the showcase before the rank icon has popped
        // in, about 0.4 seconds after showing: the 0.2 wait plus PopTime.
        foreach (var hidden in new[] { TapToClose.Owner, CloseMask.Owner, NewArtifactRoot, ArtifactRankIcon.Owner })
            hidden.SetActive(false);
        // The ribbon runs as its own routine beside the rank icon's, so both pop together; for an
        // artifact already known it stays hidden.
        if (mTransfer.IsNew)
            StartRoutine(PlayScaleAnim(NewArtifactRoot, PopTime, null));
        StartRoutine(PlayScaleAnim(ArtifactRankIcon.Owner, PopTime, () =>
        {
            TapToClose.Owner.SetActive(true);
            CloseMask.Owner.SetActive(true);
        }));
    }

    public override void OnLanguageChange()
    {
        NewArtifactText.SetKey("ArtifactDisplayPanel_New");
        ArtifactName.Text = artifactInfoData.Title;
        SkillTitle.SetKey("ArtifactUIPanel_SkillTitle");
        SkillDesc.Text = artifactInfoData.SkillStr;
        TapToClose.SetKey("TapToClose");
    }

    /// <summary>
    /// Waits, shows the target and scales it along ScaleCurve. The first scale is set in the same
    /// step as the showing, so the target does not appear at its old size.
    /// </summary>
    private IEnumerator PlayScaleAnim(SceneObject target, float totalTime, Action? onFinish)
    {
        yield return Wait.Seconds(0.2f);
        target.SetActive(true);
        // Keeps the division below from dividing by zero and makes the loop run at least once, so
        // that the target does get a scale from the curve.
        totalTime = MathF.Max(totalTime, 0.01f);
        for (float t = 0; t < totalTime;)
        {
            // Unscaled time keeps the pop at its own speed when the game's time is slowed or
            // stopped.
            t += Time.UnscaledDelta;
            // Time is added before drawing, so the last frame reaches 1 or a little more, for
            // example 0.206 / 0.2 = 1.03, past the curve's last key.
            target.LocalScale = new Vector3(ScaleCurve.Evaluate(t / totalTime));
            yield return null;
        }

        onFinish?.Invoke();
    }

    /// <summary>
    /// NewArtifactRoot is the whole ribbon and NewArtifactText the text in it, so scaling the root
    /// pops both together.
    /// </summary>
    [Template("UI/ArtifactDisplayPanel")]
    private static SceneObject Template(ArtifactDisplayCtrl panel) => UI.Panel(UI.Panel(
        Kit.Dim(),
        Kit.Rays(Ramp.Gold.Light().WithAlpha(0.5f), 640).At(0, 230),
        UI.Image(SpriteManager.GetUICommon("UICommon_Equip_Gold")).Size(240).At(0, 230)
            .Holding(UI.Icon(out panel.ArtifactIcon, 200)),
        UI.Icon(out panel.ArtifactRankIcon, 96).At(-130, 340),
        Kit.Ribbon(out panel.NewArtifactText, width: 420).At(0, 470).Ref(out panel.NewArtifactRoot),
        UI.Column(Theme.SmallGap,
                Kit.Text(out panel.ArtifactName, Theme.Banner),
                Kit.Text(out panel.SkillTitle, Theme.Heading),
                Kit.Text(out panel.SkillDesc, Theme.Label).Wrap().MaxSize(520))
            .At(0, -80),
        Kit.TapArea(out panel.CloseMask).Named("CloseMask"),
        ShareBtnCtrl.Compose(out panel.ShareCtrl, ShareType.eSArtifact).Anchor(Edge.Bottom, 0, 190),
        Kit.Text(out panel.TapToClose, Theme.Hint).Anchor(Edge.Bottom, 0, 90)).Named("Root"));
}
