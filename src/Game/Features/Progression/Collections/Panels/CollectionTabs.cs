/*
 * Holds the tabs of the collection detail: a shared base, the totals and the levelling. Compose
 * builds a tab and fills its controls, except the tab's own caption text, which must be assigned
 * before OnLanguageChange uses it. SetData then gives the tab its row and record, and has to run
 * before the methods that read Config, Info or CollectionId. The upgrade clicks only send a
 * request to CollectionManager or show a tip; new figures are drawn by a later SetData and
 * OnLevelUp.
 */
namespace Corvane.Features.Progression;

/// <summary>One tab of the collection detail: it shows a row and its record, none while the collection is not owned.</summary>
public abstract class CollectionTabBase : Component
{
    /// <summary>
    /// Peak scale of a bump and the durations of its rise and fall; one pulse takes 0.37 in all
    /// before the value is rewritten.
    /// </summary>
    protected const float PulseScale = 1.2f, PulseUp = 0.3f, PulseDown = 0.07f;

    public TableCollection Config = null!;
    /// <summary>
    /// Null means not owned; the totals then show the unlock text, and the levelling tab leaves its
    /// controls untouched.
    /// </summary>
    public CollectionDto? Info;
    public int CollectionId;

    /// <summary>The tab's raised caption on the panel's tab track, shown while the tab is.</summary>
    public SceneObject? Face;

    protected static CollectionManager Collections => CollectionManager.Instance;

    public virtual void Init() { }

    public virtual void Destroyed() { }

    /// <summary>
    /// CollectionId comes from the row and not the record, so it is set even when info is null.
    /// Overrides call this first because their manager lookups use it.
    /// </summary>
    public virtual void SetData(TableCollection config, CollectionDto? info) => (Config, Info, CollectionId) = (config, info, config.id / 100);

    public virtual void OnLanguageChange() { }

    public virtual void Show() => SetShown(true);

    public virtual void Hide() => SetShown(false);

    /// <summary>
    /// Face sits on the panel's track and is switched separately, so hiding Owner alone would leave
    /// the caption showing; a tab without one is allowed.
    /// </summary>
    private void SetShown(bool shown)
    {
        Owner.SetActive(shown);
        Face?.SetActive(shown);
    }

    /// <summary>A bump of a value's block, and the new value once it has shrunk back.</summary>
    protected static Sequence Pulse(Sequence sequence, SceneObject block, Action rewrite) => sequence
        .Append(block.TweenScale(PulseScale, PulseUp).Eased(Ease.OutQuad))
        .Append(block.TweenScale(1, PulseDown).Eased(Ease.OutBack))
        .AppendCallback(rewrite);

    /// <summary>A cost square whose count turns red while the bag holds less.</summary>
    protected static void ShowCost(RewardItemCtrl item, int id, long count, long held)
    {
        // The tile takes an int, so count is narrowed; the callers here pass values that began as
        // int, so nothing is cut off.
        item.SetData(id, (int)count);
        item.SetCountRed(held < count);
        item.ExplainOnClick();
    }

    /// <summary>
    /// Gold is read from the user record, the count of any other item from the bag.
    /// </summary>
    protected static long Held(int id) => id == Const.Goods.CoinId ? ZupGame.User.user.Gold : KnapsackManager.Instance.GetItemCount(id);
}

/// <summary>The totals: attack and HP, and what the current star gives.</summary>
public sealed class CollectionTotalCtrl : CollectionTabBase
{
    public ZupText AttackValue = null!, HpValue = null!, BasicAttrTitle = null!, UpgradeAttrTitle = null!, SuitAttrTitle = null!;
    public ZupText TotalTabText = null!, SuitTip = null!;
    public PictorialMonsterSkillItemCtrl CurrentStarText = null!;

    public static SceneObject Compose(out CollectionTotalCtrl field)
    {
        var tab = field = new CollectionTotalCtrl();
        return UI.Column(Theme.SmallGap,
                Kit.Heading(out tab.BasicAttrTitle),
                UI.Row(Theme.Gap * 2, Stat("sword", out tab.AttackValue), Stat("heart", out tab.HpValue)),
                Kit.Heading(out tab.UpgradeAttrTitle),
                PictorialMonsterSkillItemCtrl.Compose(out tab.CurrentStarText),
                Kit.Heading(out tab.SuitAttrTitle),
                Kit.Text(out tab.SuitTip, Theme.Note).Shrink().MaxSize(520))
            .Named("Total").With(tab);
    }

    internal static SceneObject Stat(string icon, out ZupText value) => UI.Row(Theme.SmallGap, Kit.Icon(icon, 44), Kit.Text(out value, Theme.Title));

