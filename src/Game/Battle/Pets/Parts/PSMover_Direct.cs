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
        // The clip and the pause are waited out in turn, each to its own frame.
        if (ClipLength(pet) is { } clip)
            yield return Wait.Seconds(clip);
        yield return Wait.Seconds(deltaSeconds);
        pet.Node.Owner.Position = endPos;
        pet.PlayMoveOut();
        yield return null;
        if (ClipLength(pet) is { } settle)
            yield return Wait.Seconds(settle);
    }

    /// <summary>The length of the clip playing on the pet's first layer, if any; none yet may mean it starts later in the frame.</summary>
    private static float? ClipLength(Pet pet)
    {
        for (int i = 0; i < Reads; i++)
        {
            if (pet.PetNode.CurrentStateLength is > 0 and var length)
                return length;
        }

        return null;
    }
}
