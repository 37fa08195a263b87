using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tesselon;

namespace Corvane.Features.Exploration;

/// <summary>The hero's stats while exploring: the season's base plus what springs gave, and the skills gained.</summary>
public sealed class ExploreHeroInfo
{
    public long Attack, Hp;
    public int BallCount;
    public List<int> SkillList = [];
}

/// <summary>Which cells of which scenes have had their fog lifted; kept between runs of the game.</summary>
public sealed class ExploreCloudData
{
    private readonly ExplorePlayerPosition _tempPosData = new(0, 0, 0);

    public HashSet<ExplorePlayerPosition> UnlockedCloudSet { get; set; } = [];

    /// <summary>Asked for every cell the map builds or walks past, so it allocates nothing.</summary>
    public bool IfCloudUnlocked(int sceneId, (int x, int y) index)
    {
        (_tempPosData.SceneId, _tempPosData.PosX, _tempPosData.PosY) = (sceneId, index.x, index.y);
        return UnlockedCloudSet.Contains(_tempPosData);
    }

    public bool IfCloudUnlocked(ExplorePlayerPosition checkData) => UnlockedCloudSet.Contains(checkData);

    public void UnlockedCloud(int sceneId, int posX, int posY) => UnlockedCloudSet.Add(new(sceneId, posX, posY));

    public string ToJson() => JsonSerializer.Serialize(this, ExploreJson.Default.ExploreCloudData);

    /// <summary>An empty or unreadable text is no fog lifted.</summary>
    public static ExploreCloudData FromJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return new();
        try
        {
            return JsonSerializer.Deserialize(json, ExploreJson.Default.ExploreCloudData) ?? new();
        }
        catch (JsonException)
        {
            return new();
        }
    }
}

/// <summary>The fog's record read and written by code made at build, so that the map's first opening does not work it out.</summary>
[JsonSerializable(typeof(ExploreCloudData))]
internal sealed partial class ExploreJson : JsonSerializerContext;

/// <summary>The difficulty of a season's exploration: none chosen yet, or the one chosen.</summary>
public enum ExploreDifficultyType { eSeason, eNone, eNormal, eHard }

/// <summary>
/// The exploration's state on this side: the server's record, the scene the hero is in, the fog lifted, the path grid, the hero's
/// stats, the mode's requests and the hand-over of a monster cave to its battle.
/// </summary>
public sealed partial class ExploreManager : FeatureManager<ExploreManager>
{
    public const int HardDifficulty = (int)ExploreDifficultyType.eHard;

    private ExploreCloudData? _cloudData;
    private bool _ifReturnBackToExplore;

    public ExploreDto? ExploreServerData { get; private set; }

    public int CurrentSceneIndex { get; set; }

    public int CurrentSceneId { get; set; }

    public ExploreDifficultyType ExploreDifficultyType { get; set; }

    public int ChangeDiffCount { get; set; }

    public ExploreCloudData CloudData => _cloudData ??= ExploreCloudData.FromJson(PlayerPrefsMgr.Instance.ExploreCloudConfig.value);

    private ExploreConfigDto? Config => ExploreServerData?.ConfigDto;

    /// <summary>The stored texts of an older layout are wiped once per installation.</summary>
    public override void Init()
    {
        if (PlayerPrefsMgr.Instance.ExploreFallBack.value)
            return;
        PlayerPrefsMgr.Instance.ClearExploreWrongConfig();
        PlayerPrefsMgr.Instance.ExploreFallBack.setvalue(true);
    }

    public bool IfExploreValid => Config is { SeasonId: > 0 } config
        && new[] { config.Scene1, config.Scene2, config.Scene3 }.All(scene => TableManager.Instance.GetTable<TableExploreScene>((int)scene) != null);

    public bool IfExploreOpened => IfExploreValid && ZupGame.User.chapter.GetMaxChapterId() > TableUserConfig.ArtifactSystem
        && (ulong)GameUtils.TimeMgr.FakeServeUTC is var now && Config!.StartTime <= now && now <= Config.EndTime;

    public bool TryGetRefreshTimeUtc(out long refreshTime)
    {
        refreshTime = IfExploreValid ? (long)Config!.EndTime : 0;
        return IfExploreValid;
    }