    public override void SetData(TableCollection config, CollectionDto? info)
    {
        base.SetData(config, info);
        AttackValue.Text = Utils.FormatNumber(Collections.GetCollectionAttack(CollectionId));
        HpValue.Text = Utils.FormatNumber(Collections.GetCollectionHp(CollectionId));
        // An owned collection shows the text at index Star; an index outside the list gives an
        // empty line instead of an exception.
        if (info != null)
        {
            CurrentStarText.Init(Collections.GetStarsInfo(CollectionId).ElementAtOrDefault(info.Star) ?? "", true);
            return;
        }

        // Without a record there is no star to index by, so the unlock text is used. For types 401
        // to 411 it is fetched with the argument "0", for the rest without one.
        bool counter = config.Type is >= 401 and <= 411;
        CurrentStarText.Init(counter
            ? LanguageManager.Instance.GetLanguageByTID($"CollectionStarUp_{config.id}_unlock", "0")
            : LanguageManager.Instance.GetLanguageByTID($"CollectionStarUp_{config.id}_unlock"), true);
    }

    public override void OnLanguageChange()
    {
        TotalTabText.SetKey("CollectionButton1");
        BasicAttrTitle.SetKey("CollectionBaseAttr");
        UpgradeAttrTitle.SetKey("CollectionBaseStarUp");
        SuitAttrTitle.SetKey("CollectionSuit");
        SuitTip.SetKey("CollectionTips1");
    }
}

/// <summary>Levelling: the next level's price, one level or as many as can be paid for, and what each level adds.</summary>
public sealed class CollectionUpgradeCtrl : CollectionTabBase
{
    public ZupText BeforeLevelText = null!, AfterLevelText = null!, AttackValue2 = null!, HpValue2 = null!, MaxLevelText = null!;
    public ZupText CollectionUpgradeText = null!, MatrialTitleText = null!, UpgradeText = null!, UpgradeTabText = null!, AutoUpgradeText = null!;
    public SceneObject LevelArrow = null!, AttackObj2 = null!, HpObj2 = null!, LevelUpAttrListContent = null!, MatrialObj = null!;
    public RewardItemCtrl Matrial1 = null!, Matrial2 = null!;
    public ButtonCtrl UpgradeButton = null!, AutoUpgradeButton = null!;
    public RedNodeCtrl UpgradeRed = null!;
    public PictorialMonsterSkillItemCtrl LineTemplate = null!;

    private readonly SequencePool sequences = new();
    /// <summary>
    /// True until the first SetData with a record has written the attack and HP values; from then
    /// on OnLevelUp rewrites them.
    /// </summary>
    private bool isInit = true;

    public static SceneObject Compose(out CollectionUpgradeCtrl field)
    {
        var tab = field = new CollectionUpgradeCtrl();
        return UI.Column(Theme.SmallGap,
                UI.Row(Theme.Gap, Kit.Text(out tab.BeforeLevelText, Theme.Title), Kit.Icon("next", 40).Ref(out tab.LevelArrow),
                    Kit.Text(out tab.AfterLevelText, Theme.Title.In(Ramp.Green.Light()))),
                Kit.Text(out tab.MaxLevelText, Theme.Label).Hidden(),
                UI.Row(Theme.Gap * 2, CollectionTotalCtrl.Stat("sword", out tab.AttackValue2).Ref(out tab.AttackObj2),
                    CollectionTotalCtrl.Stat("heart", out tab.HpValue2).Ref(out tab.HpObj2)),
                Kit.Heading(out tab.CollectionUpgradeText),
                Kit.Well(UI.Scroll(UI.Column(2).Ref(out tab.LevelUpAttrListContent)).Size(500, 140)),
                UI.Row(Theme.Gap, Kit.Text(out tab.MatrialTitleText, Theme.Note), Kit.Item(out tab.Matrial1, 84), Kit.Item(out tab.Matrial2, 84))
                    .Ref(out tab.MatrialObj),
                Kit.Buttons(
                    Kit.Button(out tab.AutoUpgradeButton, out tab.AutoUpgradeText, Ramp.Blue),
                    Kit.Button(out tab.UpgradeButton, out tab.UpgradeText, Ramp.Green).WithRedDot(out tab.UpgradeRed)),
                PictorialMonsterSkillItemCtrl.Compose(out tab.LineTemplate).Hidden())
            .Named("Upgrade").With(tab);
    }

    public override void Init()
    {
        UpgradeButton.onClick = OnClickUpgrade;
        AutoUpgradeButton.onClick = OnClickAutoUpgrade;
        UpgradeRed.SetType(RedNodeType.eWarning);
    }

    public override void Destroyed()
    {
        LevelUpAttrListContent.DestroyChildren();
        sequences.Clear();
    }

