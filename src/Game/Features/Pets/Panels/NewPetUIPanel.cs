/*
 * Shows a newly gained pet in a timed reveal. OnInit takes the pet from the Transfer, fills the
 * skill icons and hides the parts to come; OnShow sets the pictures and starts Reveal, which plays
 * the birth, turns those parts on and lets ScaleUp grow two of them. A tap on a PetSkillItemCtrl
 * goes through the callback given in OnInit to PetSkillInfoCtrl, which writes the skill's name and
 * description. The later steps read petData and petQuality, so OnInit must run first.
 */
using System.Collections;

namespace Corvane.Features.Pets;

/// <summary>A pet just gained: its model is born, then its name, numbers and skills appear, and a tap closes.</summary>
public sealed class NewPetUIPanel : UIBase
{
    /// <summary>
    /// Two pets are born differently: HopBornPet plays "born1" instead of the common birth
    /// animation, and QuietPet makes Reveal pass false as the last argument of PlayBorn.
    /// </summary>
    private const int HopBornPet = 4022203, QuietPet = 4062103;
    private const float ScaleIn = 0.1f;
    /// <summary>
    /// Added to the panel's own SortingOrder for the canvas of the skill tip: a panel at 200 puts
    /// the tip at 210.
    /// </summary>
    private const int TipAbove = 10;

    public ButtonCtrl CloseMask = null!;
    public ZupText PetNameText = null!, QualityText = null!, LevelText = null!, AtkText = null!, HpText = null!, NewPetText = null!;
    public ZupText CloseText = null!;
    public SceneObject PetItemRoot = null!, PetSkillRoot = null!, PetNewObj = null!, AttrbutteRoot = null!, ChooseBg = null!;
    public List<PetSkillItemCtrl> PetSkillItemList = [];
    public PetSkillInfoCtrl InfoCtrl = null!;
    public Image PetQualityBg = null!, PetQualityIcon = null!, Bg = null!, PetTypeIcon = null!;
    /// <summary>
    /// Keys are share of the duration and scale: the target starts at 0.3, overshoots to 1.12 at
    /// 60% and settles at 1. With ScaleIn the peak falls at 0.06 and the end at 0.1.
    /// </summary>
    public Curve ScaleCurve = new((0, 0.3f), (0.6f, 1.12f), (1, 1));
    public UISortPet? SortPet;
    public ShareBtnCtrl ShareCtrl = null!, SSPetShareCtrl = null!;
    public Canvas SkillInfoCanvas = null!;

    private Transfer? mTransfer;
    private PetItemData petData = null!;
    /// <summary>
    /// Taken once in OnInit; a later change of the pet's quality does not reach the quality text,
    /// its colour or its background.
    /// </summary>
    private int petQuality;

    public override void OnInit()
    {
        // A missing argument or one of another type gives null, not an exception, so later uses of
        // mTransfer must allow for null.
        mTransfer = mData as Transfer;
        var info = mTransfer?.PetInfo ?? new PetOneInfo();
        // The manager's own pet is preferred. When it has none with this RowID, one is built from
        // the bare info, so petData is set on both paths and the panel still opens.
        if (PetManager.Instance.GetPetItemByRowID(info.RowID) is { } owned)
            petData = owned;
        else
        {
            petData = new PetItemData(info);
            GLog.LogError("NewPetUIPanel NotPet PetID:{0}", info.PetID);
        }

        petQuality = petData.Quality;
        // Indexed by skill position; the tip reads from it the quality at which a locked skill
        // opens.
        var opensAt = PetManager.Instance.GetUnlockSkillQualityList(petData);
        // The icons list the skills of the pet at its highest quality, while own counts those it
        // has now. With own 2 and 4 skills in top, icons 0 and 1 are open, 2 and 3 are locked and
        // the rest are hidden. This relies on the pet's present skills coming first in top's list.
        var top = petData.GetMaxQualityPetData();
        int own = petData.SkillIds.Count;
        // The opener's action runs before CloseSelf; without a Transfer or an action, the tap only
        // hides the tip and closes the panel.
        CloseMask.onClick = () =>
        {
            InfoCtrl.Show(false);
            mTransfer?.onClose?.Invoke();
            CloseSelf();
        };
        for (int i = 0; i < PetSkillItemList.Count; i++)
        {
            var icon = PetSkillItemList[i];
            bool shown = i < top.SkillIds.Count;
            icon.ShowSkillIcon(shown);
            if (!shown)
                continue;
            icon.Init();
            icon.ShowLock(i >= own);
            icon.SetData(top.SkillIds[i], petData.MainType, i);
            // Declared inside the loop, icon differs for each callback, so ChooseBg moves to the
            // icon that was tapped. The tip gets top, not petData, because it looks the skill up
            // in the pet it is given, and a locked skill is beyond those petData has.
            icon.SetSkillClick((skill, position) =>
            {
                ChooseBg.Position = icon.Owner.Position;
                ChooseBg.SetActive(true);
                InfoCtrl.Init(skill, top, position, position >= own, opensAt, icon.Owner.Position);
            });
        }
        PetSkillListCtrl.FoldRows(PetSkillItemList.Select(icon => icon.Owner));

        InfoCtrl.Show(false);
        // Reveal turns on the same five objects. A part listed only here would stay hidden, and
        // one listed only there would show during the birth. With CloseMask among them, the mask
        // takes no tap until the reveal.
        foreach (var hidden in new[] { PetNewObj, AttrbutteRoot, CloseText.Owner, PetSkillRoot, CloseMask.Owner })
            hidden.SetActive(false);
        // Both start hidden because at most one is turned on below, by rank.
        ShareCtrl.Owner.SetActive(false);
        SSPetShareCtrl.Owner.SetActive(false);
        // An S or SS pet offers its share button from the start, while it is still being born; other pets have none.
        if (RankShare is { } share)
        {
            share.Init();
            share.ShowRankShareBtn((int)petData.PetRank);
        }
        (SkillInfoCanvas.OverrideSorting, SkillInfoCanvas.SortingOrder) = (true, SortingOrder + TipAbove);
    }

