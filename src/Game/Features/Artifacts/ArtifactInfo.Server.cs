namespace Corvane.Features.Artifacts;

// What the server reports. Every change ends in the device's copy.
public sealed partial class ArtifactInfo
{
    public void SetAltarLevelByServer(int level)
    {
        SetAltarLevel(level);
        SaveLocal();
    }

    public void SetArtifactInfoByServer(IEnumerable<ArtifactDto> artifacts)
    {
        foreach (var dto in artifacts)
        {
            if (Put((int)dto.ArtifactId, dto.RowId, (int)dto.InfusionLevel) is { IsMixArtifact: true, IsGeted: true } fused)
                MarkComponents(fused, isMixed: true);
        }

        SaveLocal();
    }

    public void SetEquipsByServer(IEnumerable<ulong> rowIds, bool ifSaveLocal) => SetEquips([.. rowIds], ifSaveLocal);

    public void SetEquips(List<ulong> rowIds, bool ifSaveLocal)
    {
        foreach (var one in ArtifactOneInfos.Values)
            one.EquipIndex = one.IsGeted ? rowIds.LastIndexOf(one.RowId) : ArtifactOneInfo.NotEquipped;
        if (ifSaveLocal)
            SaveLocal();
    }

    public void SetCurrencyByServer(IEnumerable<ItemDto> items)
    {
        foreach (var item in items)
        {
            if (item.ItemId == Const.Goods.AltarLevelCrystal)
                AltarLevelCrystalCount = (int)item.Count;
            else if (item.ItemId == Const.Goods.AltarLevelStone)
                AltarLevelStoneCount = (int)item.Count;
            else if (item.ItemId == Const.Goods.Mithril)
                MithrilCount = (int)item.Count;
            else
                GetDebris((int)item.ItemId)?.Count = item.Count;
        }

        SaveLocal();
    }

    public void SetOpenTimeByServer(long openTime)
    {
        OpenTime = openTime;
        SaveLocal();
    }

    public void SetTreasurefuseByServer(string typeId)
    {
        if (GetArtifactInfo(typeId) is { } fused)
            MarkComponents(fused, isMixed: true);
        SaveLocal();
    }

    public void SetTreasureDefuseByServer(string typeId)
    {
        if (GetArtifactInfo(typeId) is { } fused)
        {
            (fused.RowId, fused.EquipIndex) = (0, ArtifactOneInfo.NotEquipped);
            MarkComponents(fused, isMixed: false);
        }

        SaveLocal();
    }

    private void SetAltarLevel(int level)
    {
        // A player whose altar has not opened yet is at level 0, which has no row.
        AltarLevel = level > 0 ? new AltarLevelInfo(level) : null;
        if (AltarLevel?.Table is { } row)
            SdkManager.UserSet(e => e.AppendTrackEvents(SdkManager.Attr_Altar_Quality, row.Quality).AppendTrackEvents(SdkManager.Attr_Altar_Level, row.Level));
    }

    private void MarkComponents(ArtifactOneInfo fused, bool isMixed)
    {
        foreach (var component in ComponentsOf(fused))
            component.IsMixed = isMixed;
    }
}
