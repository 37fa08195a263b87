namespace Corvane.Battle.Pets;

// The steps that the behaviours are written in: routines in battle time, walks, the pet's points and the end of an action.
public partial class PetSkillAchieve
{
    protected PlayerEntity Hero => Pet.Owner;

    protected Vector3 Home => Pet.PetNode.GlobalPos;

    protected Vector3 BulletPos => (Body.BulletPoint ?? Body.ActorTransformer).Position;

    protected float BulletFrame => Pet.Skill_Bullet_Frame_Time;

    protected float EndFrame => Pet.Skill_End_Frame_Time;

    protected static BattleLogicBase Board => ZupGame.BattleLogic;

    protected Vector3 EffectPointPos(int index) => (Body.EffectPoints.ElementAtOrDefault(index) ?? Body.ActorTransformer).Position;

    /// <summary>A routine of the battle's frame updater, removed by a forced clear.</summary>
    protected string StartRoutine(IEnumerator routine, string name, BehaviorType type = BehaviorType.PetSkill, bool ifForceClear = true) =>
        BattleRoutineUtils.Instance.StartRoutine(type, routine, name, ifForceClear);

    protected static WaitForSeconds Seconds(float seconds) => new(Math.Max(0, seconds));

    /// <summary>Walks the pet to a point in the given time, and waits for it.</summary>
    protected IEnumerator Walk(PSMover_Normal mover, Vector3 to, float seconds)
    {
        mover.Move(Pet, to, seconds);
        yield return Seconds(seconds);
    }

    /// <summary>Ends the action; with a reset, the pet's active-skill bonus ends with it.</summary>
    protected void Finish(bool reset = false)
    {
        IsActionFinish = true;
        if (reset)
            Pet.ResetExternalAttibute(Pet.ExternalName_ProactiveDamage);
    }

    protected void FinishInDuel()
    {
        if (!GameLogic.InPVPGame)
            return;

        RecoveSkillEffect();
        RecoveBullet();
    }

    protected SceneObject? PlayEffectAt(int id, Vector3 position, float angle = 0) =>
        id > 0 ? Body.PlayEffect(id, position, angle) : null;

    /// <summary>A random whole number from a to b, both included.</summary>
    protected static int Between(int a, int b) => ZupMath.Random(a, b + 1);
}
