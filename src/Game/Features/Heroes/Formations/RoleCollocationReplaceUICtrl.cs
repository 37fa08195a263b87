/*
 * Opens on a Transfer that names a plan and the part of it to change, and shows the tab or pair of
 * tabs for that part. OnInit finds the plan, readies the tabs and ties each confirmation to
 * SetHero or SetList; OnShow then fills them. Those two remember the old value, write the new one
 * straight into the plan held by RoleCollocationManager, and call RequestUserSetFormation. Success
 * announces the change and, for a plan in use, passes the answer to the managers through PutOn;
 * failure writes the old value back.
 */
namespace Corvane.Features.Heroes;

/// <summary>
/// These numbers differ from the type numbers passed with a request, where 1 is the hero, 2 the
/// pets, 3 the artifacts, 4 the worn gear and 5 the enchant sources. Here eEquip stands for both
/// gear and enchants.
/// </summary>
public enum RoleCollocationReplaceType { eHero = 0, eEquip = 1, ePet = 2, eArtifact = 3 }

/// <summary>A tab of the formation editor: it works on copies of what it edits, and hands its choice over only on confirmation.</summary>
public interface IRoleCollocationReplaceTab
{
    /// <summary>
    /// Can run more than once on the same tab, as OnToggle calls it on each switch, so it has to
    /// start again from the plan's values.
    /// </summary>
    void Init(FormationDto plan);

    void Show();

    void OnLanguageChange();

    void DeInit();
}

/// <summary>
/// Changes one part of one saved formation: its hero, its gear and enchant sources, its pets or its artifacts. A confirmed tab
/// writes its choice into the plan and sends it; a refusal puts the plan's field back.
/// </summary>
public sealed class RoleCollocationReplaceUICtrl : UIBase
{
    /// <summary>
    /// The data the editor is opened with. When it is missing, OnInit falls back to the defaults:
    /// the hero tab, formation 0, not in use.
    /// </summary>
    public sealed class Transfer
    {
        public RoleCollocationReplaceType ReplaceType;
        public int formationId;
        /// <summary>
        /// When set, a successful save also updates the managers' current hero, gear, pets and
        /// artifacts.
        /// </summary>
        public bool ifUse;
    }

    public ButtonCtrl CloseBtn = null!;
    public RoleCollocationReplaceHeroCtrl ReplaceHeroCtrl = null!;
    public RoleCollocationReplacePetCtrl ReplacePetCtrl = null!;
    public RoleCollocationReplaceArtifactCtrl ReplaceArtifactCtrl = null!;
    public RoleCollocationReplaceEquipCtrl ReplaceEquipCtrl = null!;
    public RoleCollocationReplaceEnchantCtrl ReplaceEnchantCtrl = null!;
    public SceneObject EquipReplaceRoot = null!, CommonReplaceRoot = null!;
    public ToggleCtrl EquipToggle = null!, EnchantToggle = null!;
    public ZupText EquipToggleText = null!, EquipToggleText1 = null!, EnchantToggleText = null!, EnchantToggleText1 = null!;

    private Transfer _transfer = new();
    /// <summary>
    /// Stays null when the formation id is unknown; OnInit and OnShow then stop early and no tab is
    /// set up.
    /// </summary>
    private FormationDto? _plan;

    public override void OnInit()
    {
        _transfer = mData as Transfer ?? new();
        CloseOn(CloseBtn);
        if (!RoleCollocationManager.Instance.GetRoleCollocationData().FormationDataDic.TryGetValue(_transfer.formationId, out _plan))
            GLog.LogError("_formationId=={0}   localRoleCollocationData.FormationDataDic == false", _transfer.formationId);

        var type = _transfer.ReplaceType;
        // The hero, pet and artifact tabs sit under one root and the gear pair under another, so
        // both the tab and its root must be active for it to be seen.
        ReplaceHeroCtrl.Owner.SetActive(type == RoleCollocationReplaceType.eHero);
        ReplacePetCtrl.Owner.SetActive(type == RoleCollocationReplaceType.ePet);
        ReplaceArtifactCtrl.Owner.SetActive(type == RoleCollocationReplaceType.eArtifact);
        CommonReplaceRoot.SetActive(type != RoleCollocationReplaceType.eEquip);
        EquipReplaceRoot.SetActive(type == RoleCollocationReplaceType.eEquip);

        // Without its plan the editor shows nothing to confirm, so it can never send one.
        if (_plan is not { } plan)
        {
            CommonReplaceRoot.SetActive(false);
            EquipReplaceRoot.SetActive(false);
            return;
        }

        switch (type)
        {
            case RoleCollocationReplaceType.eHero:
                ReplaceHeroCtrl.Init(plan);
                ReplaceHeroCtrl.SetConfirmClick(hero => SetHero(plan, hero));
                break;
            case RoleCollocationReplaceType.ePet:
                ReplacePetCtrl.Init(plan);
                // Pets and artifacts close the editor after a successful save, whereas the gear
                // and enchant tabs below use the overload that leaves it open.
                ReplacePetCtrl.SetConfirmClick(rows => SetList(plan, plan.DressPetRowIds, rows, 2, closes: true));
                break;
            case RoleCollocationReplaceType.eArtifact:
                ReplaceArtifactCtrl.Init(plan);
                ReplaceArtifactCtrl.SetConfirmClick(rows => SetList(plan, plan.BattleTrasureRowIds, rows, 3, closes: true));
                break;
            // Gear and enchants are readied together, with gear in front. Any type without a case
            // of its own would also land here, as it would in OnShow and TabsOf.
            default:
                ReplaceEquipCtrl.Init(plan);
                ReplaceEquipCtrl.SetConfirmClick(rows => SetList(plan, rows, 4));
                ReplaceEnchantCtrl.Init(plan);
                ReplaceEnchantCtrl.SetConfirmClick(rows => SetList(plan, rows, 5));
                ReplaceEnchantCtrl.Owner.SetActive(false);
                ReplaceEquipCtrl.Owner.SetActive(true);
                break;
        }

        EquipToggle.Init(true, "EquipUI_ButtonWear", "EquipUI_ButtonWear", () => OnToggle(_transfer.formationId, true));
        EnchantToggle.Init(false, "Enchant_Enchant", "Enchant_Enchant", () => OnToggle(_transfer.formationId, false));
    }

