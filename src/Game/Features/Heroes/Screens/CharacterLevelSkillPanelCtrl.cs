using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Heroes;

/// <summary>Levels the shown hero up with gold and essence, lists what its levels unlock, and offers the level reset.</summary>
public sealed class CharacterLevelSkillPanelCtrl : Component
{
    public ZupText SkillTitle = null!, UpgradeText = null!, QuickUpgradeText = null!, EssenceText = null!, GoldText = null!;
    public ZupText CostTitle = null!, LevelMaxText = null!, ResetBtnText = null!;
    public SceneObject UpgradeRoot = null!, UpgradeCostObj = null!, LevelSkillContent = null!, ItemPool = null!, SkillRoot = null!;
    public ButtonCtrl UpgradeBtn = null!, QuickUpgradeBtn = null!, ResetBtn = null!;
    public SceneObject LevelSkillItemCtrl = null!;
    public RedNodeCtrl UpgradeRedCtrl = null!;
    public CharacterScrollToPosition ScrollToPositionCtrl = null!;

    internal const float SkillRootHeight = 130, LineHeight = 64;

    private readonly List<CharacterLevelSkillItemCtrl> lines = [];
    private CharacterManager m_characterMgr = null!;
    private CharacterItemData? hero;
    private Action? onUpgradeClick;