    public override void OnShow()
    {
        ChooseBg.SetActive(false);
        Bg.Sprite = SpriteManager.GetNewPetUI($"NewPetUI_Type{petData.MainType}");
        PetTypeIcon.Sprite = SpriteManager.GetPetUI($"PetUI_TypeIcon{petData.MainType}");
        PetQualityIcon.Sprite = SpriteManager.GetUICommon($"UICommon_RankIcon{(int)petData.PetRank}");
        // Runs as a routine, since it may have to wait for the birth animation to end.
        StartRoutine(Reveal());
        PetQualityBg.Sprite = SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityDescBgStr(petQuality));
    }

    public override void OnClose()
    {
        RankShare?.Close();
        PetSkillItemList.ForEach(icon => icon.DeInit());
    }

    /// <summary>
    /// Picked anew on each read. OnInit and OnClose must get the same controller, which holds while
    /// petData keeps its rank; null means there is nothing to set up or close.
    /// </summary>
    private ShareBtnCtrl? RankShare => petData.PetRank switch
    {
        PetRank.eRankS => ShareCtrl,
        PetRank.eRankSS => SSPetShareCtrl,
        _ => null,
    };

    public override void OnLanguageChange()
    {
        CloseText.SetKey("TapToClose");
        NewPetText.SetKey("NewPetUIPanel_NewPetText");
        QualityText.SetKey($"Equip_Quality_{petQuality}");
        QualityText.Color = EquipItemData.QualityColors[petQuality];
        // A pet the manager knows gets the attributes of its level, one built from bare info those
        // of GetFakePetAttr. Element 0 is attack and element 1 hit points; a null or short list
        // shows 0.
        var attributes = PetManager.Instance.GetPetItemByRowID(petData.RowID) != null
            ? PetManager.Instance.GetCurLevelAttr(petData) : PetManager.Instance.GetFakePetAttr(petData);
        (AtkText.Text, HpText.Text) = ($"{attributes?.ElementAtOrDefault(0) ?? 0}", $"{attributes?.ElementAtOrDefault(1) ?? 0}");
        LevelText.Text = $"{LanguageManager.Instance.GetLanguageByTID("NewPetUIPanel_LevelText")}: {petData.level}/{petData.MaxLevel}";
        PetNameText.Text = petData.PetName;
        // Leaves the tip's texts alone until a skill has been tapped, as the tip has no pet before
        // that.
        InfoCtrl.OnLanguageChange();
    }

    private IEnumerator Reveal()
    {
        // If no model can be made, the birth is skipped and the parts appear at once, so the
        // player can still close the panel.
        if (Templates.Instantiate<PetActor>(petData.Path, PetItemRoot) is { } actor)
        {
            actor.SetTransformer("UI");
            actor.Init(petData);
            actor.PlayBorn(petData.PetID == HopBornPet ? "born1" : PetActor.ANIM_NAME_BORN, petData.PetID != QuietPet);
            // Waits only if the actor reports the common birth state, and for that state's length;
            // in any other state the parts appear without a wait.
            if (actor.CurrentStateName == PetActor.ANIM_NAME_BORN)
                yield return Wait.Seconds(actor.CurrentStateLength);
        }

        foreach (var shown in new[] { PetNewObj, AttrbutteRoot, CloseText.Owner, PetSkillRoot, CloseMask.Owner })
            shown.SetActive(true);
        // The two scalings run side by side, and Reveal goes on without waiting for them.
        StartRoutine(ScaleUp(PetSkillRoot, ScaleIn));
        StartRoutine(ScaleUp(PetNewObj, ScaleIn));
        SortPet?.UpdateSortLater();
    }

    private IEnumerator ScaleUp(SceneObject target, float duration)
    {
        // Keeps the division below away from zero: a duration of 0 becomes 0.01, which a 16 ms
        // frame finishes in one step.
        duration = MathF.Max(duration, 0.01f);
        // Time is added before the scale is set and the end is tested after, so the last step has
        // a ratio of 1 or more. With 16 ms frames and a duration of 0.1 the ratios run 0.16, 0.32
        // and on to 0.96 and 1.12, seven steps. Unscaled time keeps it moving while game time is
        // slowed or stopped.
        for (float t = 0; ;)
        {
            t += Time.UnscaledDelta;
            target.LocalScale = new Vector3(ScaleCurve.Evaluate(t / duration));
            if (t >= duration)
                yield break;
            yield return null;
        }
    }

    [Template("UI/NewPetPanel")]
    private static SceneObject Template(NewPetUIPanel panel)
    {
        // Icons join the list in position order, which OnInit needs when it gives entry i the
        // skill i. A pet with more skills than Positions shows only the first ones.
        var skills = new SceneObject[PetSkillListCtrl.Positions];
        for (int i = 0; i < skills.Length; i++)
        {
            skills[i] = PetSkillItemCtrl.Compose(out var icon);
            panel.PetSkillItemList.Add(icon);
        }

        return UI.Panel(UI.Panel(
            UI.Image(out panel.Bg).Fill(),
            Kit.Rays(Color.White.WithAlpha(0.5f), 640).At(0, 240),
            new SceneObject("PetItemRoot").Size(PetModels.Size).At(0, 210).Ref(out panel.PetItemRoot).With(out UISortPet sort),
            UI.Row(8, UI.Icon(out panel.PetTypeIcon, 64), UI.Icon(out panel.PetQualityIcon, 60)).At(0, 430),
            Kit.Ribbon(out panel.NewPetText, width: 420).At(0, 520).Ref(out panel.PetNewObj),
            UI.Column(Theme.SmallGap,
                    Kit.Text(out panel.PetNameText, Theme.Banner),
                    UI.Image(out panel.PetQualityBg).Size(220, 44).Holding(Kit.Text(out panel.QualityText, Theme.Label).Fill(10, 0)),
                    Kit.Text(out panel.LevelText, Theme.Label),
                    UI.Row(Theme.Gap, UI.Row(6, Kit.Icon("sword", 44), Kit.Text(out panel.AtkText, Theme.Title)),
                        UI.Row(6, Kit.Icon("heart", 44), Kit.Text(out panel.HpText, Theme.Title))))
                .At(0, 10).Ref(out panel.AttrbutteRoot),
            UI.Stack(UI.Image(Kit.Art("selection")).Size(100).Ref(out panel.ChooseBg).Hidden(), PetSkillListCtrl.Rows(skills))
                .At(0, -212).Ref(out panel.PetSkillRoot),
            PetSkillInfoCtrl.Compose(out panel.InfoCtrl).At(0, -428).With(out panel.SkillInfoCanvas),
            Kit.TapArea(out panel.CloseMask).Named("CloseMask"),
            UI.Stack(ShareBtnCtrl.Compose(out panel.ShareCtrl, ShareType.eSPet), ShareBtnCtrl.Compose(out panel.SSPetShareCtrl, ShareType.eSSPet))
                .Named("Shares").Anchor(Edge.Bottom, 0, 152),
            Kit.Text(out panel.CloseText, Theme.Hint).Anchor(Edge.Bottom, 0, 64)).Named("Root")).With(panel)
            .Set<NewPetUIPanel>(one => one.SortPet = sort);
    }

    /// <summary>The argument: the pet gained, and what to do when the player closes the panel.</summary>
    public sealed record Transfer(PetOneInfo PetInfo, Action? onClose);
}

