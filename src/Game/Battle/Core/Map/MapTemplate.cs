/*
 * Builds the scene tree of a battle map from the measures in Stage and fills the fields of its
 * MapControl on the way. MapMgr.create_map instantiates the template by a path that ends in the
 * map's id, then calls MapControl.Init, which reads the anchors and the play area, so these must
 * be set before the tree is returned.
 */
namespace Corvane.Battle.Core;

/// <summary>Every map has the same walls and anchors; only its backdrop, the sprite "backdrop" of the atlas "map{id}", differs.</summary>
internal static class MapTemplate
{
    private const float Thickness = 2f;
    private const float WallHeight = 6f;
    private const float Reach = 40f;

    // The flattest shot rises this much on its way to the wall.
    private const float AimLimitX = 4f;
    /// <summary>
    /// The limits lie at z -5.85, 0.75 above the muzzle's -6.6; over AimLimitX = 4 that is a slope
    /// of 0.1875, about 10.6 degrees.
    /// </summary>
    private const float AimLimitZ = Stage.MuzzleZ + 0.75f;

    private const float HpBarZ = -8.45f;
    private static readonly Vector3 GoldCounter = new(-3.8f, 0f, 7.8f);

    [Template("Game/Map/Map{0}")]
    private static SceneObject Map(MapControl map, int id)
    {
        map.DebugCenter = new Vector3(0f, 0f, (Stage.TopWallZ + Stage.ReturnZ) / 2);
        // Reaches half a Thickness past each wall's face: x runs from -4 to 4 and z from -8.6 to
        // 5.305, so a ball just beyond ReturnZ still has a valid position.
        map.DebugRect = new Vector3(2 * Stage.WallX + Thickness, 0f, Stage.TopWallZ - Stage.ReturnZ + Thickness);
        // Divided by the depth because the board layer multiplies z by it again: 2.46 / 1.23 = 2
        // here. Under both anchors one row is therefore a whole step of z.
        var firstCell = Stage.CellCentre(0, 0) / new Vector3(1f, 1f, Stage.CellDepth);

        // A wall's centre lies half a Thickness behind its face: the left box, centred at x -4,
        // spans -5 to -3.
        return new SceneObject($"Map{id}", new SceneObject("child",
            Backdrop(map.map = new MapChange(), id),
            new SceneObject("board",
                Anchor("monsters", firstCell.X, firstCell.Z, out map.monster_parent),
                Anchor("drops", firstCell.X, firstCell.Z, out map.drop_parent)).Scaled(1f, 1f, Stage.CellDepth),
            new SceneObject("colliders",
                Box("left", LayerManager.Map, new(-Stage.WallX - Thickness / 2, 0f, 0f), new(Thickness, WallHeight, Reach)),
                Box("right", LayerManager.Map, new(Stage.WallX + Thickness / 2, 0f, 0f), new(Thickness, WallHeight, Reach)),
                Box("top", LayerManager.Map, new(0f, 0f, Stage.TopWallZ + Thickness / 2), new(Reach, WallHeight, Thickness)),
                Box("down", LayerManager.MapDown, new(0f, 0f, Stage.ReturnZ - Thickness / 2), new(Reach, WallHeight, Thickness))),
            Box("ground", LayerManager.CameraRay, new(0f, -Thickness / 2, 0f), new(Reach, Thickness, Reach)),
            Anchor("hero", 0f, Stage.HeroZ, out map.ballparent),
            Anchor("heroHp", 0f, HpBarZ, out map.playerhpparent),
            Anchor("ballDrop", 0f, Stage.HeroZ, out map.BallDropPoint),
            Anchor("aim", 0f, Stage.MuzzleZ, out map.ballControl_parent),
            Anchor("aimLeft", -AimLimitX, AimLimitZ, out map.LeftLimit),
            Anchor("aimRight", AimLimitX, AimLimitZ, out map.RightLimit),
            Anchor("heroLeft", -Stage.HeroMaxX, Stage.HeroZ, out map.LeftDragonLimit),
            Anchor("heroRight", Stage.HeroMaxX, Stage.HeroZ, out map.RightDragonLimit),
            Anchor("gold", GoldCounter.X, GoldCounter.Z, out map.UIGold_Position)));
    }

    /// <summary>
    /// BgTop shows nothing until MapChange.Change gives it a sprite.
    /// </summary>
    private static SceneObject Backdrop(MapChange change, int id) => new SceneObject("backdrop",
            new SceneObject("Bg").With(out change.Bg, ScreenSprite(Sprites.Get($"map{id}", "backdrop"), Stage.Order.Backdrop)),
            new SceneObject("BgTop").With(out change.BgTop, ScreenSprite(null, Stage.Order.Overlay)))
        .With(change)
        .Placed(0f, 0f, Stage.FocusZ);

    private static SpriteRenderer ScreenSprite(Sprite? sprite, int order) =>
        new() { Sprite = sprite, SortingOrder = order, PixelsPerUnit = Stage.PixelsPerUnit };

    private static SceneObject Anchor(string name, float x, float z, out SceneObject field) =>
        field = new SceneObject(name).Placed(x, 0f, z);

    private static SceneObject Box(string name, int layer, Vector3 centre, Vector3 size) =>
        new SceneObject(name) { Layer = layer, LocalPosition = centre }.With(new Collider { Size = size });
}
