/*
 * Shows what came of a merge, and explains the merge rules. After a single merge,
 * PetMergeOverPanelCtrl takes a Transfer, flies the materials into the main pet, then hands the
 * pet before and after to MergedShowAttrCtrl, whose last callback brings up the hint for closing.
 * After merging all, PetAllCombineUpUIPanel sorts the raised pets and reveals copies of one hidden
 * cell from a routine. The panels read their input in OnInit and start playing in OnShow, so
 * OnInit has to run first. PetMergeRulePanelCtrl stands apart and switches between three fixed
 * pages.
 */
using System.Collections;

namespace Corvane.Features.Pets;

/// <summary>A merge played out: the materials fly into the main pet, then the raised pet stands with its numbers before and after.</summary>
public sealed class PetMergeOverPanelCtrl : UIBase
{
    /// <summary>
    /// The flight starts after 0.6 and lasts 0.5, so the result replaces it at 1.1 on the sequence.
    /// </summary>
    private const float Wait = 0.6f, Flight = 0.5f;

    public SceneObject NeedOneItemRoot = null!, NeedTwoItemRoot = null!, MergeItemShowRoot = null!, SuccessShowRoot = null!, MergeRoot = null!;
    public SceneObject NeedOneRect = null!;
    /// <summary>
    /// Runs parallel to NeedTwoItems: the node at an index is what moves, the item at the same
    /// index is what gets the pet's picture.
    /// </summary>
    public List<SceneObject> NeedTwoRects = [];
    public MergedShowAttrCtrl AttrShowCtrl = null!;
    public TapToCloseCtrl TapToClose = null!;
    public OnBattlePetShowCtrl MergedPetShowCtrl = null!;
    public RewardItemCtrl MainItem = null!, NeedOneItem = null!;
    public List<RewardItemCtrl> NeedTwoItems = [];
    public ZupText SuccessTitle = null!;

    /// <summary>
    /// Starts empty, so that opening the panel with wrong data leads OnShow into its default branch
    /// and not into a null list.
    /// </summary>
    private List<PetMergeData> _beforePetMergeDatas = [];
    private PetMergeData? _mainPetMergeData;
    private readonly SequencePool _sequencePool = new();

    public override void OnInit()
    {
        if (mData is Transfer transfer)
            (_beforePetMergeDatas, _mainPetMergeData) = (transfer.BeforePetMergeDatas, transfer.MainPetMergeData);
        else
            GLog.LogError("Transfer Not Set Or Wrong");
        TapToClose.OnClose = CloseSelf;
        // The way out is hidden until the numbers have played, or until there turns out to be
        // nothing to play.
        TapToClose.Show(false);
    }

    public override void OnShow()
    {
        switch (_beforePetMergeDatas.Count)
        {
            case 1:
                // The root for two materials is the one hidden here. With one material the model
                // shows the main pet as the manager now holds it; with two it shows the computed
                // next pet.
                Play(NeedTwoItemRoot, [NeedOneRect], [NeedOneItem], raisedShown: true);
                break;
            case 2:
                Play(NeedOneItemRoot, NeedTwoRects, NeedTwoItems, raisedShown: false);
                break;
            default:
                // Another count has nothing to play; the way out shows at once so that the panel can still be left.
                GLog.LogError("BeforeCount Must Between 1-2");
                ShowHint();
                break;
        }
    }

    /// <summary>
    /// Play takes its sequence from this pool, so closing the panel midway has to clear it.
    /// </summary>
    public override void OnClose() => _sequencePool.Clear();

    public override void OnLanguageChange() => SuccessTitle.SetKey("PetUI_MergeSuccess");

