namespace Corvane.Battle.Core;

/// <summary>The world camera: close in the lobby, drawn back to show the whole map in battle.</summary>
public sealed class MainCameraCtrl : Component
{
    private const float MoveTime = 0.5f;

    /// <summary>The widest (9:16) and narrowest (5:11) screens, and the battle sizes that fit the board on them.</summary>
    public const float maxFatScreenRatio = 9f / 16, maxThinScreenRatio = 5f / 11, minCameraSize = 7.2f, maxCameraSize = 9.5f;

    // The camera's own z at rest.
    private const float RestZ = -7f;

    public Camera mCamera = null!;

    /// <summary>The size outside battle.</summary>
    public float mCameraHeightInit = 5.6f;

    /// <summary>The size that fits the board on this screen, set when the camera is made.</summary>
    public float targetBattleHeight = minCameraSize;

    /// <summary>The camera's range along its depth while the formation editor scrolls.</summary>
    public float minZAxisPos = -8.8f, maxZAxisPos = -5f;

    private Action? mDoCameraFinish;
    private Tween? move;

    public static MainCameraCtrl? Instance { get; private set; }

    public bool IsMoving { get; private set; }

    /// <summary>
    /// The size that fits the board on a screen of this aspect: the narrower it is, the further back. A screen without a height,
    /// such as a minimised window, has no aspect and keeps the size of the widest screens.
    /// </summary>
    public static float BattleHeightFor(float aspect) => float.IsFinite(aspect)
        ? maxCameraSize + (minCameraSize - maxCameraSize) * Maths.InverseLerp(maxThinScreenRatio, maxFatScreenRatio, aspect)
        : minCameraSize;

    /// <summary>Draws back to the battle's view, never closer than the board's own size.</summary>
    public void DOCameraHeight()
    {
        IsMoving = true;
        move?.Kill();
        move = Tween.To(mCamera.Size, Math.Max(targetBattleHeight, Stage.CameraSize), MoveTime, size => mCamera.Size = size).OnComplete(() =>
        {
            IsMoving = false;
            mDoCameraFinish?.Invoke();
        });
    }

    /// <summary>Ends the drawing back at once, with its callbacks, for a load that holds the frame anyway.</summary>
    public void FinishMove() => move?.Complete();

    public void ResetCamereHeight()
    {
        move?.Kill();
        IsMoving = false;
        mCamera.Size = mCameraHeightInit;
        GLog.Log("ResetCamereHeight mCamera.orthographicSize  {0}", mCamera.Size);
    }

    public void DeInit() => ResetCamereHeight();

    public void SetCameraZAxisPos(float ratio) => Owner.Position = Owner.Position with { Z = minZAxisPos + (maxZAxisPos - minZAxisPos) * ratio };

    public void AddDoCameraFinishCallback(Action callback) => mDoCameraFinish += callback;

    public void RemoveDoCameraFinishCallback(Action callback) => mDoCameraFinish -= callback;

    protected override void OnCreated()
    {
        Instance = this;
        targetBattleHeight = BattleHeightFor(mCamera.Aspect);
        mCamera.Size = mCameraHeightInit;
    }

    [Template("Game/MainCamera")]
    private static SceneObject Template(MainCameraCtrl camera) =>
        new SceneObject("MainCamera")
            .With(out camera.mCamera, new Camera { LayerMask = ~(1 << LayerManager.UI), Background = Color.Rgb(0x24123F) })
            .Placed(0f, (Stage.FocusZ - RestZ) * MathF.Tan(Stage.CameraPitch * Maths.DegToRad), RestZ)
            .Turned(Stage.CameraPitch, 0f, 0f);
}
