/*
 * Draws the candidates for a merge and the recipe above them. PetMergeItemCtrl is the square used
 * both in the grid and in the recipe's slots, and it passes clicks on through OnClick.
 * PetOnMergeItemCtrl gets the current selection in RefreshContent, with the main pet first, and
 * redraws the slots from it. It does not change that selection itself: a click on a filled slot
 * pushes a removal event, and the owner of the selection answers with a new refresh.
 * MergeToAttrCtrl compares the main pet with the pet it would become.
 */
namespace Corvane.Features.Pets;

/// <summary>A merge candidate as a square: the pet or soul, its level, and whether it is fielded, locked or wanted.</summary>
public sealed class PetMergeItemCtrl : InfiniteItem
{
    public const float Size = 108;

    public SceneObject LockGO = null!, OnBattleMask = null!;
    public ZupText OnEquipText = null!;
    public RedNodeCtrl? RedNode;
    public RewardItemCtrl ItemCtrl = null!;
    /// <summary>
    /// Switches the red dot for this cell. Squares composed for the recipe pass false and get no
    /// dot node, so code that touches RedNode checks for both.
    /// </summary>
    public bool IfRedDto = true;

    /// <summary>
    /// Null when SetData was given something other than a merge candidate; such a cell ignores
    /// clicks.
    /// </summary>
    private PetMergeData? _mergeData;

    public PetMergeData? Data => _mergeData;

    public static SceneObject Compose(out PetMergeItemCtrl field, bool redDot = true)
    {
        var cell = field = new PetMergeItemCtrl { IfRedDto = redDot };
        var square = Kit.Item(out cell.ItemCtrl, Size);
        // The inner item gives up its own touches so that clicks are handled by this cell, which
        // checks the lock.
        cell.ItemCtrl.SetTouchEnable(false);
        var root = new SceneObject("MergeItem", square,
                UI.Box(Theme.Ink.WithAlpha(0.5f)).Fill(4).Holding(Kit.Text(out cell.OnEquipText, Theme.Tiny).Anchor(Edge.Top, 0, -8))
                    .Ref(out cell.OnBattleMask).Hidden().Untouchable(),
                UI.Box(Theme.Ink.WithAlpha(0.55f)).Fill(4).Holding(Kit.Icon("lock", 36)).Ref(out cell.LockGO).Hidden().Untouchable())
            .Size(Size).With(cell);
        if (redDot)
            root.WithRedDot(out var dot).Set<PetMergeItemCtrl>(one => one.RedNode = dot);
        return root;
    }

    public override void SetData(object data)
    {
        _mergeData = data as PetMergeData;
        RefreshPanel();
        if (RedNode != null && IfRedDto)
            RedNode.SetType(RedNodeType.eWarning);
    }

    public void RefreshPanel()
    {
        OnEquipText.SetKey("PetUI_Used");
        // Without a candidate the method stops after logging, so the picture, level and masks keep
        // what they showed before.
        if (_mergeData is not { } candidate)
        {
            GLog.LogError("PetMergeItemCtrl _mergeData == null");
            return;
        }

        ItemCtrl.SetData(candidate.PetId, 1);
        // The level is written after the item's own SetData, into the same text that shows the
        // item's count. A soul gets no level caption here.
        if (!candidate.IsPetSoul)
            SetLevel(true, $"{LanguageManager.Instance.GetLanguageByTID("UICommon_Level")}{candidate.Level}");
        ShowOnBattleMask(candidate.IfOnBattle);
        LockGO.SetActive(candidate.IfLock);
        SetRedNode();
    }

    public void SetLevel(bool show, string text)
    {
        ItemCtrl.countText.Owner.SetActive(show);
        ItemCtrl.countText.Text = text;
    }

    public void ShowOnBattleMask(bool show) => OnBattleMask.SetActive(show);

    public void SetRedNode()
    {
        if (RedNode != null && IfRedDto)
            RedNode.Value = _mergeData is { IfRedDot: true } ? 1 : 0;
    }

    /// <summary>
    /// The setters from here on paint over single parts of the item. They have to follow SetData,
    /// which draws the item from its pet id.
    /// </summary>
    public void SetRankIcon(Sprite? sprite) => Mark(ItemCtrl.RankIcon, sprite);

    public void SetIcon(Sprite? sprite) => ItemCtrl.fgImage.Sprite = sprite;

    public void SetAnyType(Sprite? sprite) => ItemCtrl.bgImage.Sprite = sprite;

    public void SetBetter(bool show) => ItemCtrl.Image_Better.Owner.SetActive(show);