    /// <summary>
    /// The lists run in parallel, and there must be no more items than materials, since both are
    /// read by the same index. OnShow ensures this by choosing the lists from the count.
    /// </summary>
    private void Play(SceneObject unused, List<SceneObject> flying, List<RewardItemCtrl> items, bool raisedShown)
    {
        unused.SetActive(false);
        for (int i = 0; i < items.Count; i++)
            items[i].SetData(_beforePetMergeDatas[i].PetId, 1);
        if (_mainPetMergeData != null)
            MainItem.SetData(_mainPetMergeData.PetId, 1);
        var sequence = _sequencePool.Get().AppendPause(Wait);
        // Positions are compared as they stand, which relies on the roots of the materials and the
        // main item sharing an origin. A single material goes from (0, -40) to (0, 260).
        var target = MergeRoot.Rect.Position;
        foreach (var (node, i) in flying.Select((node, i) => (node, i)))
        {
            // The start is stored once per node. Reading the live position inside the tween would
            // measure from a place that has already moved.
            var from = node.Rect.Position;
            var move = Tween.To(0, 1, Flight, t => node.Rect.Position = Vector2.Lerp(from, target, t)).Eased(Ease.InBack);
            // The first move follows the pause and the next one joins it, so two materials fly
            // together and not in turn.
            if (i == 0)
                sequence.Append(move);
            else
                sequence.Join(move);
        }

        sequence.AppendCallback(() =>
        {
            MergeItemShowRoot.SetActive(false);
            ShowResult(raisedShown);
        }).Unscaled().For(this);
    }

    private void ShowResult(bool raisedShown)
    {
        SuccessShowRoot.SetActive(true);
        // Without pet data there are no numbers to compare, so just the title and the way out
        // appear.
        if (_mainPetMergeData?.PetData is not { } before)
        {
            ShowHint();
            return;
        }

        // The next quality of a pet has the next id, and the level carries over: id 12 at level 30
        // becomes id 13 at level 30.
        var next = new PetItemData(new PetOneInfo { PetID = before.PetID + 1, Level = before.level });
        // The manager's pet is looked up by the main pet's row id and falls back to the computed
        // one if that row is gone. The numbers below use the computed pet in both cases.
        MergedPetShowCtrl.SetPet(raisedShown ? PetManager.Instance.GetPetItemByRowID(before.RowID) ?? next : next);
        AttrShowCtrl.Owner.SetActive(true);
        // ShowHint is handed on as the end of the number animation, so the panel can't be tapped
        // away before the rows have appeared.
        AttrShowCtrl.Init(before, next, ShowHint);
    }

    private void ShowHint() => TapToClose.Show(true);

    [Template("UI/MergeOverShowPetPanel")]
    private static SceneObject Template(PetMergeOverPanelCtrl panel)
    {
        var two = new SceneObject[2];
        for (int i = 0; i < 2; i++)
        {
            // The factor (i * 2 - 1) gives -1 and 1, which puts the two items at x = -150 and x =
            // 150. Both lists are filled in the same pass to keep their indexes matched.
            two[i] = Kit.Item(out var item).At((i * 2 - 1) * 150, -40);
            panel.NeedTwoItems.Add(item);
            panel.NeedTwoRects.Add(two[i]);
        }

        var flight = UI.Panel(
            Kit.Rays(Color.White.WithAlpha(0.4f), 520).At(0, 260),
            Kit.Item(out panel.MainItem, 140).At(0, 260).Ref(out panel.MergeRoot),
            UI.Panel(Kit.Item(out panel.NeedOneItem).At(0, -40).Ref(out panel.NeedOneRect)).Ref(out panel.NeedOneItemRoot),
            UI.Panel(two).Ref(out panel.NeedTwoItemRoot)).Ref(out panel.MergeItemShowRoot);
        // The result starts hidden and takes the place of the flight panel when the sequence's
        // callback swaps the two.
        var success = UI.Column(Theme.Gap,
                UI.Stack(Kit.Rays(Ramp.Gold.Light().WithAlpha(0.35f), 700).At(0, -200),
                    Kit.Ribbon(out panel.SuccessTitle, "PetUI_MergeSuccess", Ramp.Gold, 480)),
                OnBattlePetShowCtrl.Compose(out panel.MergedPetShowCtrl, 260, 1.3f),
                MergedShowAttrCtrl.Compose(out panel.AttrShowCtrl).Hidden())
            .At(0, 120).Ref(out panel.SuccessShowRoot).Hidden();
        return UI.Panel(UI.Panel(Kit.Dim(), flight, success, Kit.TapToClose(out panel.TapToClose)).Named("Root"));
    }

    /// <summary>The main pet and its materials as they were before the merge.</summary>
    public sealed class Transfer(PetMergeData main, List<PetMergeData> materials)
    {
        /// <summary>
        /// Holds the materials alone, without the main pet; the panel picks its animation by this
        /// count.
        /// </summary>
        public List<PetMergeData> BeforePetMergeDatas { get; } = materials;
        public PetMergeData MainPetMergeData { get; } = main;
    }
}

