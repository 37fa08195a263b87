/*
 * Builds and fills the artifact widgets that screens share: the square cell with its fragment
 * bars, the equip slot, the list entry, the skill line, the info block and the shop's details
 * button. Each static Compose creates the nodes, hands the component back through its out
 * parameter and attaches it to the node; Set or Init then supplies the data. Slots and list
 * entries wrap a square and pass its taps on to their own OnClick. Ownership, levels and skill
 * texts come from the info object, while fragment counts and most dot decisions come from
 * ArtifactManager, so a widget shows the state as of its last Set.
 */
namespace Corvane.Features.Artifacts;

/// <summary>
/// One artifact as a square: its frame, icon, rank, level and a dot, with the fragment bar beneath when made with one. Owners set
/// <see cref="OnClick"/> and call <see cref="Set"/> again after every change; a square made without the bar is a plain cell.
/// </summary>
public sealed class ArtifactOneCtrl : Component
{
    public const float Size = 118;

    /// <summary>
    /// Inside a slot or list entry this is assigned by the wrapper's OnCreated, so code using those
    /// sets the wrapper's OnClick instead of this one.
    /// </summary>
    public Action<ArtifactOneInfo>? OnClick;
    public ButtonCtrl Btn_Click = null!;
    public Image Image_Bg = null!, Image_Icon = null!, Image_Rank = null!;
    public ZupText Text_Level = null!;
    public RedNodeCtrl? Ctrl_RedNode;
    public SceneObject SceneObj_Mask = null!;
    /// <summary>
    /// Applies to the plain artifact's bar alone; the two bars of a fused artifact do not consult
    /// it. Set reads it, so change it before calling Set.
    /// </summary>
    public bool IfShowLevelProgress = true;
    public ArtifactOneInfo? Info;
    /// <summary>
    /// Both stay null in a square composed without progress, and Set takes a null NoMixNode as the
    /// sign that there are no bars to fill.
    /// </summary>
    public SceneObject? NoMixNode, MixNode;
    public ArtifactOneProgressCtrl? artifactOneProgressCtrl, artifactOneProgressCtrl_1, artifactOneProgressCtrl_2;
    /// <summary>
    /// The component artifacts last shown in the two small bars of a fused artifact. Each is
    /// assigned only when its id is present and found, so otherwise it keeps its earlier value.
    /// </summary>
    public ArtifactOneInfo? mixCom1, mixCom2;

    /// <summary>A square; <paramref name="progress"/> adds the fragment bars of a plain and of a fused artifact below it.</summary>
    public static SceneObject Compose(out ArtifactOneCtrl field, bool progress = true, float size = Size, bool redDot = true)
    {
        // The out parameter cannot be captured or passed on as conveniently as a local, so the
        // component is held in both and its fields are filled through the local while the tree is
        // built.
        var cell = field = new ArtifactOneCtrl();
        var square = UI.Panel(
                UI.Image(out cell.Image_Bg, SpriteManager.GetUICommon("UICommon_Equip_Blue")).Fill(),
                UI.Icon(out cell.Image_Icon, size * 0.78f).At(0, size * 0.03f),
                UI.Icon(out cell.Image_Rank, size * 0.34f).Anchor(Edge.TopLeft, 4, -4),
                Kit.Text(out cell.Text_Level, Theme.Small).MaxSize(size * 0.7f).Anchor(Edge.BottomRight, -10, 6),
                UI.Box(Theme.Ink.WithAlpha(0.5f)).Fill(4).Ref(out cell.SceneObj_Mask).Hidden().Untouchable())
            .Size(size).Tappable(out cell.Btn_Click).Named("Square");
        // Without a dot Ctrl_RedNode stays null, and SetRedNode then does nothing.
        if (redDot)
            square.WithRedDot(out cell.Ctrl_RedNode);
        if (!progress)
            return square.Named("ArtifactOne").With(cell);

        // The plain bar and the pair of small bars share one stacked area of fixed height, so
        // switching between them in Set does not change the cell's size. The fused pair starts
        // hidden.
        var plain = ArtifactOneProgressCtrl.Compose(out cell.artifactOneProgressCtrl, size + 10).Ref(out SceneObject? plainNode);
        var fused = UI.Column(2, ArtifactOneProgressCtrl.Compose(out cell.artifactOneProgressCtrl_1, size + 10, small: true),
            ArtifactOneProgressCtrl.Compose(out cell.artifactOneProgressCtrl_2, size + 10, small: true)).Ref(out SceneObject? fusedNode).Hidden();
        (cell.NoMixNode, cell.MixNode) = (plainNode, fusedNode);
        return UI.Column(4, square, UI.Stack(plain, fused).Height(58)).Named("ArtifactOne").With(cell);
    }