/// <summary>One skill of the reveal: its picture in the frame of the pet's type, locked while the quality has not reached it.</summary>
public sealed class PetSkillItemCtrl : Component
{
    public ButtonCtrl PetSkillButton = null!;
    public Image SkillIcon = null!, PetTypeImage = null!;
    public SceneObject LockImage = null!;
    public ZupText? MustKillText;
    public int petSkillId, skillIndex;

    /// <summary>
    /// Null until SetSkillClick; a tap before that does nothing.
    /// </summary>
    private Action<int, int>? OnSkillClick;

    public static SceneObject Compose(out PetSkillItemCtrl field)
    {
        var icon = field = new PetSkillItemCtrl();
        return UI.Stack(UI.Icon(out icon.SkillIcon, 84), UI.Icon(out icon.PetTypeImage, 96),
                Kit.Icon("lock", 40).Anchor(Edge.BottomRight, -2, 2).Ref(out icon.LockImage).Hidden())
            .Size(96).Tappable(out icon.PetSkillButton).Named("PetSkill").With(icon);
    }

    /// <summary>
    /// The lambda reads the fields at the moment of the tap, so Init may come before SetData and
    /// SetSkillClick, as it does in NewPetUIPanel.OnInit.
    /// </summary>
    public void Init() => PetSkillButton.onClick = () => OnSkillClick?.Invoke(petSkillId, skillIndex);

