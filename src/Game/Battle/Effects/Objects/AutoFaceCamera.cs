namespace Corvane.Battle.Effects;

/// <summary>Keeps its object's top toward the top of the screen.</summary>
public sealed class AutoFaceCamera : Component
{
    protected override void OnFrame()
    {
        if (MainCameraCtrl.Instance.IsAlive())
            Owner.Rotation = MainCameraCtrl.Instance.Owner.Rotation;
    }
}
