namespace Corvane.Battle.Hud;

/// <summary>Shakes the camera when the hero is hit, and reddens the screen's edges for a serious hit.</summary>
public sealed class BattleUIProtagonist_Bruise : HudWidget
{
    private const float ShakeTime = 0.5f, Swings = 5;

    /// <summary>The view is orthographic and far from the board, so a fraction of a degree already moves it by several pixels.</summary>
    private const float ShakeDegrees = 0.4f;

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
        mSeqPool.Add(new Tween(ShakeTime, t => Turn(MathF.Sin(t * Swings * MathF.Tau) * (1 - t) * ShakeDegrees))
            .Eased(Ease.Linear)
            .OnComplete(() => child.SetActive(false)));
    }

    public override void DeInit()
    {
        base.DeInit();
        Turn(0);
    }

    private static void Turn(float degrees) => MainCameraCtrl.Instance?.mCamera.Owner.Euler = new Vector3(Stage.CameraPitch, degrees, 0);
}
