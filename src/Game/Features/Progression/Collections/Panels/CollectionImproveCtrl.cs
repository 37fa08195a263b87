/*
 * Builds and runs the page where a collection is activated, given stars, and then raised in attack
 * and HP separately. SetData redraws it for one of three states: not owned, owned with stars left,
 * or at the last star, where the super blocks replace the usual price and button. Clicks check the
 * price again and send a request through the manager; the page itself changes no record. The new
 * attack and HP figures appear through OnAttrChanged, which the panel calls after SetData.
 */
namespace Corvane.Features.Progression;

/// <summary>Improving: activation and the stars with their fragment prices, then the attack and HP levels past the last star.</summary>
public sealed class CollectionImproveCtrl : CollectionTabBase
{
    private const float BlinkSeconds = 1;

    /// <summary>
    /// Slots by star index, running in step with starImages: entry i in both lists belongs to star
    /// i + 1.
    /// </summary>
    public List<SceneObject> Stars = [];
    public ZupText AttackValue = null!, HpValue = null!, ImproveText = null!, ImproveTabText = null!, SuperAttackValue = null!, SuperHpValue = null!;
    public ZupText ImproveTitle = null!, MatrialTitle = null!, SuperAttackButtonText = null!, SuperHpButtonText = null!;
    public SceneObject AttackObj = null!, HpObj = null!, MatrialObj = null!, SuperAttackObj = null!, SuperHpObj = null!;
    public PictorialMonsterSkillItemCtrl SkillValue = null!;
    public RewardItemCtrl ImproveMatrial = null!, AttackCostItem = null!, HpCostItem = null!;
    public ButtonCtrl ImproveButton = null!, SuperAttackButton = null!, SuperHpButton = null!;
    public RedNodeCtrl ImproveRed = null!, SuperAttackRed = null!, SuperHpRed = null!;
    public TableCollectionStarUpMax? currentAttackSuperConfig, currentHpSuperConfig, nextAttackSuperConfig, nextHpSuperConfig;

    private readonly List<ZupImage> starImages = [];
    private readonly SequencePool sequences = new();
    /// <summary>
    /// The blink of the next star to earn. At most one runs, and flashStarImage is the image it
    /// drives.
    /// </summary>
    private Tween? flashStar;
    private ZupImage? flashStarImage;
    /// <summary>
    /// isInit lets the first SetData write the attack and HP values directly. Later changes are
    /// left to OnAttrChanged, so that a new number comes with its pulse.
    /// </summary>
    private bool isInit = true, isMaxStar, isActive;

    public static SceneObject Compose(out CollectionImproveCtrl field)
    {
        var tab = field = new CollectionImproveCtrl();
        var stars = UI.Row(Theme.SmallGap);
        // Three slots serve collections of up to four rows, since the first row is the state
        // without stars. SetData indexes the images by star, so longer collections would need more
        // slots here.
        for (int i = 0; i < 3; i++)
        {
            stars.Holding(UI.Panel(UI.Icon(out ZupImage star, 48, SpriteManager.GetUICollection("pic_star2")).Hidden()).Size(52)
                .Back(Kit.Art("cell", Ramp.Night)).Ref(out var slot));
            tab.Stars.Add(slot);
            tab.starImages.Add(star);
        }

        return UI.Column(Theme.SmallGap,
                Kit.Heading(out tab.ImproveTitle),
                stars,
                UI.Row(Theme.Gap * 2, CollectionTotalCtrl.Stat("sword", out tab.AttackValue).Ref(out tab.AttackObj),
                    CollectionTotalCtrl.Stat("heart", out tab.HpValue).Ref(out tab.HpObj)),
                PictorialMonsterSkillItemCtrl.Compose(out tab.SkillValue),
                UI.Row(Theme.Gap, Kit.Text(out tab.MatrialTitle, Theme.Note), Kit.Item(out tab.ImproveMatrial, 84)).Ref(out tab.MatrialObj),
                Kit.Button(out tab.ImproveButton, out tab.ImproveText, Ramp.Green).WithRedDot(out tab.ImproveRed),
                Super(out tab.SuperAttackObj, out tab.SuperAttackValue, out tab.AttackCostItem, out tab.SuperAttackButton,
                    out tab.SuperAttackButtonText, out tab.SuperAttackRed),
                Super(out tab.SuperHpObj, out tab.SuperHpValue, out tab.HpCostItem, out tab.SuperHpButton, out tab.SuperHpButtonText,
                    out tab.SuperHpRed))
            .Named("Improve").With(tab);
    }