    /// <summary>
    /// Info is read at the moment of the tap, so the handler is wired once and follows later Set
    /// calls; a tap before the first Set is ignored.
    /// </summary>
    protected override void OnCreated() => Btn_Click.onClick = () =>
    {
        if (Info != null)
            OnClick?.Invoke(Info);
    };

    public void Set(ArtifactOneInfo info, bool isShowProgress)
    {
        Info = info;
        Image_Bg.Sprite = info.UICommon_Equip_Item_BG;
        Image_Icon.Sprite = info.Icon;
        Image_Rank.Sprite = info.RankIcon;
        // Level text and mask are opposites: an owned artifact shows its level, one not owned
        // shows the dark mask. The text itself is only written for an owned one.
        Text_Level.Owner.SetActive(info.IsGeted);
        if (info.IsGeted)
            Text_Level.Text = info.LevelStr;
        SceneObj_Mask.SetActive(!info.IsGeted);
        if (NoMixNode == null)
            return;
        // Hides both nodes, because a reused cell may have shown either kind before.
        if (!isShowProgress)
        {
            NoMixNode.SetActive(false);
            MixNode?.SetActive(false);
            return;
        }

        NoMixNode.SetActive(!info.IsMixArtifact);
        MixNode?.SetActive(info.IsMixArtifact);
        if (!info.IsMixArtifact)
        {
            artifactOneProgressCtrl?.Owner.SetActive(IfShowLevelProgress);
            if (IfShowLevelProgress)
                artifactOneProgressCtrl?.Set(info);
            return;
        }

        // The component artifacts are looked up by their id written as text, the key of this
        // dictionary. The list patterns also cover a null or short id list: with one id only the
        // first bar is filled, with none neither is.
        var all = ArtifactManager.Instance.Info.ArtifactOneInfos;
        if (info.MixArtifactID is [var first, ..] && all.GetValueOrDefault($"{first}") is { } one)
            artifactOneProgressCtrl_1?.Set(mixCom1 = one);
        if (info.MixArtifactID is [_, var second, ..] && all.GetValueOrDefault($"{second}") is { } two)
            artifactOneProgressCtrl_2?.Set(mixCom2 = two);
    }

    /// <summary>The warning dot for infusion, otherwise the dot of an artifact to wear.</summary>
    public void SetRedNode(bool state, bool ifInfusion)
    {
        // The type is only written when the dot goes on; switching it off just sets the value to
        // 0.
        if (Ctrl_RedNode == null)
            return;
        if (state)
            Ctrl_RedNode.SetType(ifInfusion ? RedNodeType.eWarning : RedNodeType.eRedWear);
        Ctrl_RedNode.Value = state ? 1 : 0;
    }
}

/// <summary>The fragments toward an artifact's next level, or toward making it while it is not owned.</summary>
public sealed class ArtifactOneProgressCtrl : Component
{
    /// <summary>
    /// The scale that partial widths are expressed in, equal to a default square's 118 plus 10. A
    /// bar may be drawn at another width, since SetPartWidth turns its argument into a share of
    /// this value.
    /// </summary>
    public const float BarWidth = 128;

    public SceneObject SceneObj_Full = null!, SceneObj_NotFull = null!;
    public UiRect Rect_FullProgress = null!, Rect_NotFullProgress = null!;
    public ZupText Text_Progress = null!;
    public SceneObject SceneObj_FullArrow = null!, SceneObj_NotFullArrow = null!, SceneObj_FullPuzzle = null!, SceneObj_NotFullPuzzle = null!;
    public SceneObject SceneObj_ProgressEffect = null!;
    public ArtifactOneInfo? Info;