/// <summary>The rows of a merged pet's numbers, which swell in one after another.</summary>
public sealed class MergedShowAttrCtrl : Component
{
    public ZupText MaxLevelTitle = null!, AttackTitle = null!, HpTitle = null!, SkillStitle = null!;
    public ZupText BeforeMaxLevel = null!, BeforeAtk = null!, BeforeHp = null!, AfterMaxLevel = null!, AfterAttack = null!, AfterHp = null!;
    public Image SkillIcon = null!;
    public SceneObject AtkRoot = null!, HpRoot = null!, LevelRoot = null!, SkillRoot = null!;
    /// <summary>
    /// These are the inner nodes with the numbers, laid out anew on their own; the roots above are
    /// what gets shown and scaled.
    /// </summary>
    public SceneObject LevelRect = null!, AtkRect = null!, HpRect = null!;

    private readonly SequencePool _sequencePool = new();

    public static SceneObject Compose(out MergedShowAttrCtrl field)
    {
        var rows = field = new MergedShowAttrCtrl();
        return Kit.NightPlate(
                Row(out rows.MaxLevelTitle, out rows.BeforeMaxLevel, out rows.AfterMaxLevel, out rows.LevelRect).Ref(out rows.LevelRoot),
                Row(out rows.AttackTitle, out rows.BeforeAtk, out rows.AfterAttack, out rows.AtkRect).Ref(out rows.AtkRoot),
                Row(out rows.HpTitle, out rows.BeforeHp, out rows.AfterHp, out rows.HpRect).Ref(out rows.HpRoot),
                UI.Row(Theme.Gap, Kit.Text(out rows.SkillStitle, Theme.Label), UI.Icon(out rows.SkillIcon, 64)).Ref(out rows.SkillRoot))
            .Width(460).With(rows);

        // The numbers of a row sit in a layout node of their own, which is laid out anew as the row appears with them.
        static SceneObject Row(out ZupText title, out ZupText before, out ZupText after, out SceneObject numbers) => UI.Row(Theme.SmallGap,
            Kit.Text(out title, Theme.Label).Align(Edge.Left).Grow(),
            UI.Row(Theme.SmallGap, Kit.Text(out before, Theme.Label), Kit.Icon("next", 32), Kit.Text(out after, Theme.Label.In(Ramp.Green.Light())))
                .Ref(out numbers)).Stretch();
    }

    /// <summary>
    /// Fills the texts first, then hides the rows and lets one sequence bring them back in turn.
    /// The callback runs after the last row.
    /// </summary>
    public void Init(PetItemData before, PetItemData after, Action? onAttrAniComplete)
    {
        MaxLevelTitle.SetKey("EquipUI_MaxLevel");
        AttackTitle.SetKey("Attr_Attack");
        HpTitle.SetKey("Attr_HPMax");
        SkillStitle.SetKey("EquipUI_Skill");
        (BeforeMaxLevel.Text, BeforeAtk.Text, BeforeHp.Text, AfterMaxLevel.Text) = ($"{before.MaxLevel}", $"{before.Attack}", $"{before.HP}", $"{after.MaxLevel}");
        // The raised pet's attack and health come from the manager's list, attack at index 0 and
        // health at index 1. A missing list or entry shows as 0.
        var attributes = PetManager.Instance.GetFakePetAttr(after);
        (AfterAttack.Text, AfterHp.Text) = ($"{attributes?.ElementAtOrDefault(0) ?? 0}", $"{attributes?.ElementAtOrDefault(1) ?? 0}");
        foreach (var row in new[] { LevelRoot, AtkRoot, HpRoot, SkillRoot })
            row.SetActive(false);

        // A row takes 0.3 + 0.07 = 0.37, so three rows after the pause end at 1.41, and a fourth
        // for a skill ends at 1.78.
        var sequence = _sequencePool.Get().AppendPause(0.3f);
        Pop(sequence, LevelRoot, LevelRect);
        Pop(sequence, AtkRoot, AtkRect);
        Pop(sequence, HpRoot, HpRect);
        // The skill row appears just when the raised pet has more skills than before. Its icon is
        // that of the last skill in the collection, which is taken to be the added one; without a
        // new skill the row stays hidden.
        if (after.SkillIds.Count > before.SkillIds.Count)
        {
            SkillIcon.Sprite = SpriteManager.GetPetSkill(after.Skill.Values.Last().Attribute.Icon);
            Pop(sequence, SkillRoot, null);
        }

        sequence.AppendCallback(onAttrAniComplete).Unscaled().For(this);
    }

