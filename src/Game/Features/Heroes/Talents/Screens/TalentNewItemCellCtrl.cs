/*
 * Draws one level of the talent page and the talents in it. The list hands a cell its data through
 * SetData; RefreshItem then places the small talents, the big one and the level marker, reusing
 * items from earlier levels. Each TalentNewItemCtrl draws its own bar, picture and hint from its
 * data and passes taps on with its position. TalentSkillIconCtrl is the picture inside an item,
 * replaced whenever the item gets new data. The cell and its items are recycled, so each SetData
 * must overwrite or hide whatever the previous level left behind.
 */
namespace Corvane.Features.Heroes;

/// <summary>One player level of the talent page: its small talents stacked up the left track, its big one on the right, its level between.</summary>
public sealed class TalentNewItemCellCtrl : ListCell
{
    public const int MaxTalentOffset = 30;
    public const float SmallX = -170, BigX = 170, MarkerX = 0;

    public SceneObject NormalParent = null!, CopyItem = null!;
    /// <summary>
    /// Height of one small talent when stacking. The page sizes its rows by its own CellSize, so
    /// the two must be changed together.
    /// </summary>
    public float ItemSizeY = 110;
    public TalentNewItemCtrl SuperTalentItemCtrl = null!;
    public TalentLevelCtrl LevelCtrl = null!;

    /// <summary>
    /// itemList holds the items on show for the current level, the big one included; made holds
    /// every small item ever created in this cell, shown or hidden, for reuse.
    /// </summary>
    private readonly List<TalentNewItemCtrl> itemList = [], made = [];
    private TalentNewItemLevelData? talentData;
    private List<TalentNewItemData> talentItemDataList = [];
    private TalentNewItemData? superTalentItemData;
    private float cellSize, progressBarLength;
    private Action<TalentNewItemCtrl, Vector3>? OnClickEevent;

    public void SetData(TalentNewItemLevelData data, float size, float barLength, Action<TalentNewItemCtrl, Vector3>? onClick)
    {
        (talentData, cellSize, progressBarLength, OnClickEevent) = (data, size, barLength, onClick);
        (talentItemDataList, superTalentItemData) = (data.NormalTalentDataList, data.SuperTalentData);
        RefreshItem();
        RefreshCellView();
    }

    /// <summary>
    /// Redraws only the items on show, without placing them again or touching the level marker.
    /// </summary>
    public override void RefreshCellView() => itemList.ForEach(item => item.RefreshUI());

    public void RefreshItem()
    {
        if (talentData == null)
            return;
        itemList.Clear();
        // Everything is hidden first, because the new level may have fewer small talents than the
        // last; CreateNormalTalent turns back on those it needs.
        made.ForEach(item => item.Owner.SetActive(false));
        CreateNormalTalent();
        // Height of the topmost small talent, with which the big one and the marker line up: three
        // talents give (110 + 110) * 2 = 440.
        float top = (progressBarLength + ItemSizeY) * (talentItemDataList.Count - 1);
        SetSuperTalent(top);
        SetTalentLevel(top);
        RefreshLevelImage();
    }

    /// <summary>Stacks the level's small talents up the track, each bar reaching down to the one before.</summary>
    public void CreateNormalTalent()
    {
        if (talentData == null)
            return;
        float pitch = progressBarLength + ItemSizeY;
        foreach (var (i, talent) in talentItemDataList.Index())
        {
            // Items are taken by index and created only when those run out: after a level with two
            // talents, one with four reuses two and makes two.
            var item = i < made.Count ? made[i] : Made();
            // The very first talent of level 1 has none before it and gets no bar; the others get
            // 110 + 40 = 150 with the default length.
            item.SetData(talent, talentData.Level == 1 && i == 0 ? 0 : progressBarLength + 40);
            item.OnClickEvent = OnClickEevent;
            item.Owner.Rect.Position = new Vector2(0, pitch * i);
            item.Owner.SetActive(true);
            itemList.Add(item);
        }
    }