    public override void OnShow()
    {
        if (_plan == null)
            return;
        switch (_transfer.ReplaceType)
        {
            case RoleCollocationReplaceType.eHero: ReplaceHeroCtrl.Show(); break;
            case RoleCollocationReplaceType.ePet: ReplacePetCtrl.Show(); break;
            case RoleCollocationReplaceType.eArtifact: ReplaceArtifactCtrl.Show(); break;
            default:
                ReplaceEquipCtrl.Show();
                ReplaceEnchantCtrl.Show();
                break;
        }
    }

    public override void OnLanguageChange()
    {
        foreach (var text in (ZupText[])[EquipToggleText, EquipToggleText1])
            text.SetKey("EquipUI_ButtonWear");
        foreach (var text in (ZupText[])[EnchantToggleText, EnchantToggleText1])
            text.SetKey("Enchant_Enchant");
        foreach (var tab in TabsOf(_transfer.ReplaceType))
            tab.OnLanguageChange();
    }

    /// <summary>Switches between the gear and the enchant tab; a choice not confirmed in either is dropped.</summary>
    public void OnToggle(int formationId, bool ifEquipToggle)
    {
        // The plan is looked up afresh by id; if it is gone, neither tab changes.
        if (!RoleCollocationManager.Instance.GetRoleCollocationData().FormationDataDic.TryGetValue(formationId, out var plan))
            return;
        ReplaceEnchantCtrl.Owner.SetActive(!ifEquipToggle);
        ReplaceEquipCtrl.Owner.SetActive(ifEquipToggle);
        EquipToggleText1.Owner.SetActive(ifEquipToggle);
        EnchantToggleText1.Owner.SetActive(!ifEquipToggle);
        (ifEquipToggle ? EnchantToggle : EquipToggle).TriInActive();
        IRoleCollocationReplaceTab tab = ifEquipToggle ? ReplaceEquipCtrl : ReplaceEnchantCtrl;
        // Copying from the plan again is what drops unconfirmed picks. A choice confirmed in the
        // other tab is already in the plan, so the gear tab, for one, hides the newly saved
        // enchant sources.
        tab.Init(plan);
        tab.Show();
    }

    /// <summary>Sends the edited plan; <paramref name="useHeroRowId"/> and <paramref name="rowIds"/> are what the field held before.</summary>
    public void RequestUserSetFormation(FormationDto plan, bool ifCloseSelf, ulong useHeroRowId, int type, List<ulong>? rowIds) =>
        RoleCollocationManager.Instance.RequestUserSetFormation(plan, answer =>
        {
            string saved = HeroLook.Text("RoleMatching_Tips8");
            EventManager.Push(EventType.RefreshRoleCollocationUI);
            EventManager.Push(EventType.Tips_ShowString, saved);
            // A plan that is not in use is only saved; what the player currently wears and fields
            // stays as it is.
            if (_transfer.ifUse)
                PutOn(answer);
            if (ifCloseSelf)
                CloseSelf();
        }, _ =>
        {
            // The hero is a single value and is put back directly. The lists are cleared and
            // refilled, which also removes entries that SetList had appended: a field that was
            // empty before becomes empty again.
            if (type == 1)
                plan.UseHeroRowId = useHeroRowId;
            else if (FieldOf(plan, type) is { } field)
            {
                field.Clear();
                field.AddRange(rowIds ?? []);
            }

            // A refusal closes the editor whatever ifCloseSelf says, so the gear and enchant tabs
            // close here too although they stay open on success.
            CloseSelf();
        });

    private void SetHero(FormationDto plan, ulong hero)
    {
        // Has to be read before the plan is overwritten on the next line, or there would be
        // nothing to put back.
        ulong before = plan.UseHeroRowId;
        plan.UseHeroRowId = hero;
        RequestUserSetFormation(plan, ifCloseSelf: true, before, 1, null);
    }