    /// <summary>
    /// One side's line of gain, cost and button. It starts hidden, because SetData shows it at the
    /// last star.
    /// </summary>
    private static SceneObject Super(out SceneObject block, out ZupText value, out RewardItemCtrl cost, out ButtonCtrl button, out ZupText text,
        out RedNodeCtrl red) =>
        Kit.Row(Kit.Text(out value, Theme.Name).Shrink().MaxSize(220), Kit.Item(out cost, 76),
                Kit.Button(out button, out text, Ramp.Purple).Compact(150).WithRedDot(out red))
            .Ref(out block).Hidden();

    public override void Init()
    {
        ImproveButton.onClick = OnClickImprove;
        SuperAttackButton.onClick = OnClickSuperAttack;
        SuperHpButton.onClick = OnClickSuperHp;
        foreach (var red in new[] { ImproveRed, SuperAttackRed, SuperHpRed })
            red.SetType(RedNodeType.eWarning);
    }

    /// <summary>
    /// Empties the pool that OnAttrChanged draws from, so its sequences do not outlive the page's
    /// use.
    /// </summary>
    public override void Destroyed() => sequences.Clear();

    public override void SetData(TableCollection config, CollectionDto? info)
    {
        base.SetData(config, info);
        // The old blink must end before flashStarImage is pointed at another star, because its
        // callbacks read that field on each step. White restores full opacity; a star stopped at
        // alpha 0.3 would otherwise stay faint after being earned.
        if (flashStar != null)
        {
            flashStar.Kill();
            flashStar = null;
            flashStarImage?.Color = Color.White;
        }

        // Cleared first, because ShowSide sets a dot just for a side that has a next level, and
        // the other states never reach it.
        SuperAttackRed.Value = SuperHpRed.Value = 0;
        // With no configured rows the given row stands alone, which makes size 1 and counts as the
        // last star.
        var rows = Collections.CollectionConfigDic.GetValueOrDefault(CollectionId) ?? [config];
        // Row 0 is no star, so the last star is size - 1: with four rows, star 3 is the last and
        // star 2 still has one to go.
        int size = rows.Count, s = info?.Star ?? 0;
        (isMaxStar, isActive) = (s >= size - 1, info != null);
        for (int i = 0; i < Stars.Count; i++)
        {
            // Shows one slot per star the collection can have, and fills those already earned.
            // With four rows at star 1, three slots show and the first is filled. The sprite is
            // set again because the blinking star uses another one.
            Stars[i].SetActive(i < size - 1);
            starImages[i].Owner.SetActive(i < s);
            starImages[i].Sprite = SpriteManager.GetUICollection("pic_star3");
        }

        var texts = Collections.GetStarsInfo(CollectionId);
        if (isInit)
        {
            isInit = false;
            AttackValue.Text = Utils.FormatNumber(Collections.GetCollectionStarAttack(CollectionId));
            HpValue.Text = Utils.FormatNumber(Collections.GetCollectionStarHp(CollectionId));
        }

        // The star price with its button and the two super blocks exclude each other, so the same
        // space serves both stages.
        MatrialObj.SetActive(!isMaxStar);
        ImproveButton.Owner.SetActive(!isMaxStar);
        SuperAttackObj.SetActive(isMaxStar);
        SuperHpObj.SetActive(isMaxStar);
        ImproveRed.Value = Collections.CanStarUpCollection(CollectionId) ? 1 : 0;
        int[] price;
        // The null check matters for a collection with a single row: it counts as isMaxStar even
        // before activation, and then has to go to the activation branch.
        if (info != null && isMaxStar)
        {
            ImproveTabText.SetKey("CollectionButton3");
            SkillValue.Init(texts.ElementAtOrDefault(s) ?? "", true);
            ShowSuper(config, info, rows[0].NeedAmount.FirstOrDefault());
            return;
        }

        if (info != null)
        {
            // The next star to earn has index s, so at star 1 the second image blinks. Stars are
            // left in this branch, so s is at most size - 2.
            starImages[s].Owner.SetActive(true);
            starImages[s].Sprite = SpriteManager.GetUICollection("pic_star2");
            flashStarImage = starImages[s];
            // Fades to transparent and back without end, on unscaled time, so a change of the
            // game's time scale does not affect it.
            flashStar = Tween.To(() => flashStarImage.Color.A, alpha => flashStarImage.Color = flashStarImage.Color with { A = alpha }, 0f, BlinkSeconds,
                float.Lerp).Eased(Ease.InOutSine).Looped(yoyo: true).For(flashStarImage.Owner).Unscaled();
            SkillValue.Init(texts.ElementAtOrDefault(s) ?? "", true);
            ImproveText.SetKey("CollectionStarUpButton");
            ImproveTabText.SetKey("CollectionButton3");
            // Price of the next star. The index is in range because the last star was dealt with
            // above.
            price = rows[s + 1].NeedAmount;
        }
        else
        {
            SkillValue.Init(texts.ElementAtOrDefault(0) ?? "", true);
            ImproveText.SetKey("BattlePass_Activate");
            ImproveTabText.SetKey("BattlePass_Activate");
            price = config.NeedAmount;
        }

        // A price needs both a fragment id and a count; a shorter array leaves the cost item as it
        // was.
        if (price is [var fragment, var count, ..])
            ShowCost(ImproveMatrial, fragment, count, Held(fragment));
    }