    public void OnInit()
    {
        m_characterMgr = CharacterManager.Instance;
        UpgradeBtn.onClick = () => OnUpgradeClick(CharacterRedDotType.eLevelUp, 1);
        QuickUpgradeBtn.onClick = () => OnUpgradeClick(CharacterRedDotType.eLevelUp, hero?.GetCharacterUpgradeCount() ?? 0);
        ResetBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.CharacterResetUIPanel, hero);
        UpgradeRedCtrl.SetType(RedNodeType.eWarning);
        KeepClearOfInsets(ScrollToPositionCtrl.ScrollRect.Owner, SkillRootHeight);
    }

    /// <summary>
    /// A skill list gives up the home bar below and the notch above, so that the window's other parts keep clear of both; the
    /// star section's list does as this one's.
    /// </summary>
    internal static SceneObject KeepClearOfInsets(SceneObject list, float height) =>
        list.Height(Math.Max(LineHeight, height - PlatformHelper.GetBottomHeight() + PlatformHelper.GetFringeHeight()));

    public void SetData(CharacterItemData data, Action onUpgrade) => (hero, onUpgradeClick) = (data, onUpgrade);

    public void RefreshUI()
    {
        if (hero == null)
            return;
        bool owned = hero.IfUnlocked;
        UpgradeRoot.SetActive(owned);
        UpgradeCostObj.SetActive(owned && !hero.IsMaxLevel);
        if (!owned)
        {
            LevelMaxText.Owner.SetActive(false);
        }
        else
        {
            SetLevelTip(LevelMaxText, hero);
            LevelMaxText.Owner.SetActive(hero.IsMaxLevel);
            EssenceText.Text = $"{hero.LevelUpCostEssence}";
            GoldText.Text = Utils.FormatNumber(hero.LevelUpCostCoin);
            SetTextRed(EssenceText, m_characterMgr.GetCharacterEssence() < hero.LevelUpCostEssence);
            SetTextRed(GoldText, ZupGame.User.user.Gold < hero.LevelUpCostCoin);
        }

        if (lines.Count > 0)
        {
            lines.ForEach(line => line.UpdateData(hero.Level));
        }
        else
        {
            foreach (var (level, skill) in hero.LevelSkillDic)
            {
                var line = Scene.Instantiate(LevelSkillItemCtrl, LevelSkillContent).Get<CharacterLevelSkillItemCtrl>()!;
                line.Owner.SetActive(true);
                line.SetData(skill, level, hero.Level);
                lines.Add(line);
            }
        }

        ResetBtn.Owner.SetActive(hero.Level > 1);
        RefreshRedDot();
        Layout.Rebuild(LevelSkillContent);
        if (lines.Count > 0)
            ScrollToPositionCtrl.ScrollToTarget(lines.LastOrDefault(line => line.GetSkillLevel() <= hero.Level)?.Owner);
    }

    public void RefreshRedDot() =>
        UpgradeRedCtrl.Value = hero != null && m_characterMgr.IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eLevelUp) ? 1 : 0;

    public void OnLanguageChange()
    {
        SkillTitle.SetKey("Character_LevelSkillTitle");
        UpgradeText.SetKey("Common_Upgrade");
        QuickUpgradeText.SetKey("Quick_Upgrade");
        CostTitle.SetKey("CharacterLevelUp_CostTitle");
        ResetBtnText.SetKey("UISkill_Rechoose");
    }

    public void OnClose() { }

    public static void SetTextRed(ZupText text, bool ifRed) => HeroLook.SetRed(text, ifRed);

    /// <summary>At a level cap: the plain maximum at the last star, else the star that raises the cap and its new cap.</summary>
    internal static void SetLevelTip(ZupText text, CharacterItemData hero)
    {
        if (hero.IsMaxStarLevel)
            text.SetKey("Character_LevelMax");
        else
            text.SetKey("Character_LevelTips", hero.CharacterStarUpTable?.Star ?? 0, hero.CharacterStarUpTable?.MaxLevel ?? 0);
    }

    private void OnUpgradeClick(CharacterRedDotType levelUpType, int upgradeCount)
    {
        if (hero is not { } shown)
            return;
        if (shown.IsMaxLevel)
        {
            if (shown.IsMaxStarLevel)
                HeroLook.Tip("Character_LevelMax");
            else
                HeroLook.Tip("Character_LevelTips", shown.CharacterStarUpTable?.Star ?? 0, shown.CharacterStarUpTable?.MaxLevel ?? 0);
            return;
        }

        int gold = ZupGame.User.user.Gold, essence = m_characterMgr.GetCharacterEssence();
        if (essence < shown.LevelUpCostEssence || gold < shown.LevelUpCostCoin || upgradeCount < 1)
        {
            HeroLook.Tip(ETips.Tips_EquipMaterialNotEnough);
            return;
        }

        m_characterMgr.RequestCharacterLevelUp(shown.RowId, upgradeCount, _ =>
        {
            RefreshUI();
            onUpgradeClick?.Invoke();
            List<DropItemData> spent =
                [new(Const.Goods.CoinId, gold - ZupGame.User.user.Gold), new(Const.Goods.MagicEssence, essence - m_characterMgr.GetCharacterEssence())];
            // The host has handed this section the hero as the answer left it, so the report gives the level reached.
            SendRoleLevelUp(spent, hero ?? shown, CommonResult.eSuccess, "");
            SendCostGoods(ModifyGoodSource.eCharacterLevelUp, CommonResult.eSuccess, spent);
        }, error =>
        {
            SendRoleLevelUp(null, shown, CommonResult.eFail, $"{error?.Code}");
            SendCostGoods(ModifyGoodSource.eCharacterLevelUp, CommonResult.eFail, null, $"{error?.Code}");
        });
    }

    public static SceneObject Compose(out CharacterLevelSkillPanelCtrl field)
    {
        var section = field = new CharacterLevelSkillPanelCtrl();
        section.LevelSkillItemCtrl = CharacterLevelSkillItemCtrl.Compose();
        var costs = UI.Row(Theme.SmallGap,
                Kit.Text(out section.CostTitle, Theme.Note),
                Kit.Icon("bag", 36).Named("Essence"), Kit.Text(out section.EssenceText, Theme.Name),
                Kit.Icon("coin", 36), Kit.Text(out section.GoldText, Theme.Name))
            .Ref(out section.UpgradeCostObj);
        costs.Find("Essence")!.Get<Image>()!.Sprite = SpriteManager.GetUICommon($"{Const.Goods.MagicEssence}");
        // The price stands beside the list's title, so that the buttons keep inside the window; at the level cap the tip that
        // names the next cap takes its place.
        return UI.Column(Theme.SmallGap,
                UI.Row(Theme.Gap, Kit.Text(out section.SkillTitle, Theme.Name).Align(Edge.Left).Grow(), costs,
                    Kit.Text(out section.LevelMaxText, Theme.Note)).Stretch(),
                Kit.Well(UI.Scroll(out ScrollView scroll, UI.Column(6).Named("Lines").Ref(out section.LevelSkillContent)).Height(SkillRootHeight).Stretch())
                    .Ref(out section.SkillRoot),
                new SceneObject("Pool", section.LevelSkillItemCtrl).Ref(out section.ItemPool).Hidden(),
                UI.Column(Theme.SmallGap,
                        UI.Row(Theme.SmallGap,
                            Kit.Button(out section.ResetBtn, out section.ResetBtnText, Ramp.Red).Compact(150).Named("ResetLevel"),
                            Kit.Button(out section.QuickUpgradeBtn, out section.QuickUpgradeText, Ramp.Blue).Compact(180).Named("QuickLevelUp"),
                            Kit.Button(out section.UpgradeBtn, out section.UpgradeText, Ramp.Green).Compact(180).Named("LevelUp")
                                .WithRedDot(out section.UpgradeRedCtrl)))
                    .Ref(out section.UpgradeRoot))
            .Named("LevelSection").Align(Edge.Top).With(section)
            .With(out section.ScrollToPositionCtrl, new CharacterScrollToPosition { ScrollRect = scroll });
    }
}

/// <summary>A skill that a hero level unlocks: the level, the skill's text, and whether it reaches every hero.</summary>
public sealed class CharacterLevelSkillItemCtrl : Component
{
    public const float NormalDescWidth = 450, AllCharacterDescWidth = 260;

    // The two widths are those of a wider line with a wider tag; this one has that much less room beside its lock and level,
    // and its tag takes less of the rest.
    private const float Narrowing = 110, TagNarrowing = 64;