    /// <summary>
    /// A locked candidate, or a cell without one, swallows the click. OnClick may be null, as it is
    /// on the empty slots of the recipe.
    /// </summary>
    public override void OnPointerClick(PointerEvent e)
    {
        if (_mergeData is { IfLock: false } candidate)
            OnClick?.Invoke(candidate);
    }

    private static void Mark(Image mark, Sprite? sprite)
    {
        mark.Sprite = sprite;
        mark.Owner.SetActive(sprite != null);
    }
}

/// <summary>The merge area: the main pet, the material slots its rule asks for, what it becomes and its numbers before and after.</summary>
public sealed class PetOnMergeItemCtrl : Component
{
    /// <summary>
    /// The recipe has room for this many materials. The loops that fill slots stop here even if a
    /// rule asks for more.
    /// </summary>
    private const int Slots = 3;

    public PetMergeItemCtrl MainMergeItem = null!, MergeToItem = null!;
    public List<PetMergeItemCtrl> MergeNeedItems = [];
    public OnBattlePetShowCtrl OnMergeBattleModel = null!;
    public MergeToAttrCtrl MergeToAttr = null!;
    public LineLayout MergePetLayoutCtrl = null!;
    /// <summary>
    /// MergeNeedGOs and MergeNeedShadows share their index with MergeNeedItems: the slot, the shade
    /// in it and the candidate square.
    /// </summary>
    public List<SceneObject> OnMergeShowGOs = [], MergeNeedGOs = [], MergeNeedShadows = [];
    public ZupText HintText = null!;

    private static PetManager Pets => PetManager.Instance;

    public static SceneObject Compose(out PetOnMergeItemCtrl field)
    {
        var area = field = new PetOnMergeItemCtrl();
        var slots = new SceneObject[Slots];
        for (int i = 0; i < Slots; i++)
        {
            var shade = UI.Image(Kit.Art("well-night")).Size(PetMergeItemCtrl.Size).Named("Shade");
            slots[i] = UI.Stack(shade, PetMergeItemCtrl.Compose(out var need, redDot: false)).Size(PetMergeItemCtrl.Size).Named($"Need{i + 1}");
            area.MergeNeedItems.Add(need);
            area.MergeNeedShadows.Add(shade);
            area.MergeNeedGOs.Add(slots[i]);
        }

        var needs = UI.Row(50, slots).Named("Needs");
        var arrow = Kit.Icon("next", 56);
        var top = UI.Row(Theme.SmallGap, PetMergeItemCtrl.Compose(out area.MainMergeItem, redDot: false), Kit.Icon("plus", 40), needs, arrow,
            PetMergeItemCtrl.Compose(out area.MergeToItem, redDot: false)).Named("Recipe");
        // Child 1 of the recipe row is the plus sign, after the main square at 0. Changing the
        // order of the row means changing this index.
        area.OnMergeShowGOs = [arrow, top.Children[1]];
        var model = OnBattlePetShowCtrl.Compose(out area.OnMergeBattleModel, 200, 0.9f);
        return Kit.NightWell(
                Kit.Text(out area.HintText, Theme.Hint, "PetMerge_Choose"),
                top,
                UI.Row(Theme.Gap, model, MergeToAttrCtrl.Compose(out area.MergeToAttr).Grow()).Stretch())
            .Height(400).With(area).Set<PetOnMergeItemCtrl>(one => one.MergePetLayoutCtrl = needs.Get<LineLayout>()!);
    }

    /// <summary>
    /// Works in three steps of the selection: nothing chosen hides the recipe, the main pet alone
    /// sets it up, and further pets just fill the slots.
    /// </summary>
    public void RefreshContent(IReadOnlyList<PetMergeData> chosen)
    {
        HintText.Owner.SetActive(chosen.Count == 0);
        if (chosen.Count == 0)
        {
            MainMergeItem.Owner.SetActive(false);
            OnMergeShowGOs.ForEach(one => one.SetActive(false));
            MergeNeedGOs.ForEach(one => one.SetActive(false));
            MergeToItem.Owner.SetActive(false);
            OnMergeBattleModel.Owner.SetActive(false);
            MergeToAttr.Owner.SetActive(false);
            return;
        }

        // The main pet is set up once, when it is chosen alone; its model and numbers stand while the materials come and go.
        if (chosen.Count == 1)
        {
            // This also runs when the last material is taken back, which turns its slot into a
            // placeholder again.
            InitOnlyMainMergeItem(chosen[0]);
            return;
        }

        var kind = Pets.GetMergeCost(chosen[0], out int count, out int costMergeId, out _);
        // The slots are reset to placeholders before the chosen materials go in. With main, A and
        // B chosen, removing A moves B to the first slot, and without the reset B would also stay
        // in the second.
        InitMergeNeedItem(kind, chosen[0], costMergeId, count);
        // Entry 0 is the main pet, so the material at i belongs in slot i - 1.
        for (int i = 1; i < chosen.Count && i - 1 < MergeNeedItems.Count; i++)
        {
            var slot = MergeNeedItems[i - 1];
            var material = chosen[i];
            MergeNeedShadows[i - 1].SetActive(false);
            slot.SetData(material);
            // The handler removes itself before pushing the event, so one click sends one removal.
            // Clearing it afterwards could wipe out the handler set by a refresh that the event
            // had already caused.
            slot.OnClick = _ =>
            {
                slot.OnClick = null;
                EventManager.Push(EventType.PetMergeUI_RemoveOnMergePet, material);
            };
        }
    }