    /// <summary>Each side shows its next level's price and gain; a side at the last level shows itself maxed, with no cost or button.</summary>
    private void ShowSuper(TableCollection config, CollectionDto info, int fragment)
    {
        var tables = TableManager.Instance.Tables;
        // Level rows are looked up by level, so a null result means that the side has no further
        // level.
        nextAttackSuperConfig = tables.Find<TableCollectionStarUpMax>(info.MaxStarAtkLevel + 1);
        nextHpSuperConfig = tables.Find<TableCollectionStarUpMax>(info.MaxStarHpLevel + 1);
        // The current rows are refreshed above level 0 alone. The calls below pass null at level
        // 0, so a row kept from another collection cannot enter the gain.
        if (info.MaxStarAtkLevel > 0)
            currentAttackSuperConfig = tables.Find<TableCollectionStarUpMax>(info.MaxStarAtkLevel);
        if (info.MaxStarHpLevel > 0)
            currentHpSuperConfig = tables.Find<TableCollectionStarUpMax>(info.MaxStarHpLevel);

        ShowSide(nextAttackSuperConfig, AttackCostItem, SuperAttackButton, SuperAttackRed, SuperAttackValue, "CharacterStarMaxLevelUp_Atk",
            Gain(nextAttackSuperConfig, info.MaxStarAtkLevel > 0 ? currentAttackSuperConfig : null, config.Quality, attack: true));
        ShowSide(nextHpSuperConfig, HpCostItem, SuperHpButton, SuperHpRed, SuperHpValue, "CharacterStarMaxLevelUp_Hp",
            Gain(nextHpSuperConfig, info.MaxStarHpLevel > 0 ? currentHpSuperConfig : null, config.Quality, attack: false));

        void ShowSide(TableCollectionStarUpMax? next, RewardItemCtrl cost, ButtonCtrl button, RedNodeCtrl red, ZupText value, string key, int gain)
        {
            cost.Owner.SetActive(next != null);
            button.Owner.SetActive(next != null);
            if (next == null)
            {
                value.SetKey("MainUI_Talent_MaxLevel");
                return;
            }

            ShowCost(cost, fragment, next.CostFragment, Held(fragment));
            // Uses the same fragment count as the cost shown, and level with the price is enough.
            red.Value = Held(fragment) >= next.CostFragment ? 1 : 0;
            value.SetKey(key, gain);
        }
    }

