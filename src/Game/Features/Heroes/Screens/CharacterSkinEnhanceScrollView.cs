/*
 * Shows a hero's skins as a turning row of live bodies and reports which one is chosen. Init wires
 * the arrows and the pool of marks and has to come before UpdateView, which loads the skins and
 * hands them to the base carousel. The base reports a selection through OnSelectedItem, which
 * tells the owner and then brings arrows and marks in line. Each body is a CharacterSkinItemCtrl
 * with its own HeroStage. CharacterSkinLevelItemCtrl stands apart from the carousel and fills one
 * line of skill text.
 */
namespace Corvane.Features.Heroes;

/// <summary>A hero's skins as a carousel of live bodies, with arrows at the sides and a mark under it for each skin.</summary>
public sealed class CharacterSkinEnhanceScrollView : EnhanceScrollView
{
    public ButtonCtrl LeftSkinBtn = null!, RightSkinBtn = null!;
    public SceneObject SkinsTabRoot = null!, SkinsTabItem = null!, ItemPoolObj = null!;
    public Action<int, SkinItemData>? SelectedCallback;

    /// <summary>
    /// Made by the first UpdateTab after Init or OnClose; later calls only relight them.
    /// </summary>
    private readonly List<CharacterSkinTabItemCtrl> tabs = [];
    private List<SkinItemData> skins = [];
    private LocalSceneObjctPool tabPool = null!;

    public void Init(Action<int, SkinItemData> selectedCallback)
    {
        SelectedCallback = selectedCallback;
        LeftSkinBtn.onClick = OnBtnLeftClick;
        RightSkinBtn.onClick = OnBtnRightClick;
        tabPool = LocalSceneObjctPool.Create(ItemPoolObj);
        tabPool.CreateCache<CharacterSkinTabItemCtrl>(SkinsTabItem);
    }

    public void UpdateView(int characterId, int startIndex)
    {
        skins = CharacterManager.Instance.GetAllSkinDataByCharacterId(characterId);
        // Without skins the carousel, arrows and marks are left untouched.
        if (skins.Count == 0)
            return;
        Refresh(skins, startIndex, 3);
        UpdateArrows(startIndex);
    }

    public void UpdateArrows(int index)
    {
        // Only with two skins is an arrow shut at an end: index 0 greys and disables the left one,
        // index 1 the right one. A single skin hides both arrows below.
        if (skins.Count == 2)
        {
            RightSkinBtn.SetGray(index == 1);
            RightSkinBtn.SetEnable(index == 0);
            LeftSkinBtn.SetGray(index == 0);
            LeftSkinBtn.SetEnable(index == 1);
        }

        LeftSkinBtn.Owner.SetActive(skins.Count > 1);
        RightSkinBtn.Owner.SetActive(skins.Count > 1);
        UpdateTab(index);
    }

    public void UpdateTab(int index)
    {
        // Marks that exist are relit in place, which spares a rebuild on every turn of the
        // carousel.
        if (tabs.Count > 0)
        {
            foreach (var (i, tab) in tabs.Index())
                tab.SetChoose(i == index);
            return;
        }

        tabPool.Collect<CharacterSkinTabItemCtrl>();
        tabs.Clear();
        foreach (var (i, _) in skins.Index())
        {
            var tab = tabPool.DeQueue<CharacterSkinTabItemCtrl>();
            tab.SetChoose(i == index);
            // The mark comes out of the pool, so it has to be moved under the visible row and
            // switched on.
            tab.Owner.SetParent(SkinsTabRoot);
            tab.Owner.SetActive(true);
            tabs.Add(tab);
        }
    }

    protected override void OnSelectedItem(object data, int index)
    {
        // The owner hears of the skin before the arrows and marks move. Data of another type skips
        // the callback but still moves them.
        if (data is SkinItemData skin)
            SelectedCallback?.Invoke(index, skin);
        UpdateArrows(index);
    }

    protected override void OnClose()
    {
        tabPool.Collect<CharacterSkinTabItemCtrl>();
        // Emptying the list is what makes the next UpdateTab build marks anew for the skins shown
        // then.
        tabs.Clear();
    }

