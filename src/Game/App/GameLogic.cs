namespace Corvane.App;

/// <summary>The kinds of build.</summary>
public enum PackageMode
{
    Debug,
    PlayerTest,
    PreRelease,
    Release,
}

/// <summary>Process-wide state that no module owns: the kind of build, the pause counter and whether a battle runs.</summary>
public static partial class GameLogic
{
    public const int AttributeRandomSeed = 4451;

    /// <summary>The board is stretched along z, so that its cells look square under the pitched camera.</summary>
    public const float RoomZScale = 1.23f;

    public static readonly Vector3 RoomZVector3 = new(1, 1, RoomZScale);

    private static int bPause;

    // What the switch's setter stores; the battle's file logs stay off in every build, so nothing reads it back.
    internal static bool logFileEnable = true;

    public static PackageMode DebugMode => PackageMode.Release;

    public static bool IsDebugMode => false;

    public static bool LogFileEnable
    {
        get => false;
        set => logFileEnable = value;
    }

    public static bool IfPlatformDebug => ZupGame.Android.isDebugMode();

    public static bool Paused => bPause > 0;

    public static bool InGame { get; set; }

    public static bool InPVPGame { get; set; }

    /// <summary>The player's shot is in flight.</summary>
    public static bool PlayerAttacking { get; set; }

    /// <summary>Pauses are counted: the game runs again when each has been lifted.</summary>
    public static void SetPause(bool pause)
    {
        bPause += pause ? 1 : -1;
        Time.Scale = Paused ? 0 : Main.DefaultTimeScale;
    }

    public static void SetInGame(bool value) => InGame = value;

    public static void SetInPVPGame(bool value) => InGame = InPVPGame = value;

    public static void SetPlayerAttacking(bool isAttacking) => PlayerAttacking = isAttacking;

    /// <summary>Plays a pooled effect that belongs to no entity.</summary>
    public static SceneObject? PlayEffect(int id, Vector3 pos)
    {
        var effect = EffectMgr.Instance.Pull(id);
        effect?.SetParentNormal(ZupGame.Node.mEffectParent);
        effect?.Position = pos;
        return effect;
    }
}
