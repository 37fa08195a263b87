namespace Corvane.Battle.Hud;

/// <summary>Shakes the camera when the hero is hit, and reddens the screen's edges for a serious hit.</summary>
public sealed class BattleUIProtagonist_Bruise : HudWidget
{
    private const float ShakeTime = 0.5f, ShakeRandomness = 90;
    private const int ShakeVibrato = 20;

    /// <summary>The camera turns up to two degrees either way about the vertical.</summary>
    private static readonly Vector3 ShakeStrength = new(0, 2, 0);

    public SceneObject child = null!;

    public static SceneObject Compose(out BattleUIProtagonist_Bruise field)
    {
        var bruise = field = new BattleUIProtagonist_Bruise();
        return UI.Panel(UI.Image(Art("hurt")).Fill().Ref(out bruise.child)).With(bruise).Untouchable();
    }

    public void Show(bool value)
    {
        child.SetActive(value);
        if (value)
            ShakeCamera();
    }

    public void Waggle() => ShakeCamera();

    public void ShakeCamera()
    {
        mSeqPool.Clear();
        // The shake starts from the camera at rest, also when it cuts a running one short; without a camera the flash only fades.
        Turn(0);
        var shake = MainCameraCtrl.Instance is { } camera
            ? camera.mCamera.Owner.TweenShakeEuler(ShakeStrength, ShakeTime, ShakeVibrato, ShakeRandomness, fades: true)
            : new Tween(ShakeTime, null);
        mSeqPool.Add(shake.OnComplete(() =>
        {
            Turn(0);
            child.SetActive(false);
        }));
    }

    public override void DeInit()
    {
        base.DeInit();
        Turn(0);
    }

    private static void Turn(float degrees) => MainCameraCtrl.Instance?.mCamera.Owner.Euler = new Vector3(Stage.CameraPitch, degrees, 0);
}
