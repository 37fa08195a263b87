namespace Corvane.Features.Progression;

/// <summary>The art of the running season, one template for each month in which a season ends.</summary>
public sealed class BattlePassSeasonManager : CInstance<BattlePassSeasonManager>
{
    private SceneObject? _battlePassCacheRoot;
    private SceneObject? _loadedSeasonRes;
    private BattlePassSeasonData? _loadedSeason;
    private string? _loadedSeasonTag;

    private SceneObject CacheRoot => _battlePassCacheRoot.IsAlive() ? _battlePassCacheRoot! : _battlePassCacheRoot = MakeRoot();

    public bool LoadSeason(int tag) => LoadSeason($"{tag}");

    /// <summary>False when the month of the season's end has no art, which leaves the game without a season.</summary>
    public bool LoadSeason(string tag)
    {
        if (_loadedSeasonTag != null && _loadedSeasonTag != tag)
            UnloadSeason();
        if (tag == "" || tag == _loadedSeasonTag)
            return true;

        int month = BattlePassManager.Instance.GetSeasonMonth();
        var instance = UIResourceCreator.Instance.Get<BattlePassSeasonData>($"UI/Battlepass/BattlePassDataSeason{month}", CacheRoot);
        if (instance == null)
            return false;
        (_loadedSeasonRes, _loadedSeason, _loadedSeasonTag) = (instance.Owner, instance, tag);
        return true;
    }

    public void UnloadSeason()
    {
        if (_loadedSeasonRes.IsAlive())
            _loadedSeasonRes!.Destroy();
        (_loadedSeasonRes, _loadedSeason, _loadedSeasonTag) = (null, null, null);
    }

    public Sprite? GetPanelTitleBG() => _loadedSeason?.panelTitleBG;

    public Sprite? GetMainTitleBG() => _loadedSeason?.mainTitleBG;

    public Sprite? GetPurchaseBG() => _loadedSeason?.purchaseBG;

    public void SetPurchaseTop(SceneObject parent)
    {
        parent.DestroyChildren();
        if (_loadedSeason?.purchaseTop is { } top)
            Scene.Instantiate(top, parent);
    }

    /// <summary>The first premium item of the season's last level: the reward that the purchase panel shows off.</summary>
    public DropItemData? GetGrandReward()
    {
        var rows = TableManager.Instance.Tables.All<TableBattlePassLevel>();
        // The server numbers seasons by month and plays the table's in turn; the rows are those of the one it plays.
        int season = TableBattlePassLevel.SeasonPlayed(rows, int.TryParse(_loadedSeasonTag, out int tag) ? tag : 0);
        // The last level row decides; one without premium rewards leaves the season without a grand reward.
        string? last = rows.LastOrDefault(row => row.SeasonId == season && row.Level != -1)?.PaidReward.FirstOrDefault();
        return last == null ? null : GameUtils.Item.ToDropItemData(last);
    }

    private static SceneObject MakeRoot()
    {
        var root = Scene.Create("BattlePassCacheRoot");
        root.SetActive(false);
        return root;
    }
}

/// <summary>The art of one season: its banners and the top of its purchase panel.</summary>
public sealed class BattlePassSeasonData : Component
{
    private static readonly string[] ByQuarter = ["winter", "spring", "summer", "autumn"];

    public Sprite? purchaseBG, panelTitleBG, mainTitleBG;
    public SceneObject? purchaseTop;

    [Template("UI/Battlepass/BattlePassDataSeason{0}")]
    private static SceneObject? Season(string month)
    {
        if (!int.TryParse(month, out int number) || number is < 1 or > 12)
            return null;
        string name = ByQuarter[(number - 1) / 3];
        var art = new BattlePassSeasonData
        {
            purchaseBG = SpriteManager.GetSprite(SpriteManager.ATLAS_BATTLEPASS, $"BattlePass_Purchase_{name}"),
            panelTitleBG = SpriteManager.GetSprite(SpriteManager.ATLAS_BATTLEPASS, $"BattlePass_Title_{name}"),
            mainTitleBG = SpriteManager.GetSprite(SpriteManager.ATLAS_BATTLEPASS, $"BattlePass_Main_{name}"),
        };
        art.purchaseTop = new SceneObject("Top", UI.Image(art.panelTitleBG).Size(560, 120),
            UI.Icon(96, SpriteManager.GetSprite(SpriteManager.ATLAS_BATTLEPASS, "battlepass_level1_rewards")).At(0, 6));
        return new SceneObject($"BattlePassDataSeason{number}").With(art);
    }
}
