/*
 * Runs the pets' window: it fills the slots, list and foods from PetManager and opens the windows
 * for a single pet and for merging. Template builds the controls and fills the lists, OnInit ties
 * handlers to them, and OnShow fills them with current data. After that, events call the separate
 * refresh methods, so a change redraws only its own part. The two totals are written at once when
 * the window opens and counted up when the fielded pets change. PetManager holds the roster and
 * the sort order; the page keeps only its controls and the running count.
 */
using System.Collections;

namespace Corvane.Features.Pets;

/// <summary>The pets: the three battle slots and what they add to the hero, the pets beside them, the foods and souls held.</summary>
public sealed class MainPetUICtrl : UIBase
{
    private const int Slots = 3, CountSteps = 50;

    public ButtonCtrl SortBtn = null!, MergeBtn = null!, CloseBtn = null!, CloseMask = null!;
    public SceneObject Scroll = null!;
    public InfiniteContent PetContent = null!;
    public ChooseBattlePetCtrl ChoosePetBattle = null!;
    public List<OnBattlePetShowCtrl> OnBattlePetsCtrl = [];
    public List<ButtonCtrl> OnBattlePetClickCtrls = [];
    public ButtonCtrl ScrollRect = null!;
    public List<SceneObject> DefaultPetIcons = [];
    public Image AtkChangeIcon = null!, HpChangeIcon = null!;
    public ZupText AtkText = null!, HpText = null!, SortTypeText = null!, PetBgTitle = null!, MergeBtnText = null!, FoodTitle = null!;
    public ZupText TitleText = null!;
    public RedNodeCtrl MergeRedNode = null!;
    public FoodContentCtrl FoodContent = null!;
    public SceneObject OnBattleRect = null!, ChooseRect = null!;
    public List<ButtonCtrl> InfoBtns = [];
    public AttributesInfoCtrl AttrInfoCtrl = null!;

    /// <summary>
    /// Static, so the rehearsal is remembered across pages and not only by the one that was built
    /// for it.
    /// </summary>
    private static bool s_rehearsed;

    /// <summary>
    /// The running count of the totals, kept so that a later refresh can stop it.
    /// </summary>
    private Routine? _countUp;

    private static PetManager Pets => PetManager.Instance;

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        AttrInfoCtrl.Init();
        AttrInfoCtrl.Show(false);
        foreach (var info in InfoBtns)
        {
            info.onClick = () =>
            {
                AttrInfoCtrl.SetText(Text("PetAttribute_Title"), Text("PetAttribute_Desc"));
                AttrInfoCtrl.Show(!AttrInfoCtrl.IfShowing);
            };
        }

        ScrollRect.Owner.SetActive(false);
        MergeRedNode.SetType(RedNodeType.eWarning);
        FoodContent.Init();
        // Takes the fringe off the present height, so running this twice on one page would shrink
        // the row twice.
        OnBattleRect.Rect.Height -= PlatformHelper.GetFringeHeight();
        // Brings the list back to its top before the chooser opens; an event without a pet only
        // resets the list.
        Events.Add(EventType.MainPetUI_StartShelve, evt =>
        {
            PetContent.ResetPos();
            PetContent.RefreshContent();
            if (evt.GetValue<PetItemData>(0) is { } pet)
                ChoosePetBattle.SetPet(pet);
        });
        // Only this path animates, since the totals on show are then the old values to count from.
        Events.Add(EventType.MainPetUI_RefreshPetOnBattle, _ => RefreshOnBattlePets(animated: true));
        Events.Add(EventType.MainPetUI_RefreshPetContent, _ => RefreshPetContent());
        Events.Add(EventType.MainPetUI_RefreshPetFoodContent, _ => RefreshPetFoodContent());
        for (int i = 0; i < OnBattlePetClickCtrls.Count; i++)
        {
            // A copy for each handler; i itself is shared by them all and ends past the last slot.
            var slot = (PetBatlePos)i;
            OnBattlePetClickCtrls[i].onClick = () => OpenSlot(slot);
        }

