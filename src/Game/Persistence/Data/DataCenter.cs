namespace Corvane.Persistence;

/// <summary>The slots of the <see cref="DataCenter"/>.</summary>
public enum GameDataID
{
    User,
    Battle,
    ModeDataModule,
    END,
}

/// <summary>Owns the game-data files: reads them at start-up and saves the changed ones a few times a second.</summary>
[Module(6)]
public sealed class DataCenter : SingleClass<DataCenter>, IUpdate
{
    public const float LocalSaveInterval = 0.3f;

    private readonly GameDataBase?[] gameDataArray = new GameDataBase?[(int)GameDataID.END];
    private readonly List<IUpdate> updateList = [];
    private readonly List<GameDataBase> localSaveList = [];
    private float tickTime;

    public override bool Init(int moduleType)
    {
        FileUtils.Init();
        base.Init(moduleType);
        InitConfigs();
        onInit();
        return true;
    }

    public void InitConfigs() => TableUserConfig.InitConfig();

    /// <summary>Deletes the saves and starts every slot from its defaults.</summary>
    public void Reset()
    {
        FileMgr.Instance.Reset();
        onInit();
    }

    public override void Update()
    {
        tickTime += Time.UnscaledDelta;
        foreach (var data in updateList)
            data.Update();
        if (tickTime > LocalSaveInterval)
            SaveChanged();
    }

    public override void Destroy()
    {
        SaveChanged();
        base.Destroy();
    }

    /// <summary>Has every change on the disk before it returns.</summary>
    public void SaveNow()
    {
        SaveChanged();
        FileMgr.Instance.Flush();
    }

    public T? GetData<T>(GameDataID id) where T : GameDataBase => gameDataArray[(int)id] as T;

    public void RegisterData(GameDataID id, GameDataBase data, bool isLocalSave)
    {
        gameDataArray[(int)id] = data;
        data.isLocalSave = isLocalSave;
        if (data is IUpdate updated)
            updateList.Add(updated);
        if (isLocalSave)
            localSaveList.Add(data);
    }

    private void Register()
    {
        RegisterData(GameDataID.User, new GameDataUser(), isLocalSave: true);
        RegisterData(GameDataID.Battle, new GameDataBattle(), isLocalSave: true);
        RegisterData(GameDataID.ModeDataModule, new ModeDataModule(), isLocalSave: false);
    }

    private void onInit()
    {
        foreach (var data in gameDataArray)
            data?.DeInit();
        updateList.Clear();
        localSaveList.Clear();
        Register();
        foreach (var data in gameDataArray)
            data?.Init();
        tickTime = 0;
    }

    /// <summary>Hands every changed file to the writer now, rather than at the next tick.</summary>
    public void SaveChanged()
    {
        tickTime = 0;
        foreach (var data in localSaveList)
        {
            if (data.isDirty)
                data.SaveData();
        }
    }
}
