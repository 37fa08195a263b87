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

    /// <summary>Where the node stood when its actor was made: the pet's home, where its badge stays.</summary>
    public Vector3 GlobalPos { get; protected set; }

    /// <summary>The length of the clip that the model plays now; 0 when none plays.</summary>
    public abstract float CurrentStateLength { get; }

    /// <summary>The clip that the model goes back to when idle: "skill3" while a reviver lies fallen.</summary>
    public abstract string DefaultIdleAnim { get; set; }

    /// <summary>Shows the badge with a text of a skill's own, such as a counter.</summary>
    public abstract void UpdateCDText(string text);

    public abstract void SetIconGbjActive(bool isShow);

    public abstract void SetIconGbjActive(bool isShow, bool isShow1);

    /// <summary>Holds the model's animation still while the pet is frozen, or lets it go on.</summary>
    public abstract void HoldAnimation(bool hold);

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