    public bool IfExploreHardOpen() => Config is { HardOpen1: 1, HardOpen2: 1, HardOpen3: 1 };

    public bool TryGetSceneIndexBySceneId(int sceneId, out int sceneIndex)
    {
        sceneIndex = !IfExploreValid ? 0 : sceneId == Config!.Scene1 ? 1 : sceneId == Config.Scene2 ? 2 : sceneId == Config.Scene3 ? 3 : 0;
        return sceneIndex != 0;
    }

    public bool TryGetEventChecked(int uniqueId, out bool ifChecked)
    {
        ifChecked = false;
        if (ExploreServerData is null || uniqueId <= 0)
            return false;
        ifChecked = Utils.GetBigIntegerBoolByPos(EventLog(), uniqueId);
        return true;
    }

    public bool TryGetExplorePlayerInfo([NotNullWhen(true)] out ExploreHeroInfo? heroInfo)
    {
        heroInfo = ExploreServerData is { ConfigDto: { } config } record
            ? new ExploreHeroInfo
            {
                Attack = config.PlayerAtk + record.AddAtk,
                Hp = config.PlayerHp + record.AddHp,
                BallCount = (int)(config.Playerball + record.AddBalls),
                SkillList = [.. record.Skills.Select(skill => (int)skill)],
            }
            : null;
        return heroInfo != null;
    }

    /// <summary>When the door of this text's id opens: the unlock time of the scene it leads into; 0 when it leads nowhere known.</summary>
    public long GetDoorTime(string extraInfo)
    {
        if (Config is null || !int.TryParse(extraInfo, out int doorId) || TableManager.Instance.GetTable<TableExploreDoor>(doorId) is not { } door)
            return 0;
        if (!TryGetSceneIndexBySceneId(door.TargetSceneId, out int index))
        {
            GLog.LogError("GetDoorTime  TryGetSceneIndexBySceneId layer = {0}", index);
            return 0;
        }
        return (long)(index switch { 1 => Config.SceneUnlockTime1, 2 => Config.SceneUnlockTime2, _ => Config.SceneUnlockTime3 });
    }

    /// <summary>
    /// Works out how the map's scenes and the records it writes as it opens are read and written, which its first opening would
    /// otherwise do on its frame.
    /// </summary>
    public static void ReadyRecords()
    {
        _ = HexJson.Default.HexSceneData;
        _ = ExploreJson.Default.ExploreCloudData;
        JsonRecord.Ready<ExplorePlayerData>();
    }

    /// <summary>The scene file's text, read from the content folder by the path of the scene's row.</summary>
    public static bool TryGetSceneConfig(int sceneId, out string sceneJson)
    {
        sceneJson = "";
        if (TableManager.Instance.GetTable<TableExploreScene>(sceneId) is not { SceneConfig: { Length: > 0 } path })
            return false;
        string file = Path.GetFullPath(path, Application.ContentPath);
        if (!file.StartsWith(Path.GetFullPath(Application.ContentPath), StringComparison.Ordinal) || !File.Exists(file))
            return false;
        sceneJson = File.ReadAllText(file);
        return true;
    }

    public float GetEventProgress() =>
        IfExploreValid && ExploreServerData!.EventLog is { Length: > 0 } && TryGetTotalEventProgress((int)Config!.SeasonId, EventLog(), out float percent)
            ? percent : 0;

    /// <summary>The season's counted events that are done, as a share; landings, doors and altars never count.</summary>
    public static bool TryGetTotalEventProgress(int seasonId, BigInteger eventMask, out float percent)
    {
        int counted = 0, done = 0;
        foreach (var row in TableManager.Instance.GetTableArray<TableExploreEventCheck>().Where(row => row.SeasionId == seasonId))
        {
            if ((ExploreTileType)row.TileType is ExploreTileType.BornPoint or ExploreTileType.Door or ExploreTileType.ResetSkill)
                continue;
            counted++;
            if (Utils.GetBigIntegerBoolByPos(eventMask, row.TileId))
                done++;
        }
        percent = counted == 0 ? 0 : (float)done / counted;
        return counted > 0;
    }

