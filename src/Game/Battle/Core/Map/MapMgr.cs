namespace Corvane.Battle.Core;

/// <summary>Loads the battle's map and answers where things go on it.</summary>
public sealed class MapMgr
{
    /// <summary>The current map; null outside a battle.</summary>
    public static MapMgr? Instance { get; private set; }

    public MapControl mMapCtrl { get; private set; } = null!;

    public int MapId { get; private set; }

    /// <summary>The tint of the bodies' shadows on this chapter's floor.</summary>
    public Color ShadowColor { get; private set; } = Color.White;

    public static int GetMapIdByChapter(int chapterId) => TableManager.Instance.GetTable<TableChapterConfig>(chapterId)?.MapID ?? 0;

    public void Init(int mapId)
    {
        Instance = this;
        create_map(mapId);
    }

    public void DeInit() => mMapCtrl.DeInit();

    public void Destroy()
    {
        Instance = null;
        mMapCtrl.Owner.Destroy();
    }

    /// <summary>Swaps the map unless it is the loaded one; true when it did.</summary>
    public bool TryChangeMap(int mapId)
    {
        if (mapId == MapId)
            return false;

        create_map(mapId);
        return true;
    }

    /// <summary>Loads the map in place of the one loaded, unless it is that one.</summary>
    public void create_map(int mapId)
    {
        if (mapId == MapId)
            return;

        MapId = mapId;
        if (mMapCtrl.IsAlive())
        {
            mMapCtrl.DeInit();
            mMapCtrl.Owner.Destroy();
        }

        mMapCtrl = Templates.Instantiate<MapControl>($"Game/Map/Map{mapId}")!;
        mMapCtrl.Init();
    }

    public SceneObject GetMonsterParent() => mMapCtrl.monster_parent;

    public SceneObject GetDropParent() => mMapCtrl.drop_parent;

    public MapChange GetMapBG() => mMapCtrl.map;

    /// <summary>The nearest x at which the hero may stand.</summary>
    public float GetLimitPosX(float x) => Math.Clamp(x, mMapCtrl.LeftDragonLimitPos, mMapCtrl.RightDragonLimitPos);

    public bool IfPositionValid(Vector3 pos) => mMapCtrl.IfPositionValid(pos);

    /// <summary>Where coins fly to: the world point under the HUD's gold counter.</summary>
    public Vector3 GetUIGoldPosition() => mMapCtrl.UIGold_Position.Position;

    public void SetUIGoldPositeion(Vector3 pos) => mMapCtrl.UIGold_Position.Position = pos;

    public void ChangeMapShadowColor(int chapterId) =>
        ReadShadowColor(TableManager.Instance.GetTable<TableChapterConfig>(chapterId)?.MapStyles);

    public void ChangeFormationMapShadowColor(int formationId) =>
        ReadShadowColor(TableManager.Instance.GetTable<TablePitFormation>(formationId)?.MapStyles);

    /// <summary>One style of four numbers tints the shadows; anything else, a part that is no number too, leaves them.</summary>
    private void ReadShadowColor(string[]? mapStyles)
    {
        if (mapStyles is [var style] && style.Split(',') is { Length: 4 } parts
            && Array.ConvertAll(parts, part => Utils.TryParseFloat(part, out float value) ? value : (float?)null) is [float r, float g, float b, float a])
            ShadowColor = new Color(r, g, b, a);
    }
}