    private static void Pop(Sequence sequence, SceneObject row, SceneObject? layout) => sequence
        .AppendCallback(() =>
        {
            // The row is switched on before its numbers are laid out, so that the layout is worked
            // out on a visible row with its texts in place. The two tweens then swell it to 1.5
            // and bring it back to 1.
            row.SetActive(true);
            if (layout != null)
                Layout.Rebuild(layout);
        })
        .Append(Tween.To(1, 1.5f, 0.3f, scale => row.Scaled(scale)).Eased(Ease.OutQuad))
        .Append(Tween.To(1.5f, 1, 0.07f, scale => row.Scaled(scale)).Eased(Ease.OutBack));
}

/// <summary>The pets that merging all raised, revealed one by one.</summary>
public sealed class PetAllCombineUpUIPanel : UIBase
{
    /// <summary>
    /// Up to this many pets appear one at a time. Twenty take 20 × 0.1 = 2 seconds, while
    /// twenty-one are created together without animation, sound or pause.
    /// </summary>
    private const int AllAtOnce = 20;

    public ZupText TitleText = null!;
    public SceneObject PetsIconParent = null!;
    public ButtonCtrl CloseBtn = null!;
    public SceneObject RewardOne = null!;
    public TapToCloseCtrl tapToCloseCtrl = null!;

    /// <summary>
    /// Stays empty when the panel got no usable list; the reveal then shows just the title and the
    /// hint.
    /// </summary>
    private readonly List<DropItemData> dropItems = [];

    public override void OnInit()
    {
        // The title's parent is what gets hidden, so the ribbon goes with the text until the
        // reveal turns it on.
        TitleText.Owner.Parent!.SetActive(false);
        // The close button works even for an empty list, which merging all can bring when only souls made it look possible.
        CloseOn(CloseBtn);
        // The pattern fails for null, for another type and for an empty list alike.
        if (mData is not List<PetItemData> { Count: > 0 } raised)
        {
            GLog.LogError("PetAllCombineUpUIPanel Error ==\"DID NOT GET MESSAGE FROM THE PAGE WHERE DO OPEN THIS PANEL\"");
            return;
        }

        // Sorts a copy, so the list handed over by the opener keeps its order.
        List<PetItemData> ordered = [.. raised];
        // Swapping a and b in the first three places sorts rank, quality and level from high to
        // low, while main type and id run from low to high. A rank 3 pet thus stands before a rank
        // 2 pet whatever their levels, and equal pets keep their order.
        ordered.StableSort((a, b) => (b.PetRank, b.Quality, b.level, a.MainType, a.PetID).CompareTo((a.PetRank, a.Quality, a.level, b.MainType, b.PetID)));
        dropItems.AddRange(ordered.Select(pet => new DropItemData(pet.PetID, 1)));
    }

    public override void OnLanguageChange() => TitleText.SetKey("PetUI_MergeSuccess");

    public override void OnShow()
    {
        // This cell is the model for the copies and is not shown itself, so the reveal has to
        // switch its copies on.
        RewardOne.SetActive(false);
        tapToCloseCtrl.Show(false);
        StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        yield return Wait.Seconds(2.2f);
        TitleText.Owner.Parent!.SetActive(true);
        foreach (var item in dropItems)
        {
            var copy = Scene.Instantiate(RewardOne, PetsIconParent);
            copy.SetActive(true);
            var cell = copy.Get<RewardItemCtrl>()!;
            cell.SetData(item);
            // Skipping the rest of the loop also skips the pause, which is what makes a long list
            // appear in one step.
            if (dropItems.Count > AllAtOnce)
                continue;
            cell.PlayScaleAnim();
            ZupGame.Sound.PlayUI(4075, false);
            yield return Wait.Seconds(0.1f);
        }

        tapToCloseCtrl.Show(true);
    }