    public bool IfShowExploreAd => Config is { } config && config.SeasonId > (long)PlayerPrefsMgr.Instance.ExploreSeasonId.value;

    /// <summary>Once per season, after the exploration's guide: the season's announcement joins the lobby's pop-ups.</summary>
    public void CheckExploreAdPanel()
    {
        if (!IfExploreValid || !LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eExplore) || !IfShowExploreAd)
            return;
        int season = (int)Config!.SeasonId;
        ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.ExploreAdPanel, null, _ => PlayerPrefsMgr.Instance.ExploreSeasonId.setvalue(season));
    }

    public void SetReturnBackToExplore(bool ifReturn) => _ifReturnBackToExplore = ifReturn;

    public bool IfReturnBackToExplore() => _ifReturnBackToExplore;

    /// <summary>The one way a new record comes in: from the login and from every exploration answer.</summary>
    public void UpdateByServerData(ExploreDto? serverData)
    {
        bool forced = false;
        if (serverData?.ConfigDto is { } fresh && Config is { } held && fresh.SeasonId != held.SeasonId)
        {
            EventManager.Push(EventType.ExploreSeasonInvalid);
            forced = true;
        }
        if (serverData is not null)
        {
            ExploreDifficultyType = (ExploreDifficultyType)(serverData.ConfigDto?.Diff ?? 0);
            ChangeDiffCount = (int)serverData.ChangeDiffCount;
            ArtifactManager.Instance.SetArtifactInfusionOpen((int)(serverData.ConfigDto?.ArtifactInfusionOpen ?? 0));
        }
        ExploreServerData = serverData;
        RefreshData(serverData, forced);
    }

    public void RefreshData(ExploreDto? exploreDto, bool ifForce)
    {
        if (IfExploreValid && IfExploreOpened)
            UpdateExploreSceneId((int)Config!.Scene1, ifForce);
        else
            EventManager.Push(EventType.ExploreSeasonInvalid);
    }

    /// <summary>The hero's saved scene when it is one of the season's, else the given one.</summary>
    public void UpdateExploreSceneId(int sceneId, bool ifForce)
    {
        if (!ifForce && PlayerPrefsMgr.Instance.TryGetCurrentExplorePos(out var saved) && TryGetSceneIndexBySceneId(saved.SceneId, out int savedIndex))
        {
            (CurrentSceneId, CurrentSceneIndex) = (saved.SceneId, savedIndex);
            return;
        }
        CurrentSceneId = sceneId;
        if (TryGetSceneIndexBySceneId(sceneId, out int index))
            CurrentSceneIndex = index;
    }

    public void SetUnlockCloudByPos(int sceneId, int posX, int posY, bool ifSaveToLocal)
    {
        CloudData.UnlockedCloud(sceneId, posX, posY);
        if (ifSaveToLocal)
            PlayerPrefsMgr.Instance.ExploreCloudConfig.setvalue(CloudData.ToJson());
    }

    /// <summary>
    /// The path grid of a scene: -2 under fog, -1 for a blocked cell or an event not yet done, 1 for a walkable cell or a done event,
    /// 0 where no tile lies. A higher layer's element decides its cell.
    /// </summary>
    public int[,] CreateHexPathData(HexSceneData sceneData, ExploreCloudData cloudData)
    {
        var grid = new int[sceneData.Height, sceneData.Width];
        foreach (var element in sceneData.Elements.Where(element => sceneData.IfIndexValid(element.Index)))
        {
            var (x, y) = element.Index;
            grid[x, y] = !cloudData.IfCloudUnlocked(sceneData.SceneId, element.Index) ? -2 : element.GetMoveOnType() switch
            {
                TileMoveOnType.CanMoveOn => 1,
                TileMoveOnType.CanMoveToBorder => TryGetEventChecked(element.UniqueId, out bool done) && done ? 1 : -1,
                _ => -1,
            };
        }
        return grid;
    }

    private BigInteger EventLog() =>
        BigInteger.TryParse(ExploreServerData?.EventLog, NumberStyles.None, CultureInfo.InvariantCulture, out var log) ? log : BigInteger.Zero;
}