    public void SetData(int skillId, int petType, int index)
    {
        (petSkillId, skillIndex) = (skillId, index);
        // A skill id without a table row gives an empty picture name instead of an exception.
        SkillIcon.Sprite = SpriteManager.GetPetSkill(TableManager.Instance.GetTable<TablePetSkill>(skillId)?.Icon ?? "");
        PetTypeImage.Sprite = SpriteManager.GetPetSkill($"pets_skillframe_{petType}");
        MustKillText?.SetKey("UltimateSkill_Title");
    }

    public void SetSkillClick(Action<int, int> onClick) => OnSkillClick = onClick;

    public void ShowSkillIcon(bool show) => Owner.SetActive(show);

    public void ShowLock(bool show) => LockImage.SetActive(show);

    public void DeInit() { }
}

/// <summary>The tip of a skill of the reveal; a second tap on the same skill hides it.</summary>
public sealed class PetSkillInfoCtrl : Component
{
    public ZupText TextName = null!, TextInfo = null!, UnlockDesc = null!;
    public int petSkillID;

    /// <summary>
    /// The pet whose skills are searched for the texts; null until the first Init.
    /// </summary>
    private PetItemData? _petItemData;

    public static SceneObject Compose(out PetSkillInfoCtrl field)
    {
        var tip = field = new PetSkillInfoCtrl();
        return Kit.Plate(Kit.Text(out tip.TextName, Theme.Name), Kit.Text(out tip.TextInfo, Theme.Body).Wrap().MaxSize(480),
            Kit.Text(out tip.UnlockDesc, Theme.Note)).Named("SkillTip").With(tip);
    }

    public void Init(int skillId, PetItemData pet, int position, bool showUnlock, List<int> opensAt, Vector3 where)
    {
        _petItemData = pet;
        UnlockDesc.Owner.SetActive(showUnlock);
        if (showUnlock)
        {
            // Read by position, not by skill id; a position past the end of the list gives quality
            // 0, which then picks both colour and text.
            int quality = opensAt.ElementAtOrDefault(position);
            UnlockDesc.Color = EquipItemData.QualityColors[quality];
            UnlockDesc.SetKey($"PetUI_SkillUnlock_{PetItemDataExt.GetPetQualityType(quality)}");
        }

        Show(skillId != petSkillID);
        if (skillId != petSkillID)
            petSkillID = skillId;
        // Has to follow the new pet and id, since it finds the texts through both.
        OnLanguageChange();
    }

    public void Show(bool show) => Owner.SetActive(show);

    public void OnLanguageChange()
    {
        // Without a pet, or when the pet lacks this skill, the texts stay as they are.
        if (_petItemData?.Skill.GetValueOrDefault(petSkillID) is not { } skill)
            return;
        TextName.SetKey(skill.Table.NameID);
        // The values are passed in the order of the keys in LocalStr, so that order must match the
        // places in the translated description.
        TextInfo.Text = LanguageManager.Instance.GetLanguageByTID(skill.Table.DescribeID,
            [.. skill.Table.LocalStr.Select(key => skill.Attribute.GetObject(key))]);
    }

    public void DeInit() { }
}
