namespace Corvane.Lobby;

/// <summary>The sprite names and text keys of an item.</summary>
public abstract record CommonItemData(int ItemId, ItemType ItemType, string AtlasIcon, string Icon, string IconBg, string Name, string Desc)
{
    public string AtlasBg => AtlasIcon;

    public virtual GoodType? GoodType => null;

    public virtual int Quality => -1;
}

/// <summary>A currency or material.</summary>
public sealed record CommonItemGood(TableGoods Row)
    : CommonItemData(Row.id, ItemType.eCurrency, SpriteManager.ATLAS_UICOMMON, Row.Icon, Row.IconBG, Row.Name, "")
{
    public override GoodType? GoodType => (GoodType)Row.GoodType;
}

/// <summary>A talent shown as an item; a sprite name has no minus sign, so a negative row writes it as an underscore.</summary>
public sealed record CommonItemTalent(TableTalentProp Row) : CommonItemData(Row.id, ItemType.eTalent, SpriteManager.ATLAS_TALENT,
    $"{Row.id}".Replace('-', '_'), "Talent_BG_0", $"TalentName_{Row.id}", $"TalentDesc_{Row.id}");

/// <summary>A piece of equipment.</summary>
public sealed record CommonItemEquip(TableEquip Row) : CommonItemData(
    Row.id, ItemType.eEquip, SpriteManager.ATLAS_EQUIPUI, $"{Row.IconId}", EquipItemDataExt.GetQualityBgStr(Row.EquipQuality),
    $"EquipName_{EquipItemDataExt.GetEquipIdAnyQuality(Row.id)}", $"EquipDescribe_{EquipItemDataExt.GetEquipIdAnyQuality(Row.id)}")
{
    public override int Quality => Row.EquipQuality;
}