    private void InitOnlyMainMergeItem(PetMergeData main)
    {
        MainMergeItem.Owner.SetActive(true);
        MainMergeItem.SetData(main);
        // Removing the main pet makes the panel drop the materials too, so this click empties the
        // whole recipe.
        MainMergeItem.OnClick = _ =>
        {
            MainMergeItem.OnClick = null;
            EventManager.Push(EventType.PetMergeUI_RemoveOnMergePet, main);
        };
        var kind = Pets.GetMergeCost(main, out int count, out int costMergeId, out _);
        OnMergeShowGOs.ForEach(one => one.SetActive(true));
        // Shows as many slots as the rule needs: with a count of 2, slots 0 and 1 are on and slot
        // 2 is off.
        for (int i = 0; i < MergeNeedGOs.Count; i++)
            MergeNeedGOs[i].SetActive(i < count);

        MergeToItem.Owner.SetActive(true);
        // The preview counts on the next quality having the next pet id, at the same level. Its
        // click handler is cleared, since the result can't be taken out.
        MergeToItem.SetData(new PetMergeData(main.PetId + 1, main.Level));
        MergeToItem.OnClick = null;
        var next = new PetItemData(new PetOneInfo { PetID = main.PetId + 1, Level = main.Level });
        InitMergeNeedItem(kind, main, costMergeId, count);
        // A main entry without pet data has no model or numbers to show, so both areas are hidden
        // and the comparison is not filled.
        OnMergeBattleModel.Owner.SetActive(main.PetData != null);
        OnMergeBattleModel.SetPet(main.PetData);
        MergeToAttr.Owner.SetActive(main.PetData != null);
        if (main.PetData != null)
            MergeToAttr.Init(main.PetData, next);
    }

    /// <summary>
    /// Puts a picture of what the rule asks for into the needed slots, with the shade on and no
    /// click handler. For the two kinds in the switch, the pet's picture is partly painted over by
    /// general icons; another kind keeps the exact pet.
    /// </summary>
    private void InitMergeNeedItem(MergeCostType kind, PetMergeData main, int costMergeId, int count)
    {
        // Two slots sit close together at 7.5; one or three use the wide gap.
        MergePetLayoutCtrl.Gap = count == 2 ? 7.5f : 50;
        for (int i = 0; i < count && i < MergeNeedItems.Count; i++)
        {
            var slot = MergeNeedItems[i];
            // PetId less Quality gives the id of the pet's lowest quality, and the last two digits
            // of the cost id add the wanted one. For cost id 2006 and a pet with id 512 at quality
            // 4, that is 6 + 512 - 4 = 514.
            int placeholder = costMergeId % 100 + main.PetId - main.Quality;
            MergeNeedShadows[i].SetActive(true);
            slot.SetData(new PetMergeData(placeholder, level: 1));
            // Hides the level that SetData has just written, since the placeholder's level 1 is no
            // requirement.
            slot.SetLevel(false, "");
            slot.OnClick = null;
            switch (kind)
            {
                case MergeCostType.eCostAnyType:
                    // Whole division leaves the thousands as the rank: 2006 gives icon 2.
                    slot.SetRankIcon(SpriteManager.GetUICommon($"UICommon_RankIcon{costMergeId / 1000}"));
                    // A cost id without a condition is logged and drawn in purple, so the slot
                    // still shows something.
                    if (!Pets.PetMergeConditions.TryGetValue(costMergeId, out var rule))
                        GLog.LogError("InitMergeNeedItem PetMergeConditions.TryGetValue == false costMergeID = {0}", costMergeId);
                    var band = rule == null ? PetQualityType.ePurple : PetItemDataExt.GetPetQualityType(rule.CostOtherQuality);
                    // Red and yellow have their own backgrounds; the other quality types share the
                    // purple one.
                    slot.SetAnyType(SpriteManager.GetUICommon(band switch
                    {
                        PetQualityType.eRed => "UICommon_EquipBetter_Red",
                        PetQualityType.eYellow => "UICommon_EquipBetter_Gold",
                        _ => "UICommon_EquipBetter_Purple",
                    }));
                    slot.SetIcon(SpriteManager.GetUICommon("UICommon_RandomPetIcon"));
                    break;
                case MergeCostType.eCostAnySameType:
                    slot.SetRankIcon(SpriteManager.GetUICommon($"UICommon_RankIcon{costMergeId / 1000}"));
                    slot.SetIcon(SpriteManager.GetUICommon($"PetUI_MergeTypeIcon{main.PetType}"));
                    // The mark depends on the thousands part being present: cost id 2006 shows it,
                    // 6 does not.
                    slot.SetBetter(costMergeId >= 1000);
                    break;
            }
        }
    }
}