    /// <summary>
    /// The tap hint can't be touched here; closing goes through the button that OnInit connects.
    /// </summary>
    [Template("UI/PetAllMergeUpShowPanel")]
    private static SceneObject Template(PetAllCombineUpUIPanel panel) => UI.Panel(UI.Panel(
        Kit.Dim(),
        Kit.Rays(Ramp.Gold.Light().WithAlpha(0.35f), 760).At(0, 160),
        UI.Column(Theme.Gap,
            UI.Panel(Kit.Ribbon(out panel.TitleText, "PetUI_MergeSuccess", Ramp.Gold, 480)).Size(480, 120),
            UI.Grid(5, Theme.SmallGap, Kit.Item(out RewardItemCtrl _).Ref(out panel.RewardOne)).Ref(out panel.PetsIconParent).Width(560),
            Kit.Button(out panel.CloseBtn, "PetUI_MergeAllOk", Ramp.Green)).At(0, 80),
        Kit.TapToClose(out panel.tapToCloseCtrl).Untouchable()).Named("Root"));
}

/// <summary>The merge rules of the three ranks, one page each.</summary>
public sealed class PetMergeRulePanelCtrl : UIBase
{
    public ZupText MergeRuleTitle = null!;
    /// <summary>
    /// Tabs, captions and pages are matched by index, in the order A, S, SS. Adding a tab means
    /// extending the arrays in OnInit too.
    /// </summary>
    public List<ToggleCtrl> ToggleList = [];
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public SceneObject APetContent = null!, SPetContent = null!, SSPetContent = null!;

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        string[] tabs = ["PetCombineRule_TabA", "PetCombineRule_TabS", "PetCombineRule_TabSS"];
        SceneObject[] pages = [APetContent, SPetContent, SSPetContent];
        for (int i = 0; i < ToggleList.Count; i++)
        {
            // A copy for each round is needed because the callback runs later. The loop variable
            // itself would by then be 3, which matches no tab and would hide all three pages.
            int chosen = i;
            ToggleList[i].Init(i == 0, tabs[i], tabs[i], () =>
            {
                // Choosing a tab switches the others off and leaves exactly one page visible.
                for (int other = 0; other < ToggleList.Count; other++)
                {
                    if (other != chosen)
                        ToggleList[other].TriInActive();
                    pages[other].SetActive(other == chosen);
                }
            });
        }
    }

    public override void OnShow()
    {
        // Opens on the first page, in line with the tab that OnInit starts as chosen.
        APetContent.SetActive(true);
        SPetContent.SetActive(false);
        SSPetContent.SetActive(false);
    }

    public override void OnLanguageChange() => MergeRuleTitle.SetKey("PetCombineRule_Title");

    [Template("UI/PetMergeRulePanel")]
    private static SceneObject Template(PetMergeRulePanelCtrl panel)
    {
        var tabs = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            tabs[i] = Kit.Tab(out ToggleCtrl tab);
            panel.ToggleList.Add(tab);
        }

        return Kit.Window(out panel.MergeRuleTitle, out panel.CloseBtn, out panel.CloseMask,
            Kit.Tabs(out _, tabs),
            UI.Stack(Page(0).Ref(out panel.APetContent), Page(1).Ref(out panel.SPetContent).Hidden(), Page(2).Ref(out panel.SSPetContent).Hidden())
                .Stretch());
    }

    /// <summary>The rules of a rank as they stand: a rung for each quality, with what the step to the next one costs.</summary>
    private static SceneObject Page(int rank) => Kit.Well(Kit.Scroller([.. Enumerable.Range(0, 11).Select(quality =>
    {
        // The fixed texts are the same for the three ranks and are not read from the manager's
        // merge conditions, so a changed rule needs a change here. Qualities 0 to 2, 3 and 4, and
        // 5 and 9 have arms of their own; 10 is the top, and 6 to 8 fall through to the last arm.
        string cost = quality switch
        {
            <= 2 => "PetCombineRule_Copies2",
            5 or 9 => "PetCombineRule_Copies1",
            3 or 4 => "PetCombineRule_Band3",
            10 => "PetCombineRule_Top",
            _ => "PetCombineRule_Band6",
        };
        // The icon id moves by ten for each rank: 40101, 40111 and 40121.
        return Kit.Row(UI.Image(SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityBgStr(quality))).Size(72)
                .Holding(UI.Icon(60, SpriteManager.GetPetUI(40101 + rank * 10))),
            Kit.Details(Kit.Text(Theme.Name, $"Equip_Quality_{quality}").Align(Edge.Left), Kit.Text(Theme.Note, cost).Align(Edge.Left)));
    })]).Height(620));
}
