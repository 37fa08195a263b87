namespace Corvane.Features.Pets;

/// <summary>A pet in a battle slot, standing on its pad: its model, name, quality, type, rank and level.</summary>
public sealed class OnBattlePetShowCtrl : Component
{
    public const int SlotCardOrder = 31;

    public Image QualityBg = null!, TypeIcon = null!, RankIcon = null!;
    public ZupText QualityText = null!, NameText = null!, LevelText = null!;
    public RedNodeCtrl? UpIcon;
    public SceneObject HLayoutGroup = null!, PetModelRoot = null!;
    public UISortPet? SortPet;

    private static bool s_rehearsed;

    private PetItemData? _petItemData;

    public PetItemData? Pet => _petItemData;

    /// <summary>A card as wide as <paramref name="width"/>, the model standing <paramref name="modelScale"/> times its art's size.</summary>
    public static SceneObject Compose(out OnBattlePetShowCtrl field, float width = 176, float modelScale = 1)
    {
        var card = field = new OnBattlePetShowCtrl();
        var model = new SceneObject("PetModel").Size(PetModels.Size).Scaled(modelScale / PetModels.UiScale).With(out UISortPet sort)
            .Ref(out card.PetModelRoot);
        card.SortPet = sort;
        return UI.Column(4,
                UI.Stack(UI.Image(SpriteManager.GetPetUI("PetUI_BgDown_White")).Size(width, width * 0.375f).At(0, -PetModels.Size * 0.32f * modelScale),
                    model.At(0, 8)).Size(width, PetModels.Size * modelScale * 0.95f),
                UI.Row(4, UI.Icon(out card.TypeIcon, 34), UI.Icon(out card.RankIcon, 38), Kit.Text(out card.NameText, Theme.Label).MaxSize(width - 72))
                    .Ref(out card.HLayoutGroup),
                UI.Image(out card.QualityBg, SpriteManager.GetEquipUI("EquipUI_InfoTitleBG_White")).Size(width - 24, 34)
                    .Holding(Kit.Text(out card.QualityText, Theme.Small).Fill(8, 0)),
                Kit.Text(out card.LevelText, Theme.Small).MaxSize(width))
            .Named("PetCard").Width(width).WithRedDot(out var up).With(card).Set<OnBattlePetShowCtrl>(one => one.UpIcon = up);
    }

    public void SetPet(PetItemData? pet)
    {
        if (pet == null)
            return;
        _petItemData = pet;
        UpIcon?.SetType(RedNodeType.eGreenEquipUp);
        RefreshPanel();
    }

    public void OnLanguageChange()
    {
        if (_petItemData is not { } pet)
            return;
        QualityText.SetKey($"Equip_Quality_{pet.Quality}");
        QualityText.Color = pet.QualityColor;
        NameText.Text = pet.PetName;
    }

    public void RefreshPanel()
    {
        if (_petItemData is not { } pet)
            return;
        OnLanguageChange();
        RankIcon.Sprite = SpriteManager.GetUICommon($"UICommon_RankIcon{(int)pet.PetRank}");
        // The lowest rank has no badge: its empty place would push the name away from the type.
        RankIcon.Owner.SetActive(pet.PetRank != PetRank.eRankA);
        UpIcon?.Value = PetManager.Instance.IfCanLevelUP(pet) ? 1 : 0;
        QualityBg.Sprite = SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityDescBgStr(pet.Quality));
        TypeIcon.Sprite = SpriteManager.GetPetUI($"PetUI_TypeIcon{pet.MainType}");
        LevelText.Text = LanguageManager.Instance.GetLanguageByTID("ArtifactOne_Lv", $"{pet.level}/{pet.MaxLevel}");

        GameTools.DestroyChildren(PetModelRoot);
        Stand(pet.Path, PetModelRoot);
        Layout.Rebuild(HLayoutGroup);
        SortPet?.UpdateSortLater();
    }

    /// <summary>
    /// Stands a model, as a card does, under an object out of sight, and takes it down again, once a run: the first model that
    /// the pets window shows otherwise costs several times what each after it does.
    /// </summary>
    public static void Rehearse()
    {
        if (s_rehearsed)
            return;
        s_rehearsed = true;
        if (TableManager.Instance.GetTableArray<TablePet>().FirstOrDefault(row => row.Resource != "") is not { } row)
            return;
        var aside = new SceneObject("PetRehearsal");
        Stand(row.Resource, aside);
        aside.Destroy();
    }

    private static void Stand(string path, SceneObject parent)
    {
        if (Templates.Instantiate<PetActor>(path, parent) is not { } actor)
            return;
        actor._uiLayerOrder = SlotCardOrder;
        actor.SetTransformer("UI");
        actor.PlayIdle();
    }
}