/// <summary>The numbers of a pet now and at the next quality, and the skill that quality adds.</summary>
public sealed class MergeToAttrCtrl : Component
{
    public ZupText MaxLevelTitle = null!, AttackTitle = null!, HpTitle = null!, BeforeMaxLevel = null!, AfterMaxLevel = null!;
    public ZupText BeforeAtk = null!, AfterAtk = null!, BeforeHp = null!, AfterHp = null!, NewAttrTitle = null!, NewAttr = null!;
    public SceneObject NewAttrGO = null!;

    /// <summary>
    /// Keeps the pending layout routine, so that a second Init can stop it before starting its own.
    /// </summary>
    private Routine? _layout;

    public static SceneObject Compose(out MergeToAttrCtrl field)
    {
        var rows = field = new MergeToAttrCtrl();
        return UI.Column(6,
                Row(out rows.MaxLevelTitle, out rows.BeforeMaxLevel, out rows.AfterMaxLevel),
                Row(out rows.AttackTitle, out rows.BeforeAtk, out rows.AfterAtk),
                Row(out rows.HpTitle, out rows.BeforeHp, out rows.AfterHp),
                UI.Column(2, Kit.Text(out rows.NewAttrTitle, Theme.Small), Kit.Text(out rows.NewAttr, Theme.Small).Wrap().MaxSize(300))
                    .Ref(out rows.NewAttrGO).Hidden())
            .Stretch().With(rows);

        static SceneObject Row(out ZupText title, out ZupText before, out ZupText after) => UI.Row(6,
            Kit.Text(out title, Theme.Small).Align(Edge.Left).Grow(), Kit.Text(out before, Theme.Small), Kit.Icon("next", 24),
            Kit.Text(out after, Theme.Small.In(Ramp.Green.Light()))).Stretch();
    }

    public void Init(PetItemData cur, PetItemData next)
    {
        MaxLevelTitle.SetKey("EquipUI_MaxLevel");
        NewAttrTitle.SetKey("EquipUI_Skill");
        AttackTitle.SetKey("Attr_Attack");
        HpTitle.SetKey("Attr_HPMax");
        // The skill area is shown when the next quality has more skills than the current one. The
        // text below is filled from the last skill even while the area is hidden, and stays as it
        // was if there is none.
        NewAttrGO.SetActive(next.SkillIds.Count > cur.SkillIds.Count);
        // The table names the attributes to put into the description; their values are read from
        // the skill in the order of those names.
        if (next.Skill.Values.LastOrDefault() is { } skill)
            NewAttr.Text = LanguageManager.Instance.GetLanguageByTID(skill.Table.DescribeID,
                [.. skill.Table.LocalStr.Select(key => skill.Attribute.GetObject(key))]);
        (BeforeMaxLevel.Text, BeforeAtk.Text, BeforeHp.Text, AfterMaxLevel.Text) = ($"{cur.MaxLevel}", $"{cur.Attack}", $"{cur.HP}", $"{next.MaxLevel}");
        // The pattern needs a list with at least two entries, attack first and health second.
        // Otherwise the two texts for the next quality keep their old content, although the others
        // have already been updated.
        if (PetManager.Instance.GetFakePetAttr(next) is [var attack, var hp, ..])
        {
            (AfterAtk.Text, AfterHp.Text) = ($"{attack}", $"{hp}");
            _layout?.Stop();
            _layout = StartRoutine(RebuildSoon());
        }
        else
            GLog.LogError("get fake pet attr error");
    }

    private System.Collections.IEnumerator RebuildSoon()
    {
        // Waits a frame before laying out, so that the new texts and the visibility set in Init
        // are in place when sizes are worked out.
        yield return null;
        Layout.Rebuild(Owner);
    }
}
