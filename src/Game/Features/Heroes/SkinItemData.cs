namespace Corvane.Features.Heroes;

/// <summary>One skin of the table; its level is 0 unless the player owns it. A hero's own look has the hero's id.</summary>
public sealed class SkinItemData(int skinId)
{
    private const int SoldForCoupons = 1;

    public readonly string UniqueId = $"{skinId}";
    public readonly int SkinId = skinId;
    public readonly int Level;
    public readonly TableHeroAvatar SkinTable = TableManager.Instance.GetTable<TableHeroAvatar>(skinId) ?? new();

    public SkinItemData(SkinOneInfo owned) : this(owned.SkinId) => Level = owned.Level;

    public int UnlockType => SkinTable.Unlock;

    public int RelatedCharacterId => SkinTable.HeroId;

    public int Order => SkinTable.Order;

    public int Skill => SkinTable.SkillId;

    public int PlayerModelId => SkinTable.PlayerModelId;

    public bool IfSkinUnlocked => RelatedCharacterId == SkinId || CharacterManager.Instance.IfSkinUnlocked(UniqueId);

    public DropItemData? CostItemData => UnlockType == SoldForCoupons ? DropItemDataExt.GetDropItem(SkinTable.Cost) : null;
}
