namespace Corvane.Battle.Pets;

/// <summary>Makes a pet vanish and reappear at a point, each on its animation. It waits in engine time, on the pet's body.</summary>
public sealed class PSMover_Direct
{
    private const int Reads = 11;

    /// <summary>Starts the move on the pet's body; a battle routine may wait for what this returns.</summary>
    public Routine Move(Pet pet, Vector3 endPos, float deltaSeconds) => pet.Node.StartRoutine(MoveIE(pet, endPos, deltaSeconds));

    public IEnumerator MoveIE(Pet pet, Vector3 endPos, float deltaSeconds)
    {
        pet.PlayMoveIn();
        yield return null;
        yield return Wait.Seconds(ClipLength(pet) + deltaSeconds);
        pet.Node.Owner.Position = endPos;
        pet.PlayMoveOut();
        yield return null;
        yield return Wait.Seconds(ClipLength(pet));
    }

    /// <summary>The clip playing on the pet's first layer; none yet may mean it starts later in the frame.</summary>
    private static float ClipLength(Pet pet)
    {
        for (int i = 0; i < Reads; i++)
        {
            if (pet.PetNode.CurrentStateLength is > 0 and var length)
                return length;
        }

        return 0;
    }
}