    /// <summary>
    /// Used for types 4 and 5, for which FieldOf returns a list, so the result is not null.
    /// </summary>
    private void SetList(FormationDto plan, IList<ulong> rows, int type) => SetList(plan, FieldOf(plan, type)!, rows, type, closes: false);

    private void SetList(FormationDto plan, Google.Protobuf.Collections.RepeatedField<ulong> field, IList<ulong> rows, int type, bool closes)
    {
        // A separate list taken before the loop below changes the field; the failure path restores
        // from it.
        var before = field.ToFormationDataRowIds();
        // Overwrites in place and appends the rest: a field of [5, 6] with rows [7, 0, 9] becomes
        // [7, 0, 9]. Zeros are written too, since they mark empty slots. The field is never
        // shortened, so entries beyond the rows keep their values.
        for (int i = 0; i < rows.Count; i++)
        {
            if (i < field.Count)
                field[i] = rows[i];
            else
                field.Add(rows[i]);
        }

        RequestUserSetFormation(plan, closes, 0, type, before);
    }

    /// <summary>
    /// Type 1 gives null because the hero is not a list; RequestUserSetFormation handles it before
    /// asking here.
    /// </summary>
    private static Google.Protobuf.Collections.RepeatedField<ulong>? FieldOf(FormationDto plan, int type) => type switch
    {
        2 => plan.DressPetRowIds,
        3 => plan.BattleTrasureRowIds,
        4 => plan.EquipDressRowIds,
        5 => plan.EquipEnchantRowIds,
        _ => null,
    };

    /// <summary>The plan in use was changed: the live managers take the answer, unsaved, as the formation screen still shows it.</summary>
    private static void PutOn(UserSetFormationResponse answer)
    {
        var equipment = EquipManager.Instance;
        equipment.OnLoginEquipWearUpdate(answer.EquipDressRowIds, ifSaveLocal: false);
        ArtifactManager.Instance.Info.SetEquipsByServer(answer.BalttleTrasureRowIds, ifSaveLocal: false);
        CharacterManager.Instance.SetSelectHeroRowId(answer.UseHeroRowId, ifSaveLocal: false);
        PetManager.Instance.UpdateOnBattlePetByServer(answer.DressPetRowIds, ifSaveLocal: false);
        equipment.UpdateEquipEnchantDatas(answer.UpdateEnchantData);
        // Runs last, once the manager has taken both the worn row ids and the enchant data from
        // the answer.
        equipment.SyncEnchantingEquipData();
    }

    private IEnumerable<IRoleCollocationReplaceTab> TabsOf(RoleCollocationReplaceType type) => type switch
    {
        RoleCollocationReplaceType.eHero => [ReplaceHeroCtrl],
        RoleCollocationReplaceType.ePet => [ReplacePetCtrl],
        RoleCollocationReplaceType.eArtifact => [ReplaceArtifactCtrl],
        _ => [ReplaceEquipCtrl, ReplaceEnchantCtrl],
    };

    /// <summary>
    /// All five tabs are built whatever part is being edited, so OnInit can switch each one on or
    /// off without a null check.
    /// </summary>
    [Template("UI/RoleCollocationReplaceUIPanel")]
    private static SceneObject Template(RoleCollocationReplaceUICtrl panel)
    {
        var common = UI.Panel(
                RoleCollocationReplaceHeroCtrl.Compose(out panel.ReplaceHeroCtrl).Fill(),
                RoleCollocationReplacePetCtrl.Compose(out panel.ReplacePetCtrl).Fill(),
                RoleCollocationReplaceArtifactCtrl.Compose(out panel.ReplaceArtifactCtrl).Fill())
            .Grow().Stretch().Ref(out panel.CommonReplaceRoot);
        var equip = UI.Column(Theme.Gap,
                Kit.Tabs(out _,
                    ToggleTab(out panel.EquipToggle, out panel.EquipToggleText, out panel.EquipToggleText1, "WearTab"),
                    ToggleTab(out panel.EnchantToggle, out panel.EnchantToggleText, out panel.EnchantToggleText1, "EnchantTab")),
                UI.Panel(
                    RoleCollocationReplaceEquipCtrl.Compose(out panel.ReplaceEquipCtrl).Fill(),
                    RoleCollocationReplaceEnchantCtrl.Compose(out panel.ReplaceEnchantCtrl).Fill()).Grow().Stretch())
            .Grow().Stretch().Ref(out panel.EquipReplaceRoot);
        return Kit.Page("SystemUnlcokUI_Title_RoleCollocation", out panel.CloseBtn, UI.Panel(common.Fill(), equip.Fill()).Grow().Stretch());
    }

    /// <summary>
    /// A tab carries one text for each of its two states, and both are handed out because
    /// OnLanguageChange sets each of them while OnToggle shows or hides the selected one.
    /// </summary>
    private static SceneObject ToggleTab(out ToggleCtrl toggle, out ZupText plain, out ZupText selected, string name)
    {
        var tab = Kit.Tab(out toggle).Named(name);
        (plain, selected) = (toggle.inActiveText!, toggle.activeText!);
        return tab;
    }
}