    public static SceneObject Compose(out ArtifactOneProgressCtrl field, float width = BarWidth, bool small = false)
    {
        var bar = field = new ArtifactOneProgressCtrl();
        float height = small ? 22 : 30;
        // The two fills are made ahead of their panels so that their rects can be kept; the
        // partial one is resized later by SetPartWidth.
        UI.Image(Kit.Art("fill", Ramp.Gold)).Fill().Ref(out SceneObject fullFill);
        UI.Image(Kit.Art("fill", Ramp.Green)).Fill().Ref(out SceneObject partFill);
        bar.Rect_FullProgress = fullFill.Rect;
        bar.Rect_NotFullProgress = partFill.Rect;
        var full = UI.Panel(fullFill, Kit.Icon("up", height).Anchor(Edge.Right, -2, 0).Ref(out bar.SceneObj_FullArrow),
            UI.Icon(height, SpriteManager.GetUICommon("UICommon_Puzzle")).Anchor(Edge.Right, -2, 0).Ref(out bar.SceneObj_FullPuzzle)).Fill(4);
        var part = UI.Panel(partFill, Kit.Icon("up", height).Tint(Ramp.Stone.Light()).Anchor(Edge.Right, -2, 0).Ref(out bar.SceneObj_NotFullArrow),
            UI.Icon(height, SpriteManager.GetUICommon("UICommon_Puzzle")).Anchor(Edge.Right, -2, 0).Ref(out bar.SceneObj_NotFullPuzzle)).Fill(4);
        // The arrow, or the puzzle mark while the artifact is not owned, keeps the bar's right end; the count the rest.
        return UI.Image(Kit.Art("track")).Size(width, height + 6)
            .Holding(full.Ref(out bar.SceneObj_Full).Hidden(), part.Ref(out bar.SceneObj_NotFull),
                Kit.Glow(Ramp.Gold.Light(), width).Ref(out bar.SceneObj_ProgressEffect).Hidden(),
                Kit.Text(out bar.Text_Progress, small ? Theme.Tiny : Theme.Small).Fill(6, 0, height + 6, 0))
            .Named("Fragments").With(bar);
    }

    /// <summary>
    /// Settles which marks show, then which of the two panels is visible, then the count. The glow
    /// is switched off first, so it only remains on when this call finds enough fragments.
    /// </summary>
    public void Set(ArtifactOneInfo info)
    {
        Info = info;
        SceneObj_ProgressEffect.SetActive(false);
        var debris = ArtifactManager.Instance.Info;
        // At the top level there is no next cost to compare with. The bar is shown full, and as
        // the not-full arrow sits in the hidden panel, no arrow appears; the text pairs the
        // fragment count with the max-level label.
        if (info.IsGeted && info.IsMaxLevel)
        {
            ShowArrows(full: false, notFull: true, puzzles: false);
            ShowFull(true);
            Text_Progress.Text = $"{debris.GetDebrisCount(info.Table.NeedAmount.ElementAtOrDefault(0))}/{LobbyArt.Text("ArtifactOneCtrl_MaxLevel")}";
            return;
        }

        // The cost is a pair of fragment id and amount: the upgrade cost for an owned artifact,
        // the combine cost otherwise. A null or shorter array ends the method below, after the
        // marks are set but before fill and count.
        int[] cost = info.IsGeted ? info.UpgradeNeed : info.CombineNeed;
        ShowArrows(full: info.IsGeted, notFull: info.IsGeted, puzzles: !info.IsGeted);
        if (cost is not [var fragment, var need, ..])
            return;
        long have = debris.GetDebrisCount(fragment);
        ShowFull(have >= need);
        // With 30 of 40 fragments the width is 30 * 128 / 40 = 96, which SetPartWidth turns into
        // 0.75. A need of 0 never reaches the division, because a count of 0 already satisfies it.
        if (have < need)
            SetPartWidth(have * BarWidth / (float)need);
        else
            SceneObj_ProgressEffect.SetActive(true);
        Text_Progress.Text = $"{have}/{need}";
    }

    /// <summary>The partial bar's width, out of <see cref="BarWidth"/>.</summary>
    public void SetPartWidth(float width) => BarFill.Show(Rect_NotFullProgress, width / BarWidth);

    /// <summary>
    /// Reads the share back from the fill's right anchor and scales it to BarWidth, so 0.75 gives
    /// 96 even on a bar drawn wider or narrower.
    /// </summary>
    public float PartWidth => Rect_NotFullProgress.AnchorMax.X * BarWidth;

    public void ShowFull(bool full)
    {
        SceneObj_Full.SetActive(full);
        SceneObj_NotFull.SetActive(!full);
    }

    /// <summary>
    /// Each mark lives in the full or the not-full panel, so a mark switched on here is seen only
    /// while ShowFull shows its panel. The puzzle marks go together, as one flag serves both.
    /// </summary>
    public void ShowArrows(bool full, bool notFull, bool puzzles)
    {
        SceneObj_FullArrow.SetActive(full);
        SceneObj_NotFullArrow.SetActive(notFull);
        SceneObj_FullPuzzle.SetActive(puzzles);
        SceneObj_NotFullPuzzle.SetActive(puzzles);
    }
}