    /// <summary>
    /// Super rows hold whole bonuses, so the gain is their difference: from 50 to 80 it shows 30.
    /// At level 0 current is null and counts as 0, so the first level's full value is shown.
    /// </summary>
    private static int Gain(TableCollectionStarUpMax? next, TableCollectionStarUpMax? current, int quality, bool attack) =>
        Side(next, quality, attack) - Side(current, quality, attack);

    /// <summary>
    /// Picks the column by quality and side. A null row or a quality outside 1 to 4 gives 0, which
    /// keeps Gain free of null checks.
    /// </summary>
    private static int Side(TableCollectionStarUpMax? row, int quality, bool attack) => row == null ? 0 : (quality, attack) switch
    {
        (1, true) => row.Attr_Atk_1,
        (1, false) => row.Attr_Hp_1,
        (2, true) => row.Attr_Atk_2,
        (2, false) => row.Attr_Hp_2,
        (3, true) => row.Attr_Atk_3,
        (3, false) => row.Attr_Hp_3,
        (4, true) => row.Attr_Atk_4,
        (4, false) => row.Attr_Hp_4,
        _ => 0,
    };

    /// <summary>
    /// CanStarUpCollection covers activation as well as the next star, so one check serves both.
    /// isActive, set by the last SetData, decides which request goes out.
    /// </summary>
    public void OnClickImprove()
    {
        if (!Collections.CanStarUpCollection(CollectionId))
            CollectionUpgradeCtrl.Tip("Pictorial_Tips9");
        else if (isActive)
            Collections.RequestCollectionUpgradeStar(CollectionId);
        else
            Collections.RequestCollectionActive(CollectionId);
    }

    public void OnClickSuperAttack() => OnClickSuper(CollectionManager.SuperStarAttrType.eAttack);

    public void OnClickSuperHp() => OnClickSuper(CollectionManager.SuperStarAttrType.eHp);

    private void OnClickSuper(CollectionManager.SuperStarAttrType type)
    {
        if (Info is not { } info)
            return;
        int level = type == CollectionManager.SuperStarAttrType.eAttack ? info.MaxStarAtkLevel : info.MaxStarHpLevel;
        // Takes the number of rows as the highest level, while ShowSuper looks for a row one level
        // up. The two agree as long as the row ids run from 1 without gaps.
        if (level >= TableManager.Instance.GetTableArray<TableCollectionStarUpMax>().Length)
        {
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID(""));
            return;
        }

        // Checked at the click because the button stays clickable when the fragments do not
        // suffice; its dot alone shows that they do.
        if (Collections.CanSuperStarUpCollection(CollectionId, type))
            Collections.RequestCollectionUpgradeSuperStar(CollectionId, type);
        else
            CollectionUpgradeCtrl.Tip("Pictorial_Tips9");
    }

    /// <summary>A star-up (0) pulses both values; a super level pulses its own side.</summary>
    public void OnAttrChanged(int type)
    {
        // Rejects other values before a sequence is taken from the pool.
        if (type is not (0 or 1 or 2))
            return;
        var sequence = sequences.Get();
        // Type 0 passes this test and the next, so both pulses join one sequence. The number is
        // read inside the callback, so it is the value at the time the callback runs.
        if (type is 0 or 1)
            Pulse(sequence, AttackObj, () => AttackValue.Text = Utils.FormatNumber(Collections.GetCollectionStarAttack(CollectionId)));
        if (type is 0 or 2)
            Pulse(sequence, HpObj, () => HpValue.Text = Utils.FormatNumber(Collections.GetCollectionStarHp(CollectionId)));
        sequence.Unscaled();
    }

    /// <summary>
    /// Sets the captions that do not depend on the collection's state; those that do are set in
    /// SetData.
    /// </summary>
    public override void OnLanguageChange()
    {
        ImproveTitle.SetKey("CollectionStarUp");
        MatrialTitle.SetKey("CollectionCostTips");
        SuperAttackButtonText.SetKey("CollectionWeakUp");
        SuperHpButtonText.SetKey("CollectionWeakUp");
    }
}
