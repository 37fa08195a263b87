namespace Corvane.Features.SideModes;

/// <summary>The player's defence formation as the server last sent it; the editor edits it in place and the battle reads it.</summary>
public sealed class FormationManager : Singleton<FormationManager>
{
    public FormationInfoSet localFormationInfo = new();
    public FormationOneInfo? currentFormationInfo;

    /// <summary>Builds the player's formation from the pit info: the saved one, or a fresh one of the season's rules.</summary>
    public void SyncFromServer(PitInfoDto pit)
    {
        localFormationInfo = new FormationInfoSet();
        localFormationInfo.SaveFormationOne(pit.Formation is { } saved ? new FormationOneInfo(saved, isSelf: true) : new FormationOneInfo((int)pit.FormationId));
        SetCurrentFormationInfo((int)pit.FormationId);
        PlayerPrefsMgr.Instance.SetFormationConfig(localFormationInfo.ToJson());
    }

    public void SetCurrentFormationInfo(int formationId) => currentFormationInfo = localFormationInfo.GetFormationOneInfo(formationId);

    public FormationOneInfo? GetCurrentFormationInfo(bool refresh)
    {
        if (refresh)
            currentFormationInfo?.RefreshAttribute();
        return currentFormationInfo;
    }

    public int GetLearnSkillCount() => currentFormationInfo?.GetLearnSkillCount() ?? 0;
}

/// <summary>What the formation editor works on: the formation's id and its rules, whose map the editor shows.</summary>
public sealed class GameDataDeploy(int formationId, int[]? modifiers)
{
    public int FormationId { get; } = formationId;

    public int[]? Modifiers { get; } = modifiers;

    public TablePitFormation? FormationConfig { get; } = TableManager.Instance.GetTable<TablePitFormation>(formationId);

    public int MapId => FormationConfig?.FormationMapID ?? 0;
}

/// <summary>The analytics context of the pit battle in progress.</summary>
public static class FormationTGAData
{
    public static string Formation { get; set; } = "";
    public static ulong OpponentId { get; set; }
    public static uint DebuffInfo { get; set; }
    public static uint GroupId { get; set; }
    public static uint MineIndex { get; set; }
    public static int SeasonId { get; set; }
    public static int Duration { get; set; }
}
