/*
 * Draws the formation screen from the plans that RoleCollocationManager holds, and keeps the
 * artifact slot rules in FormationSlots. Opening, switching tabs, putting a plan to use and the
 * refresh event end in RefreshPanel, which loads the plan into the live managers, reads attack, HP
 * and model back from them and fills the widgets from _formationDto. A tab click runs through
 * OnTab and, for plans 2 and 3, OnPlanTabClick and perhaps Unlock, whose callback tells whether to
 * switch. After a server answer RefreshRoleCollocationData has to run before the redraw, since
 * lock marks and the in-use state come from _roleCollocationData.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Heroes;

/// <summary>
/// The numbers are the formation ids themselves: they are cast to int as keys of FormationDataDic,
/// compared with UseFormationId and sent in the requests, so they cannot be renumbered freely.
/// </summary>
public enum RoleCollocationType { Plan1 = 1, Plan2 = 2, Plan3 = 3 }

/// <summary>
/// One saved formation at a time: its hero, attack, HP, gear, pets and artifacts, with tabs to switch plans, unlock the two
/// further ones and put the shown one to use. While the screen is open the live managers hold the shown plan, unsaved; closing
/// puts the plan in use back.
/// </summary>
public sealed class RoleCollocationUICtrl : UIBase
{
    public ZupText TitleText = null!, ReplaceRoleText = null!, ReplaceEquipText = null!, ReplacePetText = null!, ReplaceArtifactText = null!;
    public ZupText AtkText = null!, HpText = null!, SureText = null!, SureTipsText = null!;
    public ZupText PlanText1 = null!, PlanText2 = null!, PlanText3 = null!;
    public ButtonCtrl ReplaceRoleBtn = null!, ReplaceEquipBtn = null!, ReplacePetBtn = null!, ReplaceArtifactBtn = null!, SureBtn = null!, CloseBtn = null!;
    public ToggleCtrl PlanTab1 = null!, PlanTab2 = null!, PlanTab3 = null!;
    public SceneObject Lock1 = null!, Lock2 = null!, SureTips = null!, HeroNode = null!, StatsNode = null!;
    public ImageWithTextCtrl PlanGoldCtrl2 = null!, PlanGoldCtrl3 = null!;
    /// <summary>
    /// Position in this list is the gear slot. Template appends the widgets in slot order and
    /// RefreshEquip pairs widget i with row id i of the plan; the pet and artifact lists below work
    /// alike.
    /// </summary>
    public List<EquipOneCtrl> EquipOneCtrls = [];
    public List<PetItemCtrl> PetItemCtrls = [];
    public List<ArtifactUIEquipedItem> ArtifactUIEquipedItems = [];

    /// <summary>
    /// Fetched again after an unlock, after a plan is put to use and on the refresh event. A plan
    /// counts as unlocked when its id is a key of FormationDataDic.
    /// </summary>
    private RoleCollocationData _roleCollocationData = new();
    /// <summary>
    /// The plan last drawn by RefreshPanel, or null when that plan is locked; the four part
    /// refreshes do nothing on null.
    /// </summary>
    private FormationDto? _formationDto;
    private RoleCollocationType _collocationType = RoleCollocationType.Plan1;
    private PlayerBodyCtrl? _playerBody;
    /// <summary>
    /// The model asked for last. A template that arrives late compares itself with this and gives
    /// up when another model, or none, has been asked for since.
    /// </summary>
    private int _modelId;

    /// <summary>
    /// Order matters: RefreshPlanTab takes the index plus 1 as the plan id, so index 0 is plan 1
    /// and index 2 is plan 3.
    /// </summary>
    private ToggleCtrl[] Tabs => [PlanTab1, PlanTab2, PlanTab3];

    private int Shown => (int)_collocationType;

    public override void OnInit()
    {
        RefreshRoleCollocationData();
        // Needs the data fetched just above, and must precede RefreshPlanTab, which switches on
        // the tab that matches Shown.
        _collocationType = (RoleCollocationType)_roleCollocationData.UseFormationId;
        CloseOn(CloseBtn);
        Replace(ReplaceRoleBtn, RoleCollocationReplaceType.eHero);
        Replace(ReplaceEquipBtn, RoleCollocationReplaceType.eEquip);
        Replace(ReplacePetBtn, RoleCollocationReplaceType.ePet);
        Replace(ReplaceArtifactBtn, RoleCollocationReplaceType.eArtifact);
        SureBtn.onClick = OnSure;
        RefreshPlanTab();
        Events.Add(EventType.RefreshRoleCollocationUI, _ => OnEvent());
    }

    public override void OnShow()
    {
        string price = $"{TableUserConfig.RoleCollocationUnlockCost}";
        PlanGoldCtrl2.SetText("x", price);
        PlanGoldCtrl3.SetText("x", price);
        RefreshPanel(Shown);
    }

    /// <summary>
    /// With plan 1 in use and plan 3 on show, this passes 1, so the preview of plan 3 does not
    /// outlast the screen. An id without a plan leaves the managers as they are.
    /// </summary>
    public override void OnClose() => RefreshPanelData(_roleCollocationData.UseFormationId);

    public override void OnLanguageChange()
    {
        TitleText.SetKey("SystemUnlcokUI_Title_RoleCollocation");
        ReplaceRoleText.SetKey("RoleMatching_Desc1");
        ReplaceEquipText.SetKey("RoleMatching_Desc2");
        ReplacePetText.SetKey("RoleMatching_Desc3");
        ReplaceArtifactText.SetKey("RoleMatching_Desc4");
        SureText.SetKey("RoleMatching_Button4");
        SureTipsText.SetKey("RoleMatching_Button5");
        PlanText1.SetKey("RoleMatching_Button1");
        PlanText2.SetKey("RoleMatching_Button2");
        PlanText3.SetKey("RoleMatching_Button3");
        // The tabs get their label keys through Init, so they are set up again here along with the
        // other texts.
        RefreshPlanTab();
    }

    public void RefreshRoleCollocationData() => _roleCollocationData = RoleCollocationManager.Instance.GetRoleCollocationData();


    public void RefreshPanel(int plan)
    {
        // Compares with the cached data, so exactly one of the button and the "in use" tag is
        // visible; both stand in the same panel of the layout.
        bool inUse = plan == _roleCollocationData.UseFormationId;
        SureBtn.Owner.SetActive(!inUse);
        SureTips.SetActive(inUse);
        // Has to come before the numbers and the model are read below, because those are taken
        // from the live managers and not from the plan's record.
        RefreshPanelData(plan);
        // A locked plan sets _formationDto to null here and ends the refresh before any number or
        // widget is touched.
        if (!_roleCollocationData.FormationDataDic.TryGetValue(plan, out _formationDto))
            return;

        // Without a player entity a display player is created under the hidden StatsNode, only to
        // have attributes to read.
        var hero = PlayerManager.Instance.PlayerEntity
            ?? PlayerManager.Instance.CreateDisplayPlayer(CharacterManager.Instance.GetCharacterSkinInfoSet(), StatsNode);
        // Recomputes the attributes after the plan was loaded; the two texts below would otherwise
        // show what the entity held before.
        hero.InitAttribute();
        AtkText.Text = $"{hero.Attribute.BasicAttack}";
        HpText.Text = $"{hero.Attribute.CurrentMaxHp}";
        RefreshHero();
        RefreshEquip();
        RefreshPet();
        RefreshArtifact();
    }

    /// <summary>Puts a plan into the live managers without saving it, so that its numbers and model can be shown.</summary>
    public void RefreshPanelData(int formationId)
    {
        // Asks the manager afresh instead of using the cached field. An unknown id changes nothing
        // and pushes no event.
        if (!RoleCollocationManager.Instance.GetRoleCollocationData().FormationDataDic.TryGetValue(formationId, out var plan))
            return;
        var equipment = EquipManager.Instance;
        // Each of the four setters gets ifSaveLocal: false, which is what keeps this a preview. A
        // part added to the plan needs the same flag here, and OnClose then restores it through
        // this same method.
        equipment.OnLoginEquipWearUpdate(plan.EquipDressRowIds, ifSaveLocal: false);
        RoleCollocationManager.FollowWornSuit();
        ArtifactManager.Instance.Info.SetEquipsByServer(plan.BattleTrasureRowIds, ifSaveLocal: false);
        CharacterManager.Instance.SetSelectHeroRowId(plan.UseHeroRowId, ifSaveLocal: false);
        PetManager.Instance.UpdateOnBattlePetByServer(plan.DressPetRowIds, ifSaveLocal: false);
        // Runs once gear, artifacts, hero and pets are all in place, and before the push, so
        // listeners of the event find the whole plan loaded and not a mix of two.
        equipment.UpdateEquipData();
        EventManager.Push(EventType.EquipUI_Refresh);
    }

    public void RefreshHero()
    {
        if (_formationDto == null)
            return;
        if (_playerBody.IsAlive())
            _playerBody!.Owner.Destroy();
        // Clearing the field makes the callback in GetPlayerModel build a new body, whether or not
        // the destroyed one still counts as alive at that moment.
        _playerBody = null;
        // The model id comes from CharacterManager, so the plan's hero must already have been
        // selected by RefreshPanelData.
        GetPlayerModel(CharacterManager.Instance.GetPlayerModelId());
    }

    /// <summary>
    /// Stands the model's body on <see cref="HeroNode"/> once its template is at hand, fetching it first when it is not; a model of 0
    /// or less, or one that fails to load, shows none. Only the model asked for last is put up.
    /// </summary>
    public void GetPlayerModel(int modelId)
    {
        // Stored before the check for 0 or less, so that asking for no model also cancels a fetch
        // still under way.
        _modelId = modelId;
        if (modelId <= 0)
            return;

        ResourceManager.WithCharacterTemplate(this, modelId, () =>
        {
            // Switching from model 5 to model 7 while 5 is loading leaves _modelId at 7; the
            // callback for 5 stops here and only the one for 7 goes on.
            if (_modelId != modelId)
                return;
            // Two requests for the same model both pass the check above; the second finds the body
            // alive and only replays its animation instead of standing up a twin.
            if (!_playerBody.IsAlive())
                _playerBody = HeroStage.StandUp(modelId, HeroNode);
            _playerBody!.PlayAnim("EquipShow");
        });
    }

    public void RefreshEquip()
    {
        if (_formationDto == null)
            return;
        var worn = _formationDto.EquipDressRowIds;
        foreach (var (i, widget) in EquipOneCtrls.Index())
        {
            EquipItemData? item = null;
            // The widget is hidden when the plan's list is too short, when the entry is 0 and when
            // the gear is no longer found. The tests run in that order, so a short list is never
            // indexed beyond its end.
            bool shown = worn.Count > i && worn[i] != 0 && EquipManager.Instance.TryGetEquipByRowID(worn[i], out item);
            widget.Owner.SetActive(shown);
            if (shown)
                widget.Init(item!, ifShowBetter: true);
        }
    }

    public void RefreshPet()
    {
        if (_formationDto == null)
            return;
        var pets = _formationDto.DressPetRowIds;
        foreach (var (i, widget) in PetItemCtrls.Index())
        {
            // Follows the gear rule: a missing entry, a 0 or an unknown pet gives null, and the
            // widget is hidden.
            var pet = pets.Count > i && pets[i] != 0 ? PetManager.Instance.GetPetItemByRowID(pets[i]) : null;
            widget.Owner.SetActive(pet != null);
            if (pet != null)
                widget.SetData(pet);
        }
    }

    public void RefreshArtifact()
    {
        if (_formationDto == null)
            return;
        // The null click handler makes the slots display only; changes go through the replace
        // button.
        FormationSlots.ShowArtifacts(ArtifactUIEquipedItems, _formationDto.BattleTrasureRowIds, null);
    }

    /// <summary>Shows the plan's tab, opening the plan first for diamonds when it is locked.</summary>
    public void OnPlanTabClick(int formationId, Action<bool> callback)
    {
        // The callback gets true when the plan may be shown and false when the player cancels,
        // lacks diamonds or the request fails. It may come much later, after the popup and the
        // server's answer.
        if (_roleCollocationData.FormationDataDic.ContainsKey(formationId))
        {
            callback(true);
            return;
        }

        ZupGame.UI.OpenUIPopCommon(HeroLook.Text("SystemUnlcokUI_Title_RoleCollocation"), HeroLook.Text("RoleMatching_Tips"),
            showCloseButton: true, ifShowCancel: true, cost: null, () => Unlock(formationId, callback), () => callback(false), null);
    }

    private void Unlock(int formationId, Action<bool> callback)
    {
        // Kept from before the request so that the real cost can be worked out afterwards.
        long before = ZupGame.User.user.Diamond;
        // A balance equal to the price passes; only a smaller one is turned away, without a
        // request being sent.
        if (before < TableUserConfig.RoleCollocationUnlockCost)
        {
            HeroLook.Tip(ETips.Tips_DiamondNotEnough);
            callback(false);
            return;
        }

        RoleCollocationManager.Instance.RequestUserOpenFormation((uint)formationId, _ =>
        {
            // The amount reported is the drop in the balance, not the configured price: 900 before
            // and 600 now reports 300. It relies on the user's balance being updated by the time
            // this callback runs.
            var spent = new DropItemData(Const.Goods.DiamondId, (int)(before - ZupGame.User.user.Diamond));
            SendCostGoods(ModifyGoodSource.eRoleCollocationBuy, CommonResult.eSuccess, [spent]);
            // Must precede callback(true), which redraws the panel and the lock marks from this
            // data; with the old data the new plan would still count as locked.
            RefreshRoleCollocationData();
            callback(true);
        }, error =>
        {
            SendCostGoods(ModifyGoodSource.eRoleCollocationBuy, CommonResult.eFail, null, error == null ? "" : $"{error.Code}");
            callback(false);
        });
    }

    /// <summary>
    /// Shown is read again when the answer arrives, so a tab changed in the meantime stays on show.
    /// On failure nothing is redrawn here.
    /// </summary>
    private void OnSure() => RoleCollocationManager.Instance.RequestUserUseFormation((uint)Shown, _ =>
    {
        RefreshRoleCollocationData();
        RefreshPanel(Shown);
    }, null);

    private void OnEvent()
    {
        RefreshRoleCollocationData();
        RefreshPanel(Shown);
    }

    /// <summary>
    /// Shown and ifUse are worked out inside the click handler, so the editor gets the plan on show
    /// at the click, not the one shown when OnInit wired the buttons.
    /// </summary>
    private void Replace(ButtonCtrl button, RoleCollocationReplaceType part) => button.onClick = () =>
        ZupGame.UI.OpenUI(WindowID.RoleCollocationReplaceUIPanel, new RoleCollocationReplaceUICtrl.Transfer
        {
            ReplaceType = part,
            formationId = Shown,
            ifUse = Shown == _roleCollocationData.UseFormationId,
        });

    /// <summary>Lock marks, and the tab of the shown plan on; a refused unlock thus puts its tab back off.</summary>
    public void RefreshPlanTab()
    {
        Lock1.SetActive(!_roleCollocationData.FormationDataDic.ContainsKey(2));
        Lock2.SetActive(!_roleCollocationData.FormationDataDic.ContainsKey(3));
        foreach (var (i, tab) in Tabs.Index())
        {
            // Declared inside the loop so that each tab's handler captures its own number.
            int plan = i + 1;
            string key = $"RoleMatching_Button{plan}";
            tab.Init(plan == Shown, key, key, () => OnTab(plan));
        }
    }

    private void OnTab(int plan)
    {
        // Plan 1 is shown straight away, without the unlock check that the other two go through.
        if (plan == (int)RoleCollocationType.Plan1)
        {
            _collocationType = RoleCollocationType.Plan1;
            RefreshPanel(plan);
            RefreshPlanTab();
            return;
        }

        OnPlanTabClick(plan, unlocked =>
        {
            if (unlocked)
            {
                // Has to be set before RefreshPlanTab, which reads it through Shown. When the
                // unlock is refused it keeps the former plan, and the refresh below switches that
                // plan's tab back on.
                _collocationType = (RoleCollocationType)plan;
                RefreshPanel(plan);
            }

            RefreshPlanTab();
        });
    }

    [Template("UI/RoleCollocationUIPanel")]
    private static SceneObject Template(RoleCollocationUICtrl panel)
    {
        var tabs = Kit.Tabs(out _,
            Kit.Tab(out panel.PlanTab1).Named("Plan1"),
            PlanTab(out panel.PlanTab2, out panel.Lock1, out panel.PlanGoldCtrl2, 2),
            PlanTab(out panel.PlanTab3, out panel.Lock2, out panel.PlanGoldCtrl3, 3));
        // A tab's plain face carries its label; the chosen face is keyed alike as the tabs are set.
        (panel.PlanText1, panel.PlanText2, panel.PlanText3) = (panel.PlanTab1.inActiveText!, panel.PlanTab2.inActiveText!, panel.PlanTab3.inActiveText!);

        var hero = Kit.NightWell(UI.Row(Theme.Gap,
                UI.Panel(UI.Image(SpriteManager.GetEquipUI("EquipUI_Showcase")).Fill().Untouchable(),
                        new SceneObject("HeroNode").Size(0).Anchor(Edge.Bottom, 0, 24).Scaled(1.3f).Ref(out panel.HeroNode),
                        new SceneObject("Stats").Size(0).Hidden().Ref(out panel.StatsNode))
                    .Size(300, 190),
                UI.Column(Theme.SmallGap,
                        SectionTitle(out panel.ReplaceRoleText, out panel.ReplaceRoleBtn, "ReplaceHero"),
                        Stat(out panel.AtkText, "EquipUI_Atk", Ramp.Gold),
                        Stat(out panel.HpText, "EquipUI_Hp", Ramp.Green))
                    .Align(Edge.Left).Grow())
            .Stretch());

        var gear = UI.Row(Theme.SmallGap).Named("Gear").Height(EquipOneCtrl.Size);
        for (int slot = 0; slot < EquipManager.SlotCount; slot++)
        {
            // The gear widget is built from its own template and laid over the slot's background,
            // so bgIconDic needs an entry for each slot from 0 to SlotCount - 1.
            var one = Templates.Build(EquipOneCtrl.TemplatePath)!;
            panel.EquipOneCtrls.Add(one.Get<EquipOneCtrl>()!);
            gear.Holding(UI.Panel(UI.Image(SpriteManager.GetEquipUI(EquipBGCtrl.bgIconDic[slot])).Fill(), one).Size(EquipOneCtrl.Size));
        }

        var pets = UI.Row(Theme.Gap).Named("Pets").Height(FormationSlots.Square);
        for (int slot = 0; slot < FormationSlots.PetSlots; slot++)
        {
            pets.Holding(UI.Panel(UI.Image(Kit.Art("well-night")).Fill(), PetItemCtrl.Compose(out PetItemCtrl pet, redDot: false, FormationSlots.Square))
                .Size(FormationSlots.Square));
            panel.PetItemCtrls.Add(pet);
        }

        var artifacts = UI.Row(Theme.Gap).Named("Artifacts").Height(FormationSlots.Square);
        for (int slot = 0; slot < FormationSlots.ArtifactSlots; slot++)
        {
            artifacts.Holding(ArtifactUIEquipedItem.Compose(out var item, progress: false, FormationSlots.Square));
            panel.ArtifactUIEquipedItems.Add(item);
        }

        // The tabs leave room above them for the price of a locked plan, which stands on its tab's top edge.
        return Kit.Page(out panel.TitleText, out panel.CloseBtn,
            UI.Column(0, tabs).Pad(0, 26, 0, 0).Stretch(),
            hero,
            Kit.NightWell(UI.Column(Theme.SmallGap, SectionTitle(out panel.ReplaceEquipText, out panel.ReplaceEquipBtn, "ReplaceGear"), gear)),
            Kit.NightWell(UI.Column(Theme.SmallGap, SectionTitle(out panel.ReplacePetText, out panel.ReplacePetBtn, "ReplacePets"), pets)),
            Kit.NightWell(UI.Column(Theme.SmallGap,
                SectionTitle(out panel.ReplaceArtifactText, out panel.ReplaceArtifactBtn, "ReplaceArtifacts"), artifacts)),
            UI.Panel(
                Kit.Button(out panel.SureBtn, out panel.SureText, Ramp.Green).Named("UsePlan"),
                Kit.Tag(out panel.SureTipsText, Ramp.Green).Named("PlanInUse").Ref(out panel.SureTips)).Height(Theme.ButtonHeight).Stretch());
    }

    private static SceneObject PlanTab(out ToggleCtrl tab, out SceneObject lockMark, out ImageWithTextCtrl price, int plan)
    {
        var piece = Kit.Tab(out tab).Named($"Plan{plan}");
        var mark = Kit.Pill(Kit.Icon("lock", 26), FormationSlots.Price(out price)).Untouchable().Pinned(Edge.Top, 0, 22);
        // The price sits inside this mark, so hiding the lock in RefreshPlanTab hides the price
        // with it.
        lockMark = mark;
        return piece.Holding(mark);
    }

    private static SceneObject SectionTitle(out ZupText label, out ButtonCtrl button, string name) =>
        UI.Row(Theme.Gap, Kit.Text(out label, Theme.Heading).Align(Edge.Left).Grow(), Kit.IconButton(out button, "swap", Ramp.Blue, 56).Named(name))
            .Height(52).Stretch();

    private static SceneObject Stat(out ZupText value, string icon, Ramp ramp) =>
        UI.Row(Theme.SmallGap, UI.Icon(36, SpriteManager.GetEquipUI(icon)), Kit.Text(out value, Theme.Title.In(ramp.Light())));
}

/// <summary>What the formation screen and its editor share: the slot counts, the artifact slots' rules and the unlock price.</summary>
internal static class FormationSlots
{
    /// <summary>
    /// The four artifact slots are the three altar slots, 0 to 2, followed by the collection's slot
    /// at index 3.
    /// </summary>
    public const int PetSlots = 3, ArtifactSlots = 4, AltarSlots = 3, CollectionSlot = 3;
    public const float Square = 100;

    /// <summary>
    /// Without an altar level or its table row this is 0, which locks all the altar slots.
    /// </summary>
    public static int AltarSlotCount => ArtifactManager.Instance.Info.AltarLevel?.Table?.SlotCount ?? 0;

    public static bool HasCollectionSlot => CollectionManager.Instance.TryGetArifactAddtion(out _);

    /// <summary>
    /// Fills the artifact slots from a plan's entries: the collection's slot only while the collections grant it, the altar's locked
    /// beyond its level, and an entry of 0 or of an artifact no longer held empty.
    /// </summary>
    public static void ShowArtifacts(IReadOnlyList<ArtifactUIEquipedItem> slots, IList<ulong> entries, Action<ArtifactOneInfo>? onClick)
    {
        foreach (var (i, slot) in slots.Index())
        {
            // Tested before the altar rule, because index 3 is never below an altar count of 3 and
            // would be locked. With a count of 2, slots 0 and 1 are open, 2 is locked and 3
            // depends on the collections alone.
            if (i == CollectionSlot)
            {
                slot.Owner.SetActive(HasCollectionSlot);
                if (!HasCollectionSlot)
                    continue;
            }
            else if (i >= AltarSlotCount)
            {
                slot.SetItem(null, false);
                slot.SetLock(true);
                continue;
            }

            slot.SetLock(false);
            var artifact = i < entries.Count && entries[i] != 0 ? Find(entries[i]) : null;
            slot.SetItem(artifact, false);
            // An empty slot gets no handler, so onClick is never called without an artifact.
            slot.OnClick = artifact != null ? onClick : null;
        }
    }

    /// <summary>The first of all artifact records with the row id, owned or not.</summary>
    public static ArtifactOneInfo? Find(ulong rowId) =>
        ArtifactManager.Instance.Info.ArtifactOneInfos.Values.FirstOrDefault(one => one.RowId == rowId);

    /// <summary>The mark of a list entry that the plan holds: the entry darkened under a tick.</summary>
    public static SceneObject Chosen() =>
        UI.Panel(UI.Box(Theme.Ink.WithAlpha(0.45f)).Fill(3), Kit.Icon("check", 56).At(0, 0)).Fill().Untouchable().Named("Chosen");

    public static SceneObject Price(out ImageWithTextCtrl field)
    {
        // The control is made first because the row writes its icon and text into the control's
        // fields; With then attaches it to that row.
        var price = field = new ImageWithTextCtrl();
        return UI.Row(2, UI.Icon(out price.iconImage, 28, Kit.IconArt("gem")), Kit.Text(out price.descText, Theme.Small)).With(price);
    }
}
