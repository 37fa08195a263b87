namespace Corvane.Battle.Core;

/// <summary>The map template's component: the layers that things hang under, the hero's anchors and the valid play area.</summary>
public sealed class MapControl : Component
{
    public SceneObject monster_parent = null!;
    public SceneObject drop_parent = null!;
    public SceneObject ballparent = null!;
    public SceneObject playerhpparent = null!;
    public SceneObject ballControl_parent = null!;
    public SceneObject UIGold_Position = null!;
    public SceneObject BallDropPoint = null!;

    /// <summary>The lowest points the player may aim at.</summary>
    public SceneObject LeftLimit = null!, RightLimit = null!;

    /// <summary>The ends of the hero's range along x.</summary>
    public SceneObject LeftDragonLimit = null!, RightDragonLimit = null!;

    public MapChange map = null!;

    /// <summary>The centre, from this object, and the size of the area in which balls may be.</summary>
    public Vector3 DebugCenter, DebugRect;

    /// <summary>The play area in the ground plane: x across, and z as the rectangle's y.</summary>
    private System.Drawing.RectangleF ValidRect;

    public float LeftDragonLimitPos { get; private set; }

    public float RightDragonLimitPos { get; private set; }

    public void Init()
    {
        var validMin = (Owner.Position + DebugCenter - DebugRect / 2).XZ();
        ValidRect = new(validMin.X, validMin.Y, DebugRect.X, DebugRect.Z);
        LeftDragonLimitPos = LeftDragonLimit.Position.X;
        RightDragonLimitPos = RightDragonLimit.Position.X;
        FixedPointPhysicsManager.Mirror(Owner);
    }

    public void DeInit()
    {
        SceneObject[] parents = [monster_parent, drop_parent, ballparent, playerhpparent, ballControl_parent, UIGold_Position];
        foreach (var parent in parents)
            parent.DestroyChildren();
    }

    /// <summary>Whether the point lies in the play area, borders included.</summary>
    public bool IfPositionValid(Vector3 pos) => GameTools.ContainsWithBorder(ValidRect, pos.X, pos.Z);

    /// <summary>Where the hero starts.</summary>
    public Vector3 GetDefaultBallPos() => ballparent.Position;

    public Vector3 GetDefaultHpParentPos() => playerhpparent.Position;

    public Vector3 GetDefaultBallControlPos() => ballControl_parent.Position;

    public Vector3 GetWorldPos(Vector3 localPos) => monster_parent.ToWorld(localPos);

    public Vector3 GetWorldPos(Vector2Int index) => GetWorldPos(new Vector3(index.X, 0f, -index.Y));

    /// <summary>The column nearest to a world point.</summary>
    public int GetNearestIndex(Vector3 pos, int minX, int maxX) =>
        ZupMath.RoundToInt(Math.Clamp(monster_parent.ToLocal(pos).X, minX, maxX));
}
