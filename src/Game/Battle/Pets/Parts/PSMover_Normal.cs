namespace Corvane.Battle.Pets;

/// <summary>Slides a pet to a point at an even pace, facing up the board. The caller waits for it.</summary>
public sealed class PSMover_Normal
{
    public void Move(Pet pet, Vector3 endPos, float deltaSeconds)
    {
        pet.PlayMove();
        pet.Node.Owner.TweenPosition(endPos, deltaSeconds).Eased(Ease.Linear);
        pet.LookToward(Vector3.UnitZ);
    }
}