        PetContent.Init();
        PetContent.SetClickCallBack(OnClickPet);
        // The next order is stored first, because both the list and the label read it back through
        // GetCurSortType.
        SortBtn.onClick = () =>
        {
            Pets.ChangePetSortTypeToNext();
            RefreshPetContent();
            SortTypeText.SetKey(Pets.GetCurSortType().TextId());
            AttrInfoCtrl.Show(false);
        };
        MergeBtn.onClick = () =>
        {
            ZupGame.UI.OpenUI(WindowID.MergePetPanel);
            AttrInfoCtrl.Show(false);
        };
        ScrollRect.onClick = () =>
        {
            EventManager.Push(EventType.MainPetUI_CloseFoodInfo);
            AttrInfoCtrl.Show(false);
        };
        // The chooser starts closed and opens only through SetPet.
        ChoosePetBattle.CloseMask.onClick = ChoosePetBattle.CloseSelf;
        ChoosePetBattle.CloseSelf();
    }

    /// <summary>
    /// Refreshes everything from PetManager, since the roster may have changed while the window was
    /// closed. The totals are not animated here, so the player sees their present values at once.
    /// </summary>
    public override void OnShow()
    {
        AttrInfoCtrl.Show(false);
        ScrollRect.Owner.SetActive(true);
        EventManager.Push(EventType.MainPetUI_CloseFoodInfo);
        PetContent.ResetPos();
        Layout.Rebuild(Owner);
        PetContent.Init();
        RefreshOnBattlePets(animated: false);
        RefreshPetContent();
        RefreshPetFoodContent();
        AtkText.Text = $"{Pets.AddAttack}";
        HpText.Text = $"{Pets.AddHP}";
    }

    public override void OnClose() => EventManager.Push(EventType.RefreshEquipAttribute);

    /// <summary>
    /// Builds the window where nobody sees it, fills it as opening it would and lets it go, once a run, as the lobby opens: the
    /// first opening otherwise runs and binds the code of its cards, list and foods for the first time, which cost it more than
    /// the rest of its setup. Nothing of it is drawn, so no picture is kept for it.
    /// </summary>
    public static void Rehearse()
    {
        if (s_rehearsed)
            return;
        // Set before the build, so a build that gives nothing is not tried again.
        s_rehearsed = true;
        if (ZupGame.UI.BuildUnseen(WindowID.PetUIPanel) is not { } node)
            return;
        if (node.Children[0].Get<MainPetUICtrl>() is { } page)
        {
            // Follows the order of a real opening: handlers first, then data, then texts.
            page.Init(WindowID.PetUIPanel);
            page.OnShow();
            page.OnLanguageChange();
            // Empties the page's event handlers before its node goes, so that none is left to
            // reach destroyed controls.
            page.Events.Clear();
        }
        node.DestroyNow();
    }

    public override void OnLanguageChange()
    {
        SortTypeText.SetKey(Pets.GetCurSortType().TextId());
        PetBgTitle.SetKey("PetUI_MyPetTitle");
        MergeBtnText.SetKey("PetUI_Combine");
        FoodTitle.SetKey("PetUI_PetFood");
        OnBattlePetsCtrl.ForEach(card => card.OnLanguageChange());
    }

    protected override void OnDestroyed()
    {
        FoodContent.DeInit();
        base.OnDestroyed();
    }

    /// <summary>
    /// Draws the three slots and then the totals. With animated true the totals count up from the
    /// numbers on show, otherwise they are written directly.
    /// </summary>
    public void RefreshOnBattlePets(bool animated)
    {
        AtkChangeIcon.Owner.SetActive(false);
        HpChangeIcon.Owner.SetActive(false);
        var slots = Pets.GetOnBattlePetRowIDs();
        for (int i = 0; i < Slots; i++)
        {
            // Row id 0 is an empty slot. An id that finds no pet also ends as null, and both show
            // the empty picture in place of the card.
            var pet = slots[i] == 0 ? null : Pets.GetPetItemByRowID(slots[i]);
            OnBattlePetsCtrl[i].Owner.SetActive(pet != null);
            DefaultPetIcons[i].SetActive(pet == null);
            OnBattlePetsCtrl[i].SetPet(pet);
        }

        // Two counts at once would write the same texts in turn, so the old one stops first. A new
        // one carries on from the number it had reached.
        _countUp?.Stop();
        if (animated)
            _countUp = StartRoutine(CountUp());
        else
            (AtkText.Text, HpText.Text) = ($"{Pets.AddAttack}", $"{Pets.AddHP}");
    }

    /// <summary>
    /// Fielded pets are left out of the list because the slots above already show them. The merge
    /// dot comes from PetManager's cached counts, so those must be recounted before this runs.
    /// </summary>
    public void RefreshPetContent()
    {
        MergeRedNode.Value = Pets.IfAnyCanMerged() ? 1 : 0;
        // A stored sort type that matches no order gives null, which is shown as an empty list.
        PetContent.SetDataList(Pets.GetSortPetList(Pets.GetCurSortType(), removeOnBattle: true) ?? []);
        PetContent.RefreshContent();
        EventManager.Push(EventType.UIMain_UpdateRedNode);
        Layout.Rebuild(Scroll);
    }

    public void RefreshPetFoodContent()
    {
        FoodContent.RefreshFoodContent();
        EventManager.Push(EventType.UIMain_UpdateRedNode);
    }

    /// <summary>Counts both totals from what they show to their new values, one step every fixed step.</summary>
    private IEnumerator CountUp()
    {
        // Starts from the text on show and not from a stored value; a text that is no number
        // counts as 0.
        long attack = long.TryParse(AtkText.Text, out long shownAttack) ? shownAttack : 0, hp = long.TryParse(HpText.Text, out long shownHp) ? shownHp : 0;
        var (targetAttack, targetHp) = (Pets.AddAttack, Pets.AddHP);
        // Whole division drops the remainder, so the last step writes the target itself. From 100
        // to 230 the step is 130 / 50 = 2, which reaches 198 after 49 steps and then jumps to 230.
        // A change smaller than 50 gives a step of 0, and the number moves only at the end.
        var (attackStep, hpStep) = ((targetAttack - attack) / CountSteps, (targetHp - hp) / CountSteps);
        Arrow(AtkChangeIcon, attack, targetAttack);
        Arrow(HpChangeIcon, hp, targetHp);
        yield return Wait.FixedStep;
        for (int step = 1; step <= CountSteps; step++)
        {
            (attack, hp) = (attack + attackStep, hp + hpStep);
            (AtkText.Text, HpText.Text) = step == CountSteps ? ($"{targetAttack}", $"{targetHp}") : ($"{attack}", $"{hp}");
            // No wait after the last step, so the arrows vanish as soon as the final totals are
            // written. The one before the loop and these 49 make 50 waits in all.
            if (step < CountSteps)
                yield return Wait.FixedStep;
        }

        AtkChangeIcon.Owner.SetActive(false);
        HpChangeIcon.Owner.SetActive(false);

        static void Arrow(Image arrow, long from, long to)
        {
            // Equal values hide the arrow, so the falling picture that they would pick is not
            // seen.
            arrow.Owner.SetActive(from != to);
            arrow.Sprite = SpriteManager.GetEquipUI(to > from ? "CardUI_UP" : "Equip_Drop");
        }
    }

    /// <summary>
    /// A tap on an empty slot does nothing, while a filled slot whose pet cannot be found is
    /// logged.
    /// </summary>
    private void OpenSlot(PetBatlePos slot)
    {
        ulong rowId = Pets.GetOnBattlePetByPos(slot);
        if (rowId == 0)
            return;
        if (Pets.GetPetItemByRowID(rowId) is { } pet)
            ZupGame.UI.OpenUI(WindowID.PetItemPanel, pet);
        else
            GLog.LogError("Con Not Find PetItem In PetMgr Dic By RowID:{0}", rowId);
    }

    /// <summary>
    /// The list hands back plain objects, so the type is checked before the pet's window opens.
    /// </summary>
    private void OnClickPet(object data)
    {
        if (data is not PetItemData pet)
        {
            GLog.LogError("PetItemData==NULL");
            return;
        }

        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Pet_Info);
        ZupGame.UI.OpenUI(WindowID.PetItemPanel, pet);
        AttrInfoCtrl.Show(false);
    }

    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    /// <summary>
    /// Builds the window's tree and hands its controls to the page's fields. Cards, empty pictures
    /// and tap areas are added in one loop, so the same index means the same slot in all three
    /// lists, as RefreshOnBattlePets and OnInit expect.
    /// </summary>
    [Template("UI/PetUIPanel")]
    private static SceneObject Template(MainPetUICtrl page)
    {
        var cards = new SceneObject[Slots];
        for (int i = 0; i < Slots; i++)
        {
            var card = OnBattlePetShowCtrl.Compose(out var show);
            page.OnBattlePetsCtrl.Add(show);
            var empty = UI.Column(8, Kit.Icon("plus", 72).Tint(Ramp.Night.Light()), Kit.Text(Theme.Small, "PetUI_EmptySlot"))
                .Size(176, 250).Back(Kit.Art("well-night")).Named("Empty");
            page.DefaultPetIcons.Add(empty);
            // Card and empty picture share one place, and the tap area covers the pair, so it
            // works whichever of them is shown.
            cards[i] = UI.Stack(empty, card).Size(176, 300).Tappable(out ButtonCtrl open).Named($"Slot{i + 1}");
            page.OnBattlePetClickCtrls.Add(open);
        }

        var showcase = Kit.NightWell(
            UI.Row(4, cards).Ref(out page.OnBattleRect),
            UI.Row(Theme.Gap, Total(page, out page.AtkText, out page.AtkChangeIcon, "sword", "Attr_Attack"),
                Total(page, out page.HpText, out page.HpChangeIcon, "heart", "Attr_HPMax")));
        var grid = Kit.Grid(out page.PetContent, PetItemCtrl.Compose(out PetItemCtrl _)).Fill();
        // The cells stand off the view's edges by as much as a fielded pet's gold outline reaches past them.
        (page.PetContent.Space, page.PetContent.Top, page.PetContent.Left) = (12, 12, 12);
        // One row that scrolls sideways, with room for every food and soul, so that none is ever cut off by the merge button; a
        // seventh square peeks in at the edge. Over the row stands the heading, 48 high: the 100 that the list adds, less 52.
        var food = new FoodContentCtrl { BottomHeight = -52, CellHeight = 76 };
        var foods = UI.Column(8, Kit.Heading(out page.FoodTitle, "PetUI_PetFood"),
                UI.ScrollSideways(UI.Grid(FoodContentCtrl.AllKinds, 8, Kit.Item(out RewardItemCtrl _, 76).Ref(out food.CopyItem))
                        .Set<GridLayout>(grid => (grid.Align, grid.AlignLastRow) = (Edge.Top, true)).Ref(out food.GridRoot))
                    .Ref(out food.View).Height(food.CellHeight).Stretch())
            .Align(Edge.Top).Stretch().With(food);
        page.FoodContent = food;

        var chooser = new ChooseBattlePetCtrl();
        for (int i = 0; i < Slots; i++)
        {
            // Fills the list to its full length first, because the buttons below are stored by
            // index, which would throw on an empty list.
            chooser.UseBtnList.Add(null!);
            // Slots 176 wide with a gap of 4 stand 180 apart, so the arrows sit at -180, 0 and 180
            // from the middle.
            chooser.ArrowList.Add(Kit.Icon("down", 56).At((i - 1) * 180, -130).Floating(8, 0.5f));
        }

        var choose = UI.Panel(
            Kit.TapArea(out chooser.CloseMask).Named("ChooseMask").Back(Theme.Dim),
            UI.Column(Theme.Gap,
                    UI.Row(4, [.. Enumerable.Range(0, Slots).Select(i =>
                        Kit.Button(out ButtonCtrl use, "PetUI_ButtonWear", Ramp.Green).Compact(168).Named($"Use{i + 1}")
                            .Set<ButtonCtrl>(button => chooser.UseBtnList[i] = button))]),
                    Kit.NightPlate(PetItemCtrl.Compose(out chooser.PetOne, redDot: false),
                        Kit.Text(out chooser.UseDesc, Theme.Label).MaxSize(520), Kit.Text(out chooser.CloseDesc, Theme.Hint).MaxSize(520))
                        .Ref(out chooser.ShelveRoot))
                .Anchor(Edge.Top, 0, -330),
            new SceneObject("Arrows", [.. chooser.ArrowList]).Anchor(Edge.Top, 0, -80))
            .Ref(out page.ChooseRect).With(chooser);
        page.ChoosePetBattle = chooser;

        var tip = new AttributesInfoCtrl();
        var tipBox = Kit.Plate(Kit.Text(out tip.TextTitle, Theme.Name), Kit.Text(out tip.TextContent, Theme.Body).Wrap().MaxSize(420))
            .Anchor(Edge.Top, 0, -420).Ref(out tip.Attributes);
        page.AttrInfoCtrl = tip;

        var window = Kit.Window(out page.TitleText, out page.CloseBtn, out page.CloseMask,
            showcase,
            UI.Row(Theme.Gap, Kit.Text(out page.PetBgTitle, Theme.Name, "PetUI_MyPetTitle").Align(Edge.Left).Grow(),
                Kit.Button(out page.SortBtn, out page.SortTypeText, Ramp.Blue).Compact(180)).Stretch(),
            UI.Panel(Kit.TapArea(out page.ScrollRect).Named("ScrollTap"), grid).Ref(out page.Scroll).Height(256).Stretch(),
            foods,
            Kit.Button(out page.MergeBtn, out page.MergeBtnText, Ramp.Gold, "PetUI_Combine").WithRedDot(out page.MergeRedNode));
        page.TitleText.SetKey("PetUI_Title");
        return UI.Panel(UI.Panel(window, choose, tipBox.With(tip)).Named("Root"));
    }

    /// <summary>
    /// One total with its icon, value and change arrow. The arrow starts hidden until a count shows
    /// it. The info button joins InfoBtns, through which OnInit ties the buttons of both totals to
    /// the same explanation.
    /// </summary>
    private static SceneObject Total(MainPetUICtrl page, out ZupText value, out Image arrow, string icon, string key) =>
        Kit.NightRow(Kit.Icon(icon, 56),
                Kit.Details(Kit.Text(Theme.Small, key), UI.Row(6, Kit.Text(out value, Theme.Label), UI.Icon(out arrow, 28).Hidden())),
                Kit.IconButton(out ButtonCtrl info, "info", Ramp.Blue, 56).Set<ButtonCtrl>(button => page.InfoBtns.Add(button)))
            .Height(96).Grow();
}