    public void SetSuperTalent(float top)
    {
        // Hidden before the check, so that a recycled cell does not keep the big talent of another
        // level when this one has none.
        SuperTalentItemCtrl.Owner.SetActive(false);
        var rect = SuperTalentItemCtrl.Owner.Rect;
        rect.Position = rect.Position with { Y = MaxTalentOffset + top };
        if (superTalentItemData is not { } big || talentData == null)
            return;
        SuperTalentItemCtrl.Owner.SetActive(true);
        // The bar length of a big talent comes from the level's data, since the distance between
        // big talents is not the fixed pitch of the small track.
        SuperTalentItemCtrl.SetData(big, talentData.Length);
        SuperTalentItemCtrl.OnClickEvent = OnClickEevent;
        // Joining itemList makes RefreshCellView cover the big talent too. It stays out of made,
        // which CreateNormalTalent hands out as small items.
        itemList.Add(SuperTalentItemCtrl);
    }

    public void SetTalentLevel(float top) => LevelCtrl.Owner.Rect.Position = new Vector2(MarkerX, top);

    /// <summary>
    /// Compares the cell's level with the player's. With the player at 5, level 4 has a filled
    /// normal badge, level 5 a highlighted one at 1.2 times the size with a purple line and light,
    /// and level 6 an empty one showing only its background.
    /// </summary>
    public void RefreshLevelImage()
    {
        if (talentData == null)
            return;
        int level = talentData.Level, player = TalentManager_New.Instance.UnlockedIndex;
        LevelCtrl.SetLevelText($"{level}");
        LevelCtrl.SetLevelLineImage(SpriteManager.GetTalentIcon(level == player ? "Talent_line_purple" : "Talent_line_blue"));
        LevelCtrl.ShowLightImage(level == player);
        LevelCtrl.SetLevelIconFG(SpriteManager.GetMain(level == player ? "MainUI_Talent_Fill_Highlighted" : "MainUI_Talent_Fill_Normal"));
        LevelCtrl.SetLevelIconFGFillAmount(level <= player ? 1 : 0);
        LevelCtrl.SetLevelIconScale(new Vector3(level == player ? 1.2f : 1));
    }

    /// <summary>Later items are drawn beneath earlier ones.</summary>
    private TalentNewItemCtrl Made()
    {
        var item = Scene.Instantiate(CopyItem, NormalParent).Get<TalentNewItemCtrl>()!;
        item.Owner.SiblingIndex = 0;
        made.Add(item);
        return item;
    }

    public static SceneObject Compose(out TalentNewItemCellCtrl field)
    {
        var cell = field = new TalentNewItemCellCtrl();
        // The item that Made copies. It sits in a hidden holder, so it is never drawn itself.
        cell.CopyItem = TalentNewItemCtrl.Compose(out _);
        // The level's line runs under both tracks' talents, so that their badges show whole above it.
        return UI.Stack(
                new SceneObject("Template", cell.CopyItem).Hidden(),
                TalentLevelCtrl.Compose(out cell.LevelCtrl).Bottom(MarkerX),
                new SceneObject("Normal").Size(0).Bottom(SmallX).Ref(out cell.NormalParent),
                TalentNewItemCtrl.Compose(out cell.SuperTalentItemCtrl).Bottom(BigX))
            .Named("TalentLevel").Size(680, 220).With(cell);
    }
}

/// <summary>One talent on its track: its picture in a frame, the bar down to the talent before, and a hint when it can be bought.</summary>
public sealed class TalentNewItemCtrl : Component
{
    public SceneObject ProgressBarBGRect = null!, ProgressBarFGRect = null!, CardEffect = null!, SkillRoot = null!;
    public Image ImageProgressBarBG = null!, ImageProgressBarFG = null!;
    public ButtonCtrl ButtonTalent = null!;
    public TalentNewItemData? TalentData;
    public RedNodeCtrl RedCtrl = null!;
    /// <summary>
    /// Full length of the bar, kept from SetData so that later refreshes can switch the fill
    /// between all and nothing.
    /// </summary>
    public float talentProgressBarLength;
    public TalentManager_New.TalentUpResult upResult;
    public Action<TalentNewItemCtrl, Vector3>? OnClickEvent;
    public TalentSkillIconCtrl? talentSkillItem;

    protected override void OnCreated()
    {
        // The handler and the position are looked up at the moment of the tap, so a reused item
        // needs only a new OnClickEvent, and a scrolled one still reports where it stands now.
        ButtonTalent.onClick = () => OnClickEvent?.Invoke(this, SkillRoot.Position);
        CardEffect.SetActive(false);
    }

