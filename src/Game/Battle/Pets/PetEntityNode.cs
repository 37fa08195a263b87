namespace Corvane.Battle.Pets;

// TODO(pets): the node with its badges and display actor, as the template of resource BattlePetManager.PetResourceId
/// <summary>What a battle pet and its skills need of the pet's body.</summary>
public abstract class PetEntityNode : RoleEntityNode
{
    /// <summary>The model.</summary>
    public abstract SceneObject ActorTransformer { get; }

    /// <summary>Where the HUD puts the count of its balls.</summary>
    public Vector3 BallCountPoint => Position + new Vector3(0, 0, 1.3f);

    public abstract SceneObject? BulletPoint { get; }
    public abstract SceneObject?[] EffectPoints { get; }

    /// <summary>Seconds into the skill animation at which each bullet leaves.</summary>
    public abstract float[] BulletFrameTimes { get; }

    public abstract float Skill_End_Frame_Time { get; }

    public abstract void CreateActorPlayer();

    public abstract void DeInit();

    public abstract void UpdateCD(int cd);

    /// <summary>Shows the model, starts its entrance and answers how long that takes.</summary>
    public abstract float PlayBorn();

    public abstract void PlayAnim(string name);

    public abstract void PlayIdle();

    public abstract void PlayMove();

    public abstract void PlayMoveIn();

    public abstract void PlayMoveOut();

    public abstract void PlaySkill();
}
