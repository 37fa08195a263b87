/*
 * Chooses by drop type which caption, badges, borders and level text an item's square shows.
 * SetData hides the marks of the last item before it calls ShowMarksOfKind, so a branch need only
 * turn on what its item has. A false result stops SetData before it sets the pictures and the
 * count; a type without a case adds no marks and still gets those.
 */
namespace Corvane.Lobby;

// The caption and the marks that each kind of item calls for.
public sealed partial class RewardItemCtrl
{
    /// <summary>
    /// Compared with a monster's quality, an equipment's LevelUpGroup and a pet's rank: 1 shows the
    /// star, 2 the border.
    /// </summary>
    private const int BetterRank = 1, SuperRank = 2;
    private const string LevelKey = "Tower_Card_Lv";

    private static TableManager Tables => TableManager.Instance;

    /// <summary>False when the item cannot be shown at all.</summary>
    private bool ShowMarksOfKind(DropItemData item)
    {
        int id = item.DropId;
        switch (item.DropType)
        {
            case ItemType.eCurrency:
                MarkGoods(item);
                break;
            case ItemType.eEquip:
                MarkEquipment(id);
                break;
            case ItemType.ePet:
                MarkPet(id);
                break;
            case ItemType.ePortrait:
                PortraitFrameEffectRoot.Show(id);
                break;
            // When the row is missing the guard fails, no other case matches, and the item is
            // shown without a level.
            case ItemType.eTowerSkill when Tables.GetTable<TableTowerCard>(id) is { } card:
                ShowMark(LevelBG, SpriteManager.GetEquipUI(EquipItemDataExt.GetTowerSkillLevelBgStr(card.Level)));
                SetLevel(true, Translate(LevelKey, card.Level));
                break;
            // This must stay above the next case, which accepts any artifact and would show one
            // that has no row.
            case ItemType.eArtifact when !Tables.TryGetTable<TableArtifact>(id, out _):
                GLog.LogError("TableArtifact == null id = {0}", id);
                return false;
            case ItemType.eArtifact or ItemType.eCollection:
                ShowCaption(item.GetItemName);
                break;
            case ItemType.eJewelry when Tables.GetTable<TableJewel>(id) is { } jewel:
                ShowJewelLevel(jewel.Level);
                break;
            case ItemType.eMonsterCard when Tables.GetTable<TableMonsterCard>(id) is { } card:
                ShowCaption(() => Translate($"MonsterName_{card.EntityID}"));
                break;
        }

        return true;
    }

    private static string Translate(string key, params ReadOnlySpan<object?> args) => LanguageManager.Instance.GetLanguageByTID(key, args);

    private void MarkGoods(DropItemData item)
    {
        int id = item.DropId;
        bool isFragment = DropItemDataExt.IsMonsterFragment(id);
        ShowCaption(() => isFragment ? Translate("Monster_Fragment", item.GetItemName()) : item.GetItemName());
        // Only a fragment on a square with a caption can get the star.
        ShowEquipBetter(isFragment && EquipTextName != null && DropItemDataExt.GetMonsterQuality(id) == BetterRank);
        if (ifShowJewelryBagLevel && DropItemDataExt.IsJewelryBag(id))
            ShowJewelLevel(id % 100);
        // Goods borrow the pet border; a missing row leaves it off.
        petSSBorder.Owner.SetActive(Tables.Tables.Find<TableGoods>(id)?.SSMark == 1);
    }

    private void MarkEquipment(int id)
    {
        // The sprite comes later, from ShowPictures.
        EquipType.Owner.SetActive(true);
        // The caption needs no table row, so it is set before the check that may end the method.
        ShowGradedCaption("EquipName", id);
        if (Tables.GetTable<TableEquip>(id) is not { } row)
            return;

        ShowEquipBetter(row.LevelUpGroup == BetterRank);
        equipSSBorder.Owner.SetActive(row.LevelUpGroup == SuperRank);
        // The merge key joins group and quality: quality 5 in group 2 looks up 2005. A missing row
        // gives grade 0, which shows no badge.
        ShowGrade(row.EquipQuality, Tables.Tables.Find<TableEquipMerge>(row.EquipQuality + row.LevelUpGroup * 1000)?.QualityGrade ?? 0);
    }

    private void MarkPet(int id)
    {
        ShowGradedCaption("PetName", id);
        if (Tables.GetTable<TablePet>(id) == null)
            return;

        // A temporary pet at level 1, built only to read its quality, grade, type and rank.
        var pet = new PetItemData(new PetOneInfo { PetID = id, Level = 1 });
        ShowGrade(pet.Quality, pet.GradeLevel);
        ShowMark(petTypeIcon, SpriteManager.GetPetUI($"PetUI_TypeIcon{pet.MainType}"));
        ShowEquipBetter((int)pet.PetRank == BetterRank);
        petSSBorder.Owner.SetActive((int)pet.PetRank == SuperRank);
    }

    private void ShowGrade(int quality, int grade)
    {
        if (grade <= 0)
            return;

        ShowMark(ImageQualityGrade, SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityGradeBgStr(quality)));
        TextQualityGrade.Owner.SetActive(true);
        TextQualityGrade.Text = $"{grade}";
    }

    private void ShowJewelLevel(int level)
    {
        JewelryLevelText.Owner.SetActive(true);
        JewelryLevelText.SetKey(LevelKey, level);
    }

    /// <summary>The name is only looked up for a square that has a caption.</summary>
    private void ShowCaption(Func<string> name)
    {
        if (EquipTextName == null)
            return;

        EquipTextRoot?.SetActive(true);
        // Plain captions have no quality line, and a reused square may still show one from its
        // last item, along with that item's name colour.
        EquipTextQuality?.Owner.SetActive(false);
        (EquipTextName.Text, EquipTextName.Color) = (name(), Color.White);
    }

    private void ShowGradedCaption(string namePrefix, int id)
    {
        // A graded caption needs both texts; if either is missing, not even the name is set.
        if (EquipTextName == null || EquipTextQuality == null)
            return;

        // ShowCaption hides the quality line and turns the name white, so it must run before the
        // lines below undo both.
        ShowCaption(() => Translate($"{namePrefix}_{EquipItemDataExt.GetEquipIdAnyQuality(id)}"));
        int quality = EquipItemDataExt.GetQuality(id);
        EquipTextQuality.Owner.SetActive(true);
        EquipTextQuality.SetKey($"Equip_Quality_{quality}");
        // The quality must have an entry in QualityColors.
        EquipTextQuality.Color = EquipItemData.QualityColors[quality];
        if (ifShowNameTextColor)
            EquipTextName.Color = EquipTextQuality.Color;
    }
}