    public void SetData(TalentNewItemData data, float progressBarLength)
    {
        (TalentData, talentProgressBarLength) = (data, progressBarLength);
        Owner.Name = $"Talent_{data.LevelId}";
        // The picture has to exist before RefreshUI, because ShowCardIcon does nothing without
        // one.
        CreateTalentSkillItem(data);
        RefreshUI();
        // A reused item may have been left in the middle of its flash, so the effect is switched
        // off.
        CardEffect.SetActive(false);
    }

    public void RefreshUI()
    {
        SetProgressBarBGLength();
        // The fill is all or nothing: the whole bar for a bought talent, zero for one not bought
        // or when there is no data.
        SetProgressBarFGLength(TalentData?.IfUnlocked == true ? talentProgressBarLength : 0);
        ShowCardIcon();
        RefreshRedDot();
    }

    public void SetProgressBarBGLength()
    {
        ProgressBarBGRect.Rect.Height = talentProgressBarLength;
        ProgressBarFGRect.Rect.Position = ProgressBarFGRect.Rect.Position with { Y = -talentProgressBarLength };
    }

    public void SetProgressBarFGLength(float length) => ProgressBarFGRect.Rect.Height = length;

    public void ShowCardIcon()
    {
        if (talentSkillItem == null || TalentData is not { } talent)
            return;
        // The last two digits of SkillId are dropped and a minus sign becomes an underscore: 10203
        // gives "102", or "102_Gray" while not bought, and -305 gives "_3".
        string picture = $"{talent.SkillId / 100}".Replace('-', '_');
        bool held = talent.IfUnlocked;
        talentSkillItem.SetIcon(SpriteManager.GetTalentIcon(held ? picture : $"{picture}_Gray"));
        talentSkillItem.SetBg(SpriteManager.GetTalentIcon(held ? $"Talent_BG_{talent.StyleId}" : $"Talent_BG_Gray_{talent.StyleId}"));
        talentSkillItem.SetText(talent.TalentDesc);
    }

    public void RefreshRedDot()
    {
        // Without data the type counts as none, which clears the hint. The value is set to 0 on
        // that path because a reused item may still carry the last talent's hint.
        var type = TalentData?.GetRedDotType() ?? TalentNewRedDotType.eNone;
        if (type is TalentNewRedDotType.eCanBuy or TalentNewRedDotType.eNotEnoughCoinOrNotEnoughStone)
        {
            // Green marks a talent that can be bought now, red one held back only by missing coins
            // or stones.
            RedCtrl.SetType(type == TalentNewRedDotType.eCanBuy ? RedNodeType.eGreenUp : RedNodeType.eRedUp);
            RedCtrl.Value = 1;
        }
        else
        {
            RedCtrl.Value = 0;
        }
    }

    /// <summary>The flash of a card turning over, after which the held pictures show.</summary>
    public void PlayUnlockCardAni(Action? onFinish)
    {
        CardEffect.SetActive(true);
        ZupGame.Sound.PlayUI(Const.Sound.Talent_Card);
        // The method returns at once and the rest follows as a routine, so callers must put work
        // that depends on the end of the flash in onFinish.
        StartRoutine(Turn());

        IEnumerator Turn()
        {
            yield return Wait.Seconds(0.5f);
            CardEffect.SetActive(false);
            // IfUnlocked is read only now, so the data must be up to date by the end of the half
            // second. Only the picture changes here; the bar and the hint wait for the next
            // RefreshUI.
            ShowCardIcon();
            onFinish?.Invoke();
        }
    }

    public void CreateTalentSkillItem(TalentNewItemData data)
    {
        // The old icon is destroyed rather than refilled, as its template is chosen by the skill
        // and the new talent may need another.
        if (talentSkillItem != null)
        {
            UIResourceCreator.Instance.Destroy(talentSkillItem.Owner);
            talentSkillItem = null;
        }

        // This path must match the Template pattern on TalentSkillIconCtrl, whose placeholder
        // takes the part after the last underscore. If no icon comes back, the item goes without a
        // picture.
        talentSkillItem = UIResourceCreator.Instance.Get<TalentSkillIconCtrl>($"UI/TalentUI/TalentUI_SkillIcon_{data.SkillId / 100}", SkillRoot);
        talentSkillItem?.Owner.Named($"{data.TalentId} || {data.SkillId / 100}");
    }

