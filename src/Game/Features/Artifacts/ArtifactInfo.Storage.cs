namespace Corvane.Features.Artifacts;

// The device's copy, which the lobby shows until the login answer comes. Mithril and fusion marks are not in it.
public sealed partial class ArtifactInfo
{
    public void LoadLocal()
    {
        if (!JsonRecord.TryLoad(PlayerPrefsMgr.Instance.LoadAritfactInfo(), out LocalStruct_Artifact? saved) || saved == null)
            return;

        (AltarLevelCrystalCount, AltarLevelStoneCount, OpenTime) = (saved.CrystalCount, saved.StoneCount, saved.OpenTime);
        SetAltarLevel(saved.AltarLevel?.Id ?? 0);
        foreach (var one in saved.Artifacts ?? [])
            Put(one.Id, one.RowId, one.InfusionLevel)?.EquipIndex = one.EquipIndex;
        foreach (var (id, count) in saved.Debris ?? [])
            Debris[id] = new ArtifactDebrisInfo { Id = id, Count = count };
    }

    public void SaveLocal() => PlayerPrefsMgr.Instance.SaveAritfactInfo(JsonRecord.Write(new LocalStruct_Artifact(
        new(AltarLevel?.Table?.id ?? 0),
        [.. ArtifactOneInfos.Values.Select(one => new LocalStruct_ArtifactInfo(one.RowId, one.Id, one.EquipIndex, one.InfusionLevel))],
        [.. Debris.Values.Select(debris => new LocalStruct_DebrisInfo(debris.Id, debris.Count))],
        AltarLevelCrystalCount, AltarLevelStoneCount, OpenTime)));

    private sealed record LocalStruct_Artifact(
        LocalStruct_AltarLevelInfo? AltarLevel, LocalStruct_ArtifactInfo[]? Artifacts, LocalStruct_DebrisInfo[]? Debris,
        int CrystalCount, int StoneCount, long OpenTime);

    private sealed record LocalStruct_AltarLevelInfo(int Id);

    private sealed record LocalStruct_ArtifactInfo(ulong RowId, int Id, int EquipIndex, int InfusionLevel);

    private sealed record LocalStruct_DebrisInfo(int Id, long Count);
}