/// <summary>An equip slot: a lock, an empty place, or the artifact in it.</summary>
public sealed class ArtifactUIEquipedItem : Component
{
    public SceneObject? SceneObj_Lock;
    public SceneObject SceneObj_Item = null!;
    public ArtifactOneCtrl Ctrl_Item = null!;
    public Action<ArtifactOneInfo>? OnClick;

    /// <summary>
    /// Kept apart so that the slot can be locked and unlocked without losing whether an artifact
    /// was placed; RefreshItem combines them.
    /// </summary>
    private bool _isLock, _isEquip;

    /// <summary>A slot; <paramref name="progress"/> gives its artifact the fragment bars.</summary>
    public static SceneObject Compose(out ArtifactUIEquipedItem field, bool progress = true, float size = ArtifactOneCtrl.Size)
    {
        var slot = field = new ArtifactUIEquipedItem();
        // The empty place is never hidden; the lock and the artifact are drawn over it, so
        // switching both off reveals it.
        var empty = UI.Image(Kit.Art("well-night")).Size(size).Holding(Kit.Icon("plus", size * 0.4f).Tint(Ramp.Night.Light())).Named("Empty");
        var locked = UI.Image(Kit.Art("well-night")).Size(size).Holding(Kit.Icon("lock", size * 0.45f)).Named("Lock")
            .Ref(out SceneObject lockNode).Hidden();
        slot.SceneObj_Lock = lockNode;
        var item = UI.Stack(ArtifactOneCtrl.Compose(out slot.Ctrl_Item, progress, size)).Ref(out slot.SceneObj_Item).Hidden();
        return UI.Stack(UI.Stack(empty, locked).Align(Edge.Top), item.Align(Edge.Top)).Align(Edge.Top).Named("ArtifactSlot").With(slot);
    }

    /// <summary>
    /// The lambda looks up OnClick at each tap, so an owner may assign or replace it after the slot
    /// is created.
    /// </summary>
    protected override void OnCreated() => Ctrl_Item.OnClick = info => OnClick?.Invoke(info);

    public bool IsLock => _isLock;
    public bool IsEquip => _isEquip;

    /// <summary>
    /// Locking hides a placed artifact but does not remove it: after SetItem with an artifact,
    /// SetLock(true) hides it and SetLock(false) brings it back.
    /// </summary>
    public void SetLock(bool islock)
    {
        _isLock = islock;
        SceneObj_Lock?.SetActive(islock);
        RefreshItem();
    }

    /// <summary>
    /// A null empties the slot by hiding the square, which keeps its last content unseen. Filling a
    /// locked slot is allowed; the artifact appears once the lock is lifted.
    /// </summary>
    public void SetItem(ArtifactOneInfo? info, bool isShowProgress)
    {
        _isEquip = info != null;
        if (info != null)
            Ctrl_Item.Set(info, isShowProgress);
        RefreshItem();
    }

    /// <summary>
    /// Must run after either flag changes, as both setters do; the artifact shows only when the
    /// slot is unlocked and filled.
    /// </summary>
    public void RefreshItem() => SceneObj_Item.SetActive(!_isLock && _isEquip);
}

/// <summary>An artifact of a list: its square, its infusion level and a mark while it is the chosen one.</summary>
public sealed class ArtifactUIUnequipedItem : Component
{
    public ArtifactOneCtrl Ctrl_Item = null!;
    public ArtifactOneInfo? Info { get; set; }
    public Action<ArtifactOneInfo>? OnClick;
    public SceneObject? ChooseObj;
    public ZupText? InfusionLevelText;
    public SceneObject? InfusionObj;
    /// <summary>
    /// Selects the dot's rule and type in Set. Compose gives it the same value that decides whether
    /// the mark and badge exist, so the two agree.
    /// </summary>
    public bool IfInfusion;