    public static SceneObject Compose(out TalentNewItemCtrl field)
    {
        var item = field = new TalentNewItemCtrl();
        // The bars and the flash are untouchable, so that taps on them do not get in the way of
        // the item's own button.
        return UI.Stack(
                UI.Stack(
                        UI.Image(out item.ImageProgressBarBG, Kit.Art("track")).Fill().Untouchable(),
                        UI.Image(out item.ImageProgressBarFG, Kit.Art("fill", Ramp.Purple)).Width(12).Bottom(0).Ref(out item.ProgressBarFGRect))
                    .Width(20).Bottom(0).Ref(out item.ProgressBarBGRect).Untouchable(),
                new SceneObject("Skill").Size(96).Ref(out item.SkillRoot),
                UI.Image(Kit.Art("glow"), Color.White).Size(180).Ref(out item.CardEffect).Untouchable())
            .Named("Talent").Size(110).Tappable(out item.ButtonTalent).WithRedDot(out item.RedCtrl).With(item);
    }
}

/// <summary>The marker of a level between the tracks.</summary>
public sealed class TalentLevelCtrl : Component
{
    public ZupText LevelText = null!;
    public Image BgLight = null!, LevelLight = null!, LevelLine = null!, LevelIconFG = null!, LevelIconBG = null!;

    public void SetLevelText(string text) => LevelText.Text = text;

    public void SetLevelLineImage(Sprite? sprite) => LevelLine.Sprite = sprite;

    public void ShowLightImage(bool show) => LevelLight.Owner.SetActive(show);

    public void ShowBgLightImage(bool show) => BgLight.Owner.SetActive(show);

    /// <summary>
    /// Badge and background are scaled together, so that the fill keeps covering the background
    /// exactly.
    /// </summary>
    public void SetLevelIconScale(Vector3 scale) => LevelIconFG.Owner.LocalScale = LevelIconBG.Owner.LocalScale = scale;

    /// <summary>
    /// The share of the badge shown over its background, filling upwards: 0 leaves only the
    /// background and 1 covers it.
    /// </summary>
    public void SetLevelIconFGFillAmount(float amount) => LevelIconFG.FillAmount = amount;

    public void SetLevelIconFG(Sprite? sprite) => LevelIconFG.Sprite = sprite;

    public static SceneObject Compose(out TalentLevelCtrl field)
    {
        var marker = field = new TalentLevelCtrl();
        // Later children are drawn over earlier ones, so the line lies at the back, the filled
        // badge covers its background and the number stays on top.
        return UI.Stack(
                UI.Image(out marker.LevelLine, SpriteManager.GetTalentIcon("Talent_line_blue")).Size(300, 10),
                UI.Image(out marker.BgLight, Kit.Art("glow")).Size(120).Hidden(),
                UI.Image(out marker.LevelLight, Kit.Art("glow"), Ramp.Gold.Light()).Size(130).Hidden(),
                UI.Image(out marker.LevelIconBG, SpriteManager.GetMain("MainUI_Talent_Fill_Normal")).Size(72),
                UI.Image(out marker.LevelIconFG, SpriteManager.GetMain("MainUI_Talent_Fill_Normal")).Size(72)
                    .Set<Image>(badge => badge.FillDirection = FillDirection.Up),
                Kit.Text(out marker.LevelText, Theme.Label))
            .Named("Level").Size(80).Untouchable().With(marker);
    }
}

/// <summary>A talent's picture, frame and short text, made from the template of its kind.</summary>
public sealed class TalentSkillIconCtrl : Component
{
    public ZupText Text_Value = null!;
    public Image Skill_Icon = null!, Skill_Bg = null!;

    public void SetIcon(Sprite? sprite) => Skill_Icon.Sprite = sprite;

    public void SetBg(Sprite? sprite) => Skill_Bg.Sprite = sprite;

    /// <summary>The talent's short text, as its row names it.</summary>
    public void SetText(string key) => Text_Value.SetKey(key);

    /// <summary>One template serves every kind; the kind picks only the pictures.</summary>
    [Template("UI/TalentUI/TalentUI_SkillIcon_{0}")]
    private static SceneObject Template(TalentSkillIconCtrl icon, string kind) => UI.Stack(
            UI.Image(out icon.Skill_Bg, SpriteManager.GetTalentIcon("Talent_BG_Gray")).Size(96),
            UI.Icon(out icon.Skill_Icon, 58),
            Kit.Pill(Kit.Text(out icon.Text_Value, Theme.Tiny)).Pinned(Edge.Bottom, 0, -14))
        .Named($"SkillIcon_{kind}").Size(96).Untouchable().With(icon);
}
