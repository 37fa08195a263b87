/*
 * Displays the hero's exploration state and offers three ways out to change equipment. The
 * template builds the controls and fills the pet and artifact lists, OnInit fetches the hero and
 * wires the buttons, and each OnShow redraws from that stored hero. Pets and artifacts are read
 * afresh from their managers on each show. Skill cells are clones of the balls cell, which the
 * panel keeps and reuses, while the clones are destroyed and rebuilt.
 */
using Corvane.Features.Artifacts;
using Corvane.Features.Pets;

namespace Corvane.Features.Exploration;

/// <summary>
/// The exploring hero: attack and HP, the extra balls, the skills gathered this season, the battle pets and the artifact slots,
/// with ways out to the gear, pet and artifact screens. The stats are read once, when the panel is made.
/// </summary>
public sealed class ExploreRoleInfoCtrl : UIBase
{
    /// <summary>The skill whose icon and name stand for the extra balls.</summary>
    public const int DefaultSkillId = 110100;

    public ButtonCtrl CloseBtn = null!, CloseMask = null!, ReplaceEquipBtn = null!, ReplacePetBtn = null!, ReplaceArtifactBtn = null!;
    public ZupText TitleText = null!, SkillTitle = null!, AtkText = null!, HpText = null!, ReplaceEquipText = null!, ReplacePetText = null!, ReplaceArtifactText = null!;
    public SceneObject HeroNode = null!, ExploreSkillRoot = null!, CharacterModelParent = null!;
    public ExploreSkillItemCtrl ExploreSkillItem = null!;
    /// <summary>
    /// Filled by the template in display order; the position in the list is the battle position
    /// that ShowPets looks up.
    /// </summary>
    public List<PetItemCtrl> PetItemList = [];
    /// <summary>
    /// Filled by the template in display order; the position in the list is compared with an
    /// artifact's EquipIndex.
    /// </summary>
    public List<ArtifactUIEquipedItem> ArtifactItemList = [];

    private ExploreHeroInfo? heroInfo;
    /// <summary>
    /// Holds only the clones made by OnShow. The balls cell they are cloned from is not in it, so
    /// clearing the list never destroys the source.
    /// </summary>
    private readonly List<SceneObject> skillCopies = [];

    private static ExploreManager Explore => ExploreManager.Instance;

    public override void OnInit()
    {
        // Wired before the hero is looked up, so the panel can still be closed when the lookup
        // fails and the three replace buttons get no handler.
        CloseOn(CloseBtn, CloseMask);
        if (!Explore.TryGetExplorePlayerInfo(out heroInfo))
        {
            GLog.LogError("TryGetExplorePlayerInfo == false");
            return;
        }
        // Read once and captured by the three handlers, so the report names the scene the panel
        // was opened in.
        int sceneId = Explore.CurrentSceneId;
        ReplaceEquipBtn.onClick = () => Leave(sceneId, "E", () => EventManager.Push(EventType.UIMain_JumpToIndex, 1));
        ReplacePetBtn.onClick = () => Leave(sceneId, "P", () => ZupGame.UI.OpenUI(WindowID.PetUIPanel));
        ReplaceArtifactBtn.onClick = () => Leave(sceneId, "A", () => ZupGame.UI.OpenUI(WindowID.ArtifactUIPanel));
    }

    public override void OnShow()
    {
        // The panel can be shown more than once; without this the earlier clones would remain
        // beside the new ones.
        foreach (var copy in skillCopies)
            copy.Destroy();
        skillCopies.Clear();
        if (heroInfo is not { } hero)
        {
            ExploreSkillItem.Owner.SetActive(false);
            return;
        }
        AtkText.Text = $"{hero.Attack}";
        HpText.Text = $"{hero.Hp}";
        ShowHero();
        ShowPets();
        ShowArtifacts();
        // With no balls the cell is hidden but still given its data, as it serves as the source of
        // the clones below. With 3 balls it reads X3.
        ExploreSkillItem.Owner.SetActive(hero.BallCount > 0);
        ExploreSkillItem.SetData(DefaultSkillId, -1, $"X{hero.BallCount}");
        foreach (int skill in hero.SkillList)
        {
            var copy = Scene.Instantiate(ExploreSkillItem.Owner, ExploreSkillRoot).Named($"Skill_{skill}");
            // The source cell may have just been hidden for a ball count of 0, so each clone is
            // switched on explicitly.
            copy.SetActive(true);
            // The index of -1 marks a cell that stands for no choice, and the empty count makes
            // SetData hide the count text.
            copy.Get<ExploreSkillItemCtrl>()!.SetData(skill, -1, "");
            skillCopies.Add(copy);
        }
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("ExploreRoleInfoPanel_Title");
        SkillTitle.SetKey("ExploreRoleInfoPanel_SkillTitle");
        ReplaceEquipText.SetKey("ExploreRoleInfoPanel_ReplaceEquip");
        ReplacePetText.SetKey("ExploreRoleInfoPanel_ReplacePet");
        ReplaceArtifactText.SetKey("ExploreRoleInfoPanel_ReplaceArtifact");
    }

    /// <summary>
    /// Shared by the three replace buttons. The change is reported first, then this panel and the
    /// exploration map are closed, and only then does the destination open, so neither is left over
    /// it.
    /// </summary>
    private void Leave(int sceneId, string source, Action then)
    {
        SdkManager.SendRelicsChangeEPA(sceneId, source);
        CloseSelf();
        ZupGame.UI.CloseUI(WindowID.ExploreMainPanel);
        then();
    }

