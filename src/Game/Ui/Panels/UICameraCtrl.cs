namespace Corvane.Ui;

/// <summary>Aims the interface camera so that a world unit is a screen point, with the origin at the bottom left.</summary>
public sealed class UICameraCtrl : Component
{
    private const int DrawsLast = 100;

    public Camera mCamera = null!;

    protected override void OnCreated()
    {
        mCamera.Size = GameLogic.Height / 2;
        Owner.Placed(GameLogic.Width / 2, GameLogic.Height / 2, -100);
        Remove();
    }

    [Template("UI/UINode/UICamera")]
    private static SceneObject Template(UICameraCtrl ctrl) =>
        new SceneObject().With(out ctrl.mCamera, new Camera { Order = DrawsLast, LayerMask = 1 << LayerManager.UI });
}