    /// <summary>An entry; <paramref name="infusion"/> makes it one of the infusion list, with its level and a choose mark.</summary>
    public static SceneObject Compose(out ArtifactUIUnequipedItem field, bool infusion = false, float size = ArtifactOneCtrl.Size)
    {
        var entry = field = new ArtifactUIUnequipedItem { IfInfusion = infusion };
        var cell = ArtifactOneCtrl.Compose(out entry.Ctrl_Item, progress: true, size);
        if (!infusion)
            return cell.Named("ArtifactEntry").With(entry);
        // The mark is 12 larger than the square and raised by 6, so at size 118 it measures 130
        // and reaches 6 beyond each edge. It ignores touches, leaving taps to the square.
        cell.Holding(UI.Image(Kit.Art("selection")).Size(size + 12).Anchor(Edge.Top, 0, 6).Ref(out SceneObject choose).Hidden().Untouchable());
        // The badge hangs on the square's own button node rather than on the column, so its left
        // anchor is measured from the square and not from the bars below.
        entry.Ctrl_Item.Btn_Click.Owner.Holding(Kit.Pill(Kit.Icon("twinkle", 18), Kit.Text(out ZupText level, Theme.Tiny)).Height(28)
            .Anchor(Edge.Left, -6, -4).Ref(out SceneObject badge).Hidden().Untouchable());
        (entry.ChooseObj, entry.InfusionLevelText, entry.InfusionObj) = (choose, level, badge);
        return cell.Named("ArtifactEntry").With(entry);
    }

    protected override void OnCreated() => Ctrl_Item.OnClick = info => OnClick?.Invoke(info);

    /// <summary>
    /// Call again after equipping, infusing or levelling, because the dot is worked out here and
    /// not watched.
    /// </summary>
    public void Set(ArtifactOneInfo info)
    {
        Info = info;
        Ctrl_Item.Set(info, true);
        if (InfusionLevelText != null)
        {
            InfusionObj?.SetActive(info.InfusionLevel > 0);
            InfusionLevelText.Text = $"{info.InfusionLevel}";
        }

        var artifacts = ArtifactManager.Instance;
        // The infusion list marks owned artifacts that can gain an infusion level; the manager is
        // not asked about others. Integer division drops the last three digits of the id, so 12003
        // is looked up as 12. Other lists mark an artifact that the manager rates a better equip.
        bool on = IfInfusion
            ? info.IsGeted && artifacts.CanArtifactPerfusionLevelUp(info.Id / 1000, info.InfusionLevel)
            : artifacts.IsBetterEquip(info);
        Ctrl_Item.SetRedNode(on, IfInfusion);
    }

    /// <summary>
    /// Does nothing in an entry composed without infusion, which has no mark. The entry does not
    /// remember the choice, so the list must clear the previous one itself.
    /// </summary>
    public void SetChoose(bool value) => ChooseObj?.SetActive(value);
}

/// <summary>A skill line: its mark, name and description. The lists that show it fill it.</summary>
public sealed class ArtifactUISkillItem : Component
{
    public Image Image_Quality = null!;
    public ZupText Text_Name = null!, Text_Desc = null!;

    /// <summary>
    /// Taken from the theme once, so that the title's outline can be restored after the setter has
    /// cleared it.
    /// </summary>
    private static readonly Color? Outline = Theme.Label.Outline;

    /// <summary>The name's outline: on for a skill that is open, off for one that is not.</summary>
    public bool OutLine_Title
    {
        get => Text_Name.Outline != null;
        set => Text_Name.Outline = value ? Outline : null;
    }

    public static SceneObject Compose(out ArtifactUISkillItem field, bool named = true, bool night = false)
    {
        var line = field = new ArtifactUISkillItem();
        // The name is created even when hidden, so Text_Name can be written and its outline set
        // whichever way the line was composed.
        var name = Kit.Text(out line.Text_Name, Theme.Label).Wrap().Align(Edge.Left).MaxSize(430);
        if (!named)
            name.Hidden();
        return UI.Row(Theme.Gap, UI.Icon(out line.Image_Quality, 64),
                Kit.Details(name, Kit.Text(out line.Text_Desc, Theme.Body).Wrap().Align(Edge.Left).MaxSize(430)))
            .Pad(14, 10, 16, 14).MinSize(0, 96).Stretch().Back(Kit.Art(night ? "row-night" : "row")).Named("Skill").With(line);
    }
}

/// <summary>What one artifact is: its icon, rank, name, skill and story.</summary>
public sealed class ArtifactInfoItemCtrl : Component
{
    public Image Image_Icon = null!, Image_Rank = null!;
    public ZupText Text_Name = null!, Text_SkillTitle = null!, Text_Skill = null!, Text_Desc = null!;
    public SceneObject SceneObj_SBorder = null!, SceneObj_SSBorder = null!;

    private ArtifactOneInfo? _info;

    public ArtifactOneInfo? Info => _info;