    public static SceneObject Compose(out CharacterSkinEnhanceScrollView field)
    {
        var view = field = new CharacterSkinEnhanceScrollView { cellWidth = 180, yFixedPositionValue = -250 };
        view.copyItem = CharacterSkinItemCtrl.Compose();
        view.SkinsTabItem = CharacterSkinTabItemCtrl.Compose();
        // One hidden node serves both as the base's item cache and as the pool for marks, so it
        // holds both templates.
        view.ItemCache = view.ItemPoolObj = new SceneObject("Pool", view.copyItem, view.SkinsTabItem).Hidden();
        return UI.Stack(
                view.ItemPoolObj,
                Kit.RoundButton(out view.LeftSkinBtn, "left").Anchor(Edge.Left, 6, -40),
                Kit.RoundButton(out view.RightSkinBtn, "right").Anchor(Edge.Right, -6, -40),
                UI.Row(10).Named("Marks").Anchor(Edge.Bottom, 0, 10).Ref(out view.SkinsTabRoot))
            .Named("Carousel").With(view);
    }
}

/// <summary>A skin in the carousel: its body, nearer and fully bright at the centre.</summary>
public sealed class CharacterSkinItemCtrl : EnhanceItem
{
    public SceneObject ModelParent = null!, CharacterModelParent = null!;
    public ButtonCtrl ItemBtn = null!;

    private bool isSelected;
    private HeroStage stage = null!;
    private int characterSkinId;

    protected override void OnAwake()
    {
        stage = new HeroStage(ModelParent);
        ItemBtn.onClick = OnClickEnhanceItem;
    }

    protected override void OnEnabled()
    {
        // The null check covers an enable that comes before OnAwake has made the stage; a stage
        // without a living body has nothing to play.
        if (stage?.Body.IsAlive() == true)
            stage.Body!.PlayAnim("EquipShow");
    }

    /// <summary>
    /// The curve value picks the place among the siblings and the cast drops the fraction: 0.5 with
    /// 5 items gives 2. The depth factor plays no part.
    /// </summary>
    public override void SetItemDepth(float depthCurveValue, int depthFactor, float itemCount) =>
        Owner.SiblingIndex = (int)(depthCurveValue * itemCount);

    public override void SetSelectState(bool isCenter)
    {
        isSelected = isCenter;
        // Only the depth changes; the height set elsewhere is kept and the sideways offset goes
        // back to 0.
        ModelParent.LocalPosition = new Vector3(0, ModelParent.LocalPosition.Y, isCenter ? -200 : 0);
        RefShader();
    }

    /// <summary>
    /// Called on selection and again after a new body is shown, because the new body's render
    /// groups have not had the item's brightness yet.
    /// </summary>
    public void RefShader() => SetShaderColorPower(isSelected ? 1 : 0.5f);

    /// <summary>Brightens or darkens every picture under the item.</summary>
    public void SetShaderColorPower(float value)
    {
        foreach (var group in Owner.GetAllInChildren<RenderGroup>(includeInactive: true))
            group.Brightness = value;
    }

    protected override void OnUpdateItemRender()
    {
        // A redraw with the same skin keeps the living body and spares loading it again. The id
        // alone is not enough, since the body may be gone while the id remains.
        if (m_data is SkinItemData same && same.SkinId == characterSkinId && stage.Body.IsAlive())
            return;
        stage.Clear();
        if (m_data is SkinItemData skin)
        {
            stage.Show(skin.PlayerModelId);
            RefShader();
            characterSkinId = skin.SkinId;
        }
        else
        {
            // 0 stands for no skin, in step with the stage just cleared.
            characterSkinId = 0;
        }
    }

    protected override void OnClose() { }

    public static SceneObject Compose()
    {
        var item = new CharacterSkinItemCtrl();
        return UI.Stack(
                UI.Image(Kit.Art("disc")).Size(240, 72).At(0, -12).Untouchable(),
                new SceneObject("Model").Size(0).Ref(out item.ModelParent))
            .Named("Skin").Size(200, 300).Ref(out item.CharacterModelParent).Tappable(out item.ItemBtn).With(item).With(new UDragEnhanceView());
    }
}