    public override void SetData(TableCollection config, CollectionDto? info)
    {
        base.SetData(config, info);
        // Without a record the controls keep their earlier state, and LoadList is not run.
        if (info == null)
            return;

        int rows = TableManager.Instance.GetTableArray<TableCollectionLevelUp>().Length, level = info.Level;
        // Compares with the length of the level table, while the clicks compare with
        // Config.MaxLevel. At the star's cap but below the table's end the buttons therefore stay
        // visible and answer with a tip.
        bool more = level < rows;
        foreach (var part in new[] { LevelArrow, AfterLevelText.Owner, UpgradeButton.Owner, AutoUpgradeButton.Owner, MatrialObj })
            part.SetActive(more);
        MaxLevelText.Owner.SetActive(!more);
        if (more)
        {
            AfterLevelText.Text = $"LV.{level + 1}";
            int coin = Collections.GetCollectionLevelUpCostCoin(CollectionId), essence = Collections.GetCollectionLevelUpCostEssence(CollectionId);
            ShowCost(Matrial1, Const.Goods.CoinId, coin, Held(Const.Goods.CoinId));
            ShowCost(Matrial2, Const.Goods.CollectionCoin, essence, Held(Const.Goods.CollectionCoin));
        }

        BeforeLevelText.Text = $"LV.{level}";
        UpgradeRed.Value = Collections.CanUpLevelCollection(CollectionId) ? 1 : 0;
        // Later calls leave the old numbers standing, so that the pulse in OnLevelUp can swap in
        // the new ones when it ends.
        if (isInit)
        {
            isInit = false;
            AttackValue2.Text = Utils.FormatNumber(Collections.GetCollectionLevelAttack(CollectionId));
            HpValue2.Text = Utils.FormatNumber(Collections.GetCollectionLevelHp(CollectionId));
        }

        LoadList();
        CollectionUpgradeText.SetKey("CollectionLevelUp");
    }

    /// <summary>A line for each level step that adds something, bright up to the level reached.</summary>
    public void LoadList()
    {
        LevelUpAttrListContent.DestroyChildren();
        int quality = Config.Quality, level = Info?.Level ?? 0;
        // Levels are looked up from 1 until the first one not found for this quality, so a gap in
        // the table would end the list there.
        for (int k = 1; CollectionLevel.Find(k, quality) is { } row; k++)
        {
            // Step holds attack, then HP; a row with fewer than two entries adds no line, but the
            // loop goes on.
            if (row.Step is not [var attack, var hp, ..])
                continue;
            // One figure per line: attack unless it is 0, otherwise HP. A step of 5, 0 prints
            // attack 5, and 0, 40 prints HP 40.
            string text = $"LV.{k}: " + (attack != 0
                ? LanguageManager.Instance.GetLanguageByTID("CollectionAttrATK", attack)
                : LanguageManager.Instance.GetLanguageByTID("CollectionAttrHP", hp));
            var line = Scene.Instantiate(LineTemplate, LevelUpAttrListContent);
            line.Owner.SetActive(true);
            line.Init(text, level >= k);
        }
    }

    public void OnClickUpgrade()
    {
        if (Info is not { } info)
            return;
        // The cap is tested before the cost, so at the cap its own tip shows even when the
        // materials are short as well.
        if (info.Level >= Config.MaxLevel)
            Tip("CollectionTips2");
        else if (Collections.CanUpLevelCollection(CollectionId))
            Collections.RequestCollectionUpgradeLevel(CollectionId, 1);
        else
            Tip("Pictorial_Tips9");
    }

    /// <summary>As many levels as the gold and essence pay for, up to the star's cap.</summary>
    public void OnClickAutoUpgrade()
    {
        if (Info is not { } info)
            return;
        if (info.Level >= Config.MaxLevel)
        {
            Tip("CollectionTips2");
            return;
        }

        if (!Collections.CanUpLevelCollection(CollectionId))
        {
            Tip("Pictorial_Tips9");
            return;
        }

        long gold = Held(Const.Goods.CoinId), essence = Held(Const.Goods.CollectionCoin);
        int count = 0;
        // The row of a level holds the price of reaching it. With 100 gold and 10 essence and
        // steps of 40/3, 50/4 and 30/2, the balances go to 60/7, then 10/3, then -20/1, so count
        // ends at 2.
        for (int k = 1; info.Level + k <= Config.MaxLevel && CollectionLevel.Find(info.Level + k, Config.Quality) is { } next; k++)
        {
            (gold, essence) = (gold - next.Coin, essence - next.Essence);
            if (gold < 0 || essence < 0)
                break;
            // Set after the check, so a level that overdraws either balance is not counted.
            count = k;
        }

        GLog.Log("Upgrade Collection Count:" + count);
        Collections.RequestCollectionUpgradeLevel(CollectionId, count);
    }

    public void OnLevelUp()
    {
        var sequence = sequences.Get();
        // Both pulses join one sequence, so HP bumps after attack has been rewritten. The
        // callbacks ask the manager when they run, so they show the figures of that moment.
        Pulse(sequence, AttackObj2, () => AttackValue2.Text = Utils.FormatNumber(Collections.GetCollectionLevelAttack(CollectionId)));
        Pulse(sequence, HpObj2, () => HpValue2.Text = Utils.FormatNumber(Collections.GetCollectionLevelHp(CollectionId))).Unscaled();
    }

    public override void OnLanguageChange()
    {
        MatrialTitleText.SetKey("CollectionCostTips");
        UpgradeText.SetKey("CollectionLevelUpButton");
        UpgradeTabText.SetKey("CollectionButton2");
        MaxLevelText.SetKey("MainUI_Talent_MaxLevel");
        AutoUpgradeText.SetKey("Artifact_QuickUpgrade");
    }

    internal static void Tip(string key) => EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID(key));
}
