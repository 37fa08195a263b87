/*
 * Runs the star section of a hero's page. The host calls OnInit once, then SetData to store the
 * hero and its callback, and RefreshUI to draw them. Below the top star the section shows the
 * fragment price and one button; at the top star two CharacterStarMaxLevelUpItemCtrl tracks take
 * their place, and a locked hero shows neither. Both kinds of upgrade go through CharacterManager
 * and call the host back on success. The skill lines are made on the first refresh that has a hero
 * and are updated after that.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Heroes;

/// <summary>Raises the shown hero's star with fragments, lists the skill of every star, and past the last star the two tracks.</summary>
public sealed class CharacterStarSkillPanelCtrl : Component
{
    public ZupText SkillTitle = null!, CostTitle = null!, StarUpgradeText = null!;
    public ButtonCtrl StarUpgradeBtn = null!;
    public SceneObject MaxStarLevelUpRoot = null!, StarSkillItemCtrl = null!, ItemPool = null!, StarSkillContent = null!;
    public SceneObject UpgradeCostRoot = null!, StarSkillRoot = null!, StarSkillBgRect = null!;
    public CharacterStarMaxLevelUpItemCtrl AddAtkItemCtrl = null!, AddHpItemCtrl = null!;
    public Image FragmentsIcon = null!;
    public ProgressCtrl FragmentsProgressCtrl = null!;
    public RedNodeCtrl RedCtrl = null!;
    public CharacterScrollToPosition ScrollToPositionCtrl = null!;

    /// <summary>The height of the list's well, and how much of it the two tracks take at the top star.</summary>
    internal const float ListAreaHeight = 166, TopStarListCut = 55;

    // The list's area as the screen's insets leave it.
    private float listAreaHeight;

    /// <summary>
    /// In star order: the line at position k stands for star k + 1.
    /// </summary>
    private readonly List<CharacterStarSkillItemCtrl> lines = [];
    private CharacterItemData? hero;
    private CharacterManager m_characterMgr = null!;
    private Action? onUpgradeClick;

    public void OnInit()
    {
        m_characterMgr = CharacterManager.Instance;
        StarUpgradeBtn.onClick = OnStarUpgradeCLick;
        RedCtrl.SetType(RedNodeType.eWarning);
        // The usable height is read once and kept, because RefreshUI overwrites the well's height
        // and needs the uncut value each time.
        listAreaHeight = CharacterLevelSkillPanelCtrl.KeepClearOfInsets(StarSkillBgRect, ListAreaHeight).Rect.Height;
    }

    /// <summary>
    /// Only stores the two; nothing on screen changes until RefreshUI runs.
    /// </summary>
    public void SetData(CharacterItemData data, Action onUpgrade) => (hero, onUpgradeClick) = (data, onUpgrade);

    public void RefreshUI()
    {
        if (hero == null)
            return;
        // The lambda looks the callback up when the track calls it, so a callback set later by
        // SetData is the one that runs.
        AddAtkItemCtrl.SetData(hero, CharacterManager.AttackTrack, () => onUpgradeClick?.Invoke());
        AddHpItemCtrl.SetData(hero, CharacterManager.HpTrack, () => onUpgradeClick?.Invoke());
        // Tracks and price share one place in the layout, so the conditions exclude each other:
        // unlocked at the top star, or unlocked below it.
        MaxStarLevelUpRoot.SetActive(hero.IfUnlocked && hero.IsMaxStarLevel);
        StarUpgradeBtn.Owner.SetActive(hero.IfUnlocked && !hero.IsMaxStarLevel);
        UpgradeCostRoot.SetActive(hero.IfUnlocked && !hero.IsMaxStarLevel);

        int owned = m_characterMgr.GetCharacterFragment(hero.ScrollId), cost = hero.CostFragment;
        FragmentsIcon.Sprite = SpriteManager.GetUICommon($"{hero.ScrollId}");
        // Capped at the price so that the bar stops at full. Owning 30 of 20 fills it to 1 while
        // the text reads 30/20; owning 5 of 20 gives 0.25.
        int shown = Math.Min(owned, cost);
        // A price of 0 makes shown 0, which takes the second branch and so avoids dividing by
        // zero.
        FragmentsProgressCtrl.SetValue(shown >= 1 ? (float)shown / cost : shown);
        FragmentsProgressCtrl.SetText(hero.IsMaxStarLevel ? $"{shown}" : $"{owned}/{cost}");

        int[] skills = hero.CharacterTable.SkillId;
        if (lines.Count > 0)
        {
            // Line k is star k + 1 and is lit while k + 1 is below the number of skills the hero
            // has: a count of 3 lights stars 1 and 2.
            foreach (var (k, line) in lines.Index())
                line.UpdateData(k + 1, k + 1 < hero.SkillList.Count);
        }
        else
        {
            // Starts at 1 because the table's entry at position n belongs to star n and entry 0
            // gets no line; six entries make five lines.
            for (int star = 1; star < skills.Length; star++)
            {
                var line = Scene.Instantiate(StarSkillItemCtrl, StarSkillContent).Get<CharacterStarSkillItemCtrl>()!;
                line.Owner.SetActive(true);
                line.SetData(skills[star], star, star <= hero.Star);
                lines.Add(line);
            }
        }

        // Worked out from the kept height and not from the present one, or each refresh at the top
        // star would cut it again. An area of 166 becomes 111 there.
        StarSkillBgRect.Rect.Height = listAreaHeight - (hero.IsMaxStarLevel ? TopStarListCut : 0);
        RefreshRedDot();
        // Has to come before the scroll, which needs the lines laid out at the new height to find
        // its target.
        Layout.Rebuild(StarSkillContent);
        if (lines.Count > 0)
            ScrollToPositionCtrl.ScrollToTarget(lines.LastOrDefault(line => line.GetStarLevel() <= hero.Star)?.Owner);
    }

    public void RefreshRedDot()
    {
        if (hero == null)
        {
            RedCtrl.Value = 0;
            return;
        }

        // The section's own dot asks without a track; each track asks for itself with its type.
        RedCtrl.Value = m_characterMgr.IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eStarLevelUp) ? 1 : 0;
        AddAtkItemCtrl.RefreshRedDot();
        AddHpItemCtrl.RefreshRedDot();
    }

    public void OnLanguageChange()
    {
        SkillTitle.SetKey("Character_StarSkillTitle");
        CostTitle.SetKey("Character_WakeCostTitle");
        StarUpgradeText.SetKey("Character_WakeCostTitle");
    }

    /// <summary>The lines stay made for the next show.</summary>
    public void OnClose() { }

    public void OnStarUpgradeCLick()
    {
        if (hero is not { } shown)
            return;
        // Read before the request, because the success callback compares this count with the one
        // left afterwards.
        int cost = shown.CostFragment, fragment = shown.ScrollId, owned = m_characterMgr.GetCharacterFragment(fragment);
        // Stops here with a tip: no request is sent and nothing is reported.
        if (owned < cost)
        {
            HeroLook.Tip("Tips_CharacterFragmentsNotEnough");
            return;
        }

        m_characterMgr.RequestCharacterStarUp(shown.RowId, 1, _ =>
        {
            RefreshUI();
            onUpgradeClick?.Invoke();
            // The price reported is what really left the store: 50 before and 30 after gives 20.
            // It relies on the manager's count being up to date when the callback runs.
            int spent = owned - m_characterMgr.GetCharacterFragment(fragment);
            // The host has handed this section the hero as the answer left it, so the report gives the star reached.
            SendRoleStarUp(spent, hero ?? shown, CommonResult.eSuccess, "");
            SendCostGoods(ModifyGoodSource.eCharacterStarUp, CommonResult.eSuccess, [new DropItemData(fragment, spent)]);
        }, error =>
        {
            // A refused request spends nothing, so the report carries 0 and the hero as it was.
            SendRoleStarUp(0, shown, CommonResult.eFail, $"{error?.Code}");
            SendCostGoods(ModifyGoodSource.eCharacterStarUp, CommonResult.eFail, null, $"{error?.Code}");
        });
    }

    public static SceneObject Compose(out CharacterStarSkillPanelCtrl field)
    {
        var section = field = new CharacterStarSkillPanelCtrl();
        section.StarSkillItemCtrl = CharacterStarSkillItemCtrl.Compose();
        // The list follows the well's height.
        var list = UI.Scroll(out ScrollView scroll, UI.Column(6).Named("Lines").Ref(out section.StarSkillContent)).Stretch().Grow();
        return UI.Column(Theme.SmallGap,
                Kit.Text(out section.SkillTitle, Theme.Name),
                UI.Column(0, Kit.Well(list).Pad(16, 8).Height(ListAreaHeight).Ref(out section.StarSkillBgRect)).Stretch()
                    .Ref(out section.StarSkillRoot),
                new SceneObject("Pool", section.StarSkillItemCtrl).Ref(out section.ItemPool).Hidden(),
                // The price beside its button, so that the section keeps inside the window; past the last star the two tracks stand
                // in their place.
                UI.Stack(
                    UI.Row(Theme.Gap,
                        UI.Row(Theme.SmallGap,
                                Kit.Text(out section.CostTitle, Theme.Note),
                                UI.Icon(out section.FragmentsIcon, 48),
                                Kit.Bar(out section.FragmentsProgressCtrl, Ramp.Purple, 200))
                            .Ref(out section.UpgradeCostRoot),
                        Kit.Button(out section.StarUpgradeBtn, out section.StarUpgradeText, Ramp.Blue).Compact(200).Named("StarUp")
                            .WithRedDot(out section.RedCtrl)),
                    UI.Column(4,
                            CharacterStarMaxLevelUpItemCtrl.Compose(out section.AddAtkItemCtrl, "Atk"),
                            CharacterStarMaxLevelUpItemCtrl.Compose(out section.AddHpItemCtrl, "Hp"))
                        .Ref(out section.MaxStarLevelUpRoot)))
            .Named("StarSection").Align(Edge.Top).With(section)
            .With(out section.ScrollToPositionCtrl, new CharacterScrollToPosition { ScrollRect = scroll });
    }
}

/// <summary>The skill of one star, lit once the hero has the star.</summary>
public sealed class CharacterStarSkillItemCtrl : Component
{
    /// <summary>
    /// The widths of a line's text without and with the tag beside it, before the 210 taken off in
    /// SetData and Compose.
    /// </summary>
    public const float NormalDescWidth = 570, AllCharacterDescWidth = 480;

    public CharacterStarUICtrl StarUICtrl = null!;
    public ZupText DescText = null!, AllCharacterAddText = null!;
    public SceneObject AllCharacterAddObj = null!, Element = null!;

    private int starLevel;

    public void SetData(int skillId, int index, bool ifUnlock)
    {
        var skill = TableManager.Instance.GetTable<TableSkill>(skillId);
        // A missing skill is logged and the line is still filled in, without the tag.
        if (skill == null)
            GLog.LogError("CharacterStarSkillItemCtrl skillTableData == null skillID = {0}", skillId);
        DescText.SetKey($"SkillInfo_{skillId}");
        UpdateData(index, ifUnlock);
        bool everyone = skill?.AffectType == 1;
        AllCharacterAddObj.SetActive(everyone);
        // The text gives up width when the tag stands beside it: 270 with the tag, 360 without.
        Element.Rect.Width = (everyone ? AllCharacterDescWidth : NormalDescWidth) - 210;
        AllCharacterAddText.SetKey("CharacterStarSkill_AllCharacterAdd");
        // One more than the star the line stands for; the section uses it to choose where to
        // scroll.
        starLevel = index + 1;
    }

    /// <summary>
    /// Redoes the stars and the brightness only, so that the section can refresh a line without
    /// looking up its skill again.
    /// </summary>
    public void UpdateData(int index, bool ifUnlock)
    {
        // A locked line passes 0 here but still gives its star to SetStarEmpty, so the star it
        // needs is known in both states.
        StarUICtrl.SetData(ifUnlock ? index : 0);
        StarUICtrl.SetStarEmpty(index);
        // Only the opacity changes; the colour itself is kept.
        DescText.Color = DescText.Color with { A = ifUnlock ? 1 : 0.627451f };
    }

    public int GetStarLevel() => starLevel;

    public static SceneObject Compose()
    {
        var line = new CharacterStarSkillItemCtrl();
        return Kit.Row(
                CharacterStarUICtrl.Compose(out line.StarUICtrl, 5, 22),
                Kit.Text(out line.DescText, Theme.Body).Wrap().Align(Edge.Left).Ref(out line.Element).Width(NormalDescWidth - 210),
                Kit.Tag(out line.AllCharacterAddText, Ramp.Purple).Ref(out line.AllCharacterAddObj))
            .Named("StarSkill").Width(Theme.WindowInnerWidth - 32).Fit(Axes.Vertical).MinSize(0, 60).With(line);
    }
}

/// <summary>One of the two tracks past the last star: the next step's gain of attack or HP, and its price in fragments.</summary>
public sealed class CharacterStarMaxLevelUpItemCtrl : Component
{
    public ZupText AllCharacterAddText = null!, MaxStarSkillDesc = null!, UpgradeText = null!;
    /// <summary>
    /// The picture inside FragmentText, assigned in Compose, so setting its sprite changes the icon
    /// beside the price.
    /// </summary>
    public Image FragmentIcon = null!;
    public GoldTextCtrl FragmentText = null!;
    public ButtonCtrl UpgradeBtn = null!;
    public RedNodeCtrl RedCtrl = null!;

    private const float TrackHeight = 60;

    private CharacterItemData? hero;
    private ulong rowId;
    /// <summary>
    /// Kept by SetData for the later press and for Gain, which reads type and quality.
    /// </summary>
    private int type, quality, fragments, costFragmentsCount, addCount;
    private bool ifLevelUp;
    private Action? onUpgradeClick;

    protected override void OnCreated()
    {
        UpgradeBtn.onClick = OnClick;
        RedCtrl.SetType(RedNodeType.eWarning);
    }

    public void SetData(CharacterItemData data, int track, Action onUpgrade)
    {
        (addCount, onUpgradeClick, hero) = (0, onUpgrade, data);
        int level = track == CharacterManager.AttackTrack ? data.MaxStarAtkLevel : data.MaxStarHpLevel;
        // A finished track hides itself and returns before the price and gain are worked out, as
        // there is no next step to offer.
        bool last = level == data.StarUpMaxLevel;
        Owner.SetActive(!last);
        if (last)
            return;

        (type, rowId, fragments, quality) = (track, data.RowId, CharacterManager.Instance.GetCharacterFragment(data.ScrollId), data.Quality);
        // Rows are found by the level they lead to, so the next step from level 2 is row 3.
        // Without such a row the gain shown is 0.
        if (TableManager.Instance.GetTable<TableHeroStarUpMax>(level + 1) is { } next)
        {
            FragmentText.SetValue($"{next.CostFragment}");
            FragmentText.SetTextRed(fragments < next.CostFragment);
            (ifLevelUp, costFragmentsCount) = (fragments >= next.CostFragment, next.CostFragment);
            FragmentIcon.Sprite = SpriteManager.GetUICommon($"{data.ScrollId}");
            // The table gives the total gain up to a level, so the step is the difference: 160 at
            // the next level less 100 at the present one shows 60. From level 0 there is nothing
            // to take off.
            addCount = Gain(next) - (level > 0 && TableManager.Instance.GetTable<TableHeroStarUpMax>(level) is { } reached ? Gain(reached) : 0);
        }

        MaxStarSkillDesc.SetKey(track == CharacterManager.AttackTrack ? "CharacterStarMaxLevelUp_Atk" : "CharacterStarMaxLevelUp_Hp", addCount);
        OnLanguageChange();
        RefreshRedDot();
    }

    /// <summary>
    /// A quality outside 1 to 3 uses the fourth column; GetAddHp keeps the same rule.
    /// </summary>
    public int GetAddAtk(TableHeroStarUpMax row) => quality switch { 1 => row.Attr_Atk_1, 2 => row.Attr_Atk_2, 3 => row.Attr_Atk_3, _ => row.Attr_Atk_4 };

    public int GetAddHp(TableHeroStarUpMax row) => quality switch { 1 => row.Attr_Hp_1, 2 => row.Attr_Hp_2, 3 => row.Attr_Hp_3, _ => row.Attr_Hp_4 };

    public void RefreshRedDot() =>
        RedCtrl.Value = hero != null && CharacterManager.Instance.IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eStarLevelUp, type) ? 1 : 0;

    public void OnLanguageChange()
    {
        UpgradeText.SetKey("Character_WakeCostTitle");
        AllCharacterAddText.SetKey("CharacterStarSkill_AllCharacterAdd");
    }

    /// <summary>
    /// Depends on type and quality, so SetData has to set both before it asks for a gain.
    /// </summary>
    private int Gain(TableHeroStarUpMax row) => type == CharacterManager.AttackTrack ? GetAddAtk(row) : GetAddHp(row);

    private void OnClick()
    {
        if (hero is not { } shown)
            return;
        var kind = type == CharacterManager.AttackTrack ? CharacterMaxStarUpType.eAtk : CharacterMaxStarUpType.eHp;
        // Goes by the comparison made in the last SetData. Unlike the star-up button, a press
        // without enough fragments is also reported as a failure.
        if (!ifLevelUp)
        {
            HeroLook.Tip("Tips_CharacterFragmentsNotEnough");
            SendRoleStarUpExtra(kind, addCount, costFragmentsCount, shown, CommonResult.eFail, "Tips_CharacterFragmentsNotEnough");
            SendCostGoods(ModifyGoodSource.eCharacterMaxStarUp, CommonResult.eFail, null, "Tips_CharacterFragmentsNotEnough");
            return;
        }

        CharacterManager.Instance.RequestCharacterMaxStarUp(rowId, type, _ =>
        {
            // The reports go before the host's callback: a refresh started by it runs SetData,
            // which would replace the gain and price here with those of the next step.
            SendRoleStarUpExtra(kind, addCount, costFragmentsCount, shown, CommonResult.eSuccess, "");
            SendCostGoods(ModifyGoodSource.eCharacterMaxStarUp, CommonResult.eSuccess, [new DropItemData(shown.ScrollId, costFragmentsCount)]);
            onUpgradeClick?.Invoke();
        }, error =>
        {
            SendRoleStarUpExtra(kind, addCount, costFragmentsCount, shown, CommonResult.eFail, $"{error?.Code}");
            SendCostGoods(ModifyGoodSource.eCharacterMaxStarUp, CommonResult.eFail, null, $"{error?.Code}");
        });
    }

    /// <summary>
    /// The name goes into the node names, which tells the two tracks and their buttons apart, such
    /// as TrackAtk and RaiseAtk.
    /// </summary>
    public static SceneObject Compose(out CharacterStarMaxLevelUpItemCtrl field, string name)
    {
        var line = field = new CharacterStarMaxLevelUpItemCtrl();
        // As low as a level skill line, so that both tracks fit where the star-up price stood and the list gave up room.
        return Kit.Row(
                UI.Column(0, Kit.Text(out line.MaxStarSkillDesc, Theme.Body), Kit.Text(out line.AllCharacterAddText, Theme.Note))
                    .Align(Edge.Left).Grow(),
                Kit.Button(out line.UpgradeBtn, Ramp.Blue,
                        Kit.Text(out line.UpgradeText, Theme.Small),
                        Kit.Price(out line.FragmentText, Theme.Small))
                    .Compact(200).Height(52).Named($"Raise{name}").WithRedDot(out line.RedCtrl))
            .Pad(14, 3, 16, 9).Named($"Track{name}").Size(Theme.WindowInnerWidth - 32, TrackHeight)
            .With(line)
            .Set<CharacterStarMaxLevelUpItemCtrl>(item => item.FragmentIcon = item.FragmentText.image);
    }
}