/// <summary>A mark under the carousel for each skin; the current one is lit.</summary>
public sealed class CharacterSkinTabItemCtrl : Component
{
    public SceneObject ChooseObj = null!;

    public void SetChoose(bool value) => ChooseObj.SetActive(value);

    public static SceneObject Compose()
    {
        var tab = new CharacterSkinTabItemCtrl();
        // The grey stud stays in place and the bright one lies over it, so switching ChooseObj off
        // uncovers the grey one.
        var mark = UI.Stack(UI.Icon(out Image dim, 28, Kit.IconArt("stud")), Kit.Icon("stud", 28).Ref(out tab.ChooseObj)).Named("Mark").Size(28);
        dim.Grey = true;
        return mark.With(tab);
    }
}

/// <summary>A skill that a skin's level unlocks, or the line of a skin's own skill.</summary>
public sealed class CharacterSkinLevelItemCtrl : Component
{
    public Image skillLevelImage = null!;
    public SceneObject lockObj = null!, allCharacterObj = null!;
    public ZupText levelText = null!, descText = null!, allCharacterText = null!;

    /// <summary>
    /// Set only by the overload that takes a table row; the line of a skin's own skill leaves it
    /// alone.
    /// </summary>
    private TableHeroAvatarLevelUp? data;

    public void SetData(TableHeroAvatarLevelUp row)
    {
        data = row;
        // A row is locked until the skin reaches its level: at skin level 2, the row for level 3
        // is locked and red, and the row for level 2 is open and blue.
        bool locked = CharacterManager.Instance.GetCharacterSkinLevel(row.AvatarID) < row.Level;
        lockObj.SetActive(locked);
        skillLevelImage.Sprite = HeroLook.Art(locked ? "CharacterSkillBg_Red" : "CharacterSkillBg_Blue");
        levelText.SetKey("ArtifactOne_Lv", row.Level);
        descText.SetKey($"SkillInfo_{row.SkillId}");
        allCharacterText.SetKey("CharacterStarSkill_AllCharacterAdd");
        // A skill missing from the table compares as not equal to 1, so the tag stays hidden.
        allCharacterObj.SetActive(TableManager.Instance.GetTable<TableSkill>(row.SkillId)?.AffectType == 1);
    }

    /// <summary>The line of the skin's own skill.</summary>
    public void SetData(bool isLock, int id)
    {
        lockObj.SetActive(!isLock);
        levelText.SetKey("Skin_SkillTitle");
        // Two skills have a text of their own; any other id falls back to the common one.
        descText.SetKey(id switch { 8000902 => "SkillInfo_810086", 8000702 => "Skin_SkillAshaDesc", _ => "Skin_SkillCommonDesc" });
    }

    public void UpdateData(int skillLevel) { }

    public void SetUnlock() { }

    /// <summary>
    /// 0 until a table row has been set.
    /// </summary>
    public int GetSkillLevel() => data?.Level ?? 0;

    public static SceneObject Compose(out CharacterSkinLevelItemCtrl field)
    {
        var line = field = new CharacterSkinLevelItemCtrl();
        return UI.Stack(
                UI.Image(out line.skillLevelImage, HeroLook.Art("CharacterSkillBg_Blue")).Fill(),
                UI.Row(Theme.SmallGap,
                        UI.Row(2, Kit.Icon("lock", 30).Ref(out line.lockObj).Hidden(), Kit.Text(out line.levelText, Theme.Label)).Size(110, 56),
                        Kit.Text(out line.descText, Theme.Small).Wrap().Shrink().Align(Edge.Left).Size(260, 50),
                        Kit.Tag(out line.allCharacterText, Ramp.Purple).Ref(out line.allCharacterObj).Hidden())
                    .Pad(14, 6, 14, 10))
            .Named("SkinLevel").Size(Theme.WindowInnerWidth - 32, 64).With(line);
    }
}