    public Image LevelBg = null!;
    public SceneObject lockImage = null!, AllCharacterAddObj = null!;
    public ZupText LevelText = null!, DescText = null!, AllCharacterAddText = null!;
    public SceneObject Element = null!;
    public ClipPlayer LockAni = null!;

    private int skillLevel, lastCharacterLevel;
    private bool ifPlayAni;

    public void SetData(int skillId, int level, int characterLevel)
    {
        skillLevel = level;
        LevelText.SetKey("ArtifactOne_Lv", level);
        DescText.SetKey($"SkillInfo_{skillId}");
        bool everyone = TableManager.Instance.GetTable<TableSkill>(skillId)?.AffectType == 1;
        AllCharacterAddObj.SetActive(everyone);
        Element.Rect.Width = everyone ? AllCharacterDescWidth - TagNarrowing : NormalDescWidth - Narrowing;
        AllCharacterAddText.SetKey("CharacterStarSkill_AllCharacterAdd");
        UpdateData(characterLevel);
    }

    public void UpdateData(int characterLevel)
    {
        bool locked = characterLevel < skillLevel;
        var sprite = HeroLook.Art(locked ? "CharacterSkillBg_Red" : "CharacterSkillBg_Blue");
        if (locked)
        {
            lockImage.SetActive(true);
            LevelBg.Sprite = sprite;
        }
        else if (lastCharacterLevel == 0 || lastCharacterLevel >= characterLevel)
        {
            lockImage.SetActive(false);
            LevelBg.Sprite = sprite;
        }
        else if (!ifPlayAni)
        {
            StartRoutine(PlayUnlockAni(() =>
            {
                lockImage.SetActive(false);
                LevelBg.Sprite = sprite;
            }));
        }

        SetUnlock(!locked);
        lastCharacterLevel = characterLevel;
    }

    public IEnumerator PlayUnlockAni(Action? onFinish)
    {
        ifPlayAni = true;
        LockAni.Play("UIFX_CharacterUnlockAnim_02");
        yield return Wait.Seconds(1.35f);
        LockAni.Play("Normal");
        onFinish?.Invoke();
        ifPlayAni = false;
    }

    public void SetUnlock(bool value) => DescText.Color = value ? new Color(1, 1, 1, 1) : new Color(1, 1, 1, 0.627451f);

    public int GetSkillLevel() => skillLevel;

    public static SceneObject Compose()
    {
        var line = new CharacterLevelSkillItemCtrl();
        return UI.Stack(
                UI.Image(out line.LevelBg, HeroLook.Art("CharacterSkillBg_Blue")).Fill(),
                UI.Row(Theme.SmallGap,
                        Kit.Icon("lock", 36).Ref(out line.lockImage).Hidden(),
                        Kit.Text(out line.LevelText, Theme.Label).Width(84),
                        Kit.Text(out line.DescText, Theme.Small).Wrap().Align(Edge.Left).Ref(out line.Element).Width(NormalDescWidth - Narrowing),
                        Kit.Tag(out line.AllCharacterAddText, Ramp.Purple).Ref(out line.AllCharacterAddObj))
                    .Pad(14, 6, 14, 10).Anchor(Edge.Left))
            .Named("LevelSkill").Size(Theme.WindowInnerWidth - 32, CharacterLevelSkillPanelCtrl.LineHeight).With(line)
            .With(out line.LockAni, new ClipPlayer(
                new Clip("UIFX_CharacterUnlockAnim_02", 1.35f).Track("", Channel.Scale, (0, 1), (0.3f, 1.08f), (0.6f, 1)),
                new Clip("Normal", 0.1f).Track("", Channel.Scale, (0, 1))));
    }
}

/// <summary>Scrolls a list so that a line comes to its top, or to where the list ends.</summary>
public sealed class CharacterScrollToPosition : Component
{
    public ScrollView ScrollRect = null!;
    public float Duration = 0.5f;

    public void ScrollToTarget(SceneObject? target) => StartRoutine(AnimScrollToTarget(target));

    public IEnumerator AnimScrollToTarget(SceneObject? target)
    {
        var content = ScrollRect.Content;
        yield return Wait.Seconds(0.1f);
        if (target == null)
        {
            content.Position = Vector2.Zero;
            yield break;
        }

        // How far the line lies below the top of the list; a list shorter than its view does not move.
        float top = 0, gap = content.Owner.Get<LineLayout>()?.Gap ?? 0;
        foreach (var child in content.Owner.Children.Where(child => child.ActiveSelf))
        {
            if (child == target)
                break;
            top += child.Rect.Height + gap;
        }

        var goal = new Vector2(0, Math.Clamp(top, 0, Math.Max(0, content.Height - ScrollRect.Viewport.Height)));
        var start = content.Position;
        for (float elapsed = 0; elapsed < Duration;)
        {
            elapsed += Time.Delta;
            content.Position = start + (goal - start) * Math.Clamp(elapsed / Duration, 0, 1);
            yield return null;
        }

        content.Position = goal;
    }
}