    public static SceneObject Compose(out ArtifactInfoItemCtrl field)
    {
        var block = field = new ArtifactInfoItemCtrl();
        var icon = UI.Panel(
                UI.Image(SpriteManager.GetUICommon("UICommon_Equip_Purple")).Fill(),
                UI.Icon(out block.Image_Icon, 128),
                UI.Icon(out block.Image_Rank, 48).Anchor(Edge.TopLeft, 4, -4),
                UI.Image(Kit.Art("selection")).Fill(-4).Ref(out block.SceneObj_SBorder).Hidden().Untouchable(),
                UI.Image(Kit.Art("selection"), Ramp.Gold.Light()).Fill(-6).Ref(out block.SceneObj_SSBorder).Hidden().Untouchable())
            .Size(150);
        return UI.Column(Theme.SmallGap,
                UI.Row(Theme.Gap, icon,
                    Kit.Details(Kit.Text(out block.Text_Name, Theme.Title).Align(Edge.Left),
                        Kit.Text(out block.Text_Desc, Theme.Body).Wrap().Align(Edge.Left).MaxSize(360))).Stretch(),
                UI.Column(4, Kit.Text(out block.Text_SkillTitle, Theme.Heading).Align(Edge.Left),
                        Kit.Text(out block.Text_Skill, Theme.Body).Wrap().Align(Edge.Left).MaxSize(520))
                    .Align(Edge.Left).Stretch().Named("SkillBlock"))
            .Stretch().Named("ArtifactInfo").With(block);
    }

    /// <summary>
    /// Shows an artifact by id alone, through a fresh info object with zeros for its other two
    /// arguments instead of the player's own entry.
    /// </summary>
    public void Set(int id) => Set(new ArtifactOneInfo(id, 0, 0));

    public void Set(ArtifactOneInfo info)
    {
        // Worked out on each Set, so a language change takes effect when the block is next filled.
        // With fitting on, a text of size 20 may shrink to 14; a MinSize of 0 is given otherwise.
        // The with expression yields a changed copy of the style, which is assigned back to this
        // text alone.
        bool fit = LanguageManager.Instance.CurrentLanguage is not (LanguageType.ChineseSimplified or LanguageType.ChineseTraditional
            or LanguageType.Japanese);
        // Shrinking to fit suits the alphabets; the ideographic languages keep their size and wrap.
        foreach (var text in (ReadOnlySpan<ZupText>)[Text_Skill, Text_Desc])
            text.Style = text.Style with { MinSize = fit ? text.FontSize * 0.7f : 0 };
        _info = info;
        Image_Icon.Sprite = info.Icon;
        Image_Rank.Sprite = info.RankIcon;
        Text_Name.Text = info.Title;
        Text_SkillTitle.SetKey("ArtifactUIPanel_SkillTitle");
        Text_Skill.Text = info.SkillStr;
        Text_Desc.Text = info.Desc;
        // Both borders are set each time, so a reused block drops the earlier one: rank 1 shows
        // the first, rank 2 the second, other ranks neither.
        SceneObj_SBorder.SetActive(info.Table.Rank == 1);
        SceneObj_SSBorder.SetActive(info.Table.Rank == 2);
    }
}

/// <summary>The details button of the shop's rate-up artifact box; the box's screen gives it the artifact it opens on.</summary>
public sealed class ArtifactDetailBtnCtrl : Component
{
    /// <summary>
    /// Read when the button is tapped, so a value assigned after Init still reaches the panel.
    /// </summary>
    public int ArtifactId;
    public ZupText DetailText = null!;
    public ButtonCtrl ShowDetailBtn = null!;

    private List<int> _artifactIds = [];

    public IReadOnlyList<int> ArtifactIds => _artifactIds;

    public static SceneObject Compose(out ArtifactDetailBtnCtrl field, int artifactId)
    {
        var detail = field = new ArtifactDetailBtnCtrl { ArtifactId = artifactId };
        return Kit.Button(out detail.ShowDetailBtn, out detail.DetailText, Ramp.Blue).Compact(170).Named("ArtifactDetail").With(detail);
    }

    /// <summary>Takes the box's row: the artifacts that its rate-up favours, in order.</summary>
    public void Init(TableArtifactBox data)
    {
        // Copies the row's ids into a new list, keeping their order. The tap handler reads the
        // field, so calling Init again with another row replaces what the panel receives.
        _artifactIds = [.. data.UpEquipsID];
        ShowDetailBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.UpBoxArtifactDetailPanel, new UpBoxArtifactDetailCtrl.Transfer(ArtifactId, _artifactIds));
    }

    public void OnLanguageChange() => DetailText.SetKey("DivineEquipBox_Detail");
}
