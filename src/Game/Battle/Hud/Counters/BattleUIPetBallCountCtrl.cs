/*
 * Moves the count to its pet's ball point on each late frame, once Init has given the canvas and
 * ShowRoot the pet; while the pet's node is not alive, the count stays put.
 */
namespace Corvane.Battle.Hud;

/// <summary>The balls that a pet has left to shoot.</summary>
public sealed class BattleUIPetBallCountCtrl : FollowingCountCtrl
{
    private Pet? _pet;

    public void Init(UiRect canvas) => Attach(canvas);

    public void ShowRoot(bool show, Pet? pet)
    {
        _pet = pet;
        // Placed first, so that the count does not appear at its last spot.
        Follow();
        Show(show);
    }

    protected override void OnLateFrame() => Follow();

    [Template("UI/BallUI/PetBallCountCtrl")]
    private static SceneObject Template(BattleUIPetBallCountCtrl counter) =>
        counter.Compose(Kit.Pill(Kit.Text(out counter.CountText, Theme.Small)).Pad(12, 0).Size(72, 34));

    private void Follow()
    {
        if (CanvasTrans is not null && _pet is not null && _pet.PetNode.IsAlive())
            PlaceAt(_pet.PetNode.BallCountPoint);
    }
}
