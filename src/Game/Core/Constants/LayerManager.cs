namespace Corvane.Core;

/// <summary>The scene's layers, and the masks that the battle casts its rays against.</summary>
public static class LayerManager
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Ball = 8;
    public const int Monster = 9;
    public const int Reward = 10;
    public const int Map = 11;
    public const int MapDown = 12;
    public const int BottomWall = 13;
    public const int ZeusPhantom = 14;
    public const int CameraRay = 15;
    public const int Role = 16;

    /// <summary>A layer, not a mask.</summary>
    public const int UILayer = UI;

    public const int BallTriggerMap = 1 << Map;
    public const int BallTriggerAim = 1 << Monster | 1 << Map | 1 << MapDown;
    public const int BallTriggerShoot = 1 << Monster | 1 << Map | 1 << Reward | 1 << ZeusPhantom;
    public const int BallTriggerBottomWall = 1 << BottomWall;
    public const int BallTriggerZeusPhantom = 1 << ZeusPhantom;
    public const int BallDownTrigger = 1 << MapDown;
    public const int CameraRayTrigger = 1 << CameraRay;
    public const int ProactiveSkillTrigger = 1 << CameraRay | 1 << Role;

    /// <summary>The test is signed, so layer 31 is in no mask.</summary>
    public static bool Contains(int mask, int layer) => (mask & 1 << layer) > 0;

    public static bool Contains(int mask, SceneObject item) => Contains(mask, item.Layer);
}