    private void ShowHero()
    {
        var hero = PlayerManager.Instance.CreateDisplayPlayer(CharacterManager.Instance.GetCharacterSkinInfoSet(), HeroNode);
        // Applied once the model has been created under the node, so the sorting has the model to
        // work on.
        HeroNode.Get<CanvasSorting>()?.Apply();
        PlayerManager.Instance.UpdateDisplayPlayerInfo(CharacterManager.Instance.GetPlayerModelId());
        hero.PlayAnim("EquipBorn");
    }

    private void ShowPets()
    {
        var rows = PetManager.Instance.GetOnBattlePetRowIDs();
        for (int i = 0; i < PetItemList.Count; i++)
        {
            // Positions past the end of the row list give 0, which stands for an empty position.
            // With two pets in battle, the third cell gets 0 and is hidden.
            ulong row = rows.ElementAtOrDefault(i);
            var pet = row == 0 ? null : PetManager.Instance.GetPetItemByRowID(row);
            // Also hides the cell when a row id is present but the manager finds no pet for it.
            PetItemList[i].Owner.SetActive(pet != null);
            if (pet != null)
                PetItemList[i].SetData(pet);
        }
    }

    private void ShowArtifacts()
    {
        var info = ArtifactManager.Instance.Info;
        // The altar's level decides how many slots are open; without a level or its table row it
        // is 0 and the whole row is locked. A SlotCount of 2 opens slots 0 and 1 and locks 2 and
        // 3.
        int open = info.AltarLevel?.Table?.SlotCount ?? 0;
        for (int i = 0; i < ArtifactItemList.Count; i++)
        {
            var slot = ArtifactItemList[i];
            if (i < open)
            {
                slot.SetLock(false);
                // An open slot is set even when no artifact has this index, so it does not keep
                // the one it showed before.
                slot.SetItem(info.ArtifactOneInfos.Values.FirstOrDefault(one => one.EquipIndex == i), false);
            }
            else
            {
                slot.SetItem(null, true);
                slot.SetLock(true);
            }
        }
    }

    /// <summary>
    /// Assigns the fields that OnInit and OnShow use, so it has to run before either of them.
    /// </summary>
    [Template("UI/ExploreRoleInfoPanel")]
    private static SceneObject Template(ExploreRoleInfoCtrl panel)
    {
        SceneObject Stat(string icon, out ZupText value) =>
            Kit.Pill(Kit.Icon(icon, 40), Kit.Text(out value, Theme.Label).MaxSize(160)).Height(52);
        SceneObject Shortcut(out ButtonCtrl button, out ZupText text, string name) =>
            Kit.Button(out button, out text, Ramp.Blue).Compact(140).Named(name);
        // This length fixes how many battle pets can appear; further rows from the manager are not
        // drawn.
        var pets = new SceneObject[3];
        for (int i = 0; i < pets.Length; i++)
        {
            pets[i] = PetItemCtrl.Compose(out PetItemCtrl pet, redDot: false, size: 80).Named($"Pet_{i}");
            panel.PetItemList.Add(pet);
        }
        // Four slots are built, so a SlotCount above 4 opens nothing more.
        var artifacts = new SceneObject[4];
        for (int i = 0; i < artifacts.Length; i++)
        {
            artifacts[i] = UI.Panel(ArtifactUIEquipedItem.Compose(out var slot, progress: false, size: 80)).Size(80).Named($"Artifact_{i}");
            panel.ArtifactItemList.Add(slot);
        }
        var stage = UI.Panel(
                UI.Image(SpriteManager.GetEquipUI("EquipUI_Showcase")).Size(320, 202).Untouchable().Ref(out panel.CharacterModelParent),
                new SceneObject("HeroNode").Size(0).Anchor(Edge.Top, 0, -176).Scaled(0.9f).Ref(out panel.HeroNode).With(new CanvasSorting { Offset = 1 }))
            .Size(320, 202);
        // The skill grid starts with the balls cell as its first child and is also the parent of
        // the clones, so the skills follow the balls, four to a row.
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Row(Theme.Gap, stage, UI.Column(Theme.Gap, Stat("sword", out panel.AtkText).Named("Attack"), Stat("heart", out panel.HpText).Named("Hp"))),
            Kit.Heading(out panel.SkillTitle),
            Kit.Well(UI.Grid(4, Theme.Gap, ExploreSkillItemCtrl.Compose(out panel.ExploreSkillItem, 96).Named("Balls")).Ref(out panel.ExploreSkillRoot)).MinSize(0, 150),
            Kit.Well(UI.Row(Theme.Gap, UI.Row(Theme.SmallGap, pets), Shortcut(out panel.ReplacePetBtn, out panel.ReplacePetText, "ReplacePet"))),
            Kit.Well(UI.Row(Theme.Gap, UI.Row(Theme.SmallGap, artifacts), Shortcut(out panel.ReplaceArtifactBtn, out panel.ReplaceArtifactText, "ReplaceArtifact"))),
            Kit.Buttons(Shortcut(out panel.ReplaceEquipBtn, out panel.ReplaceEquipText, "ReplaceEquip")));
    }
}
