/*
 * Shows one trap as two sprites, open and shut, and swaps them by playing clips.
 * MonsterTrapManager creates the view hidden, calls Born at once or after a delay, Attack for a
 * victim, and Dead when the trap runs out or is replaced. The end of the attack clip also calls
 * Dead, so the view can be gone while its trap still counts rounds and deals damage.
 */
namespace Corvane.Battle.Skills;

/// <summary>The view of a trap. It goes once it has snapped while the trap stays, so every call bears being made too late.</summary>
public sealed class MonsterTrapCtrl : Component
{
    private const string BornAnimation = "Born", AttackAnimation = "Attack";

    private ClipPlayer Skeleton = null!;

    public bool Attacking { get; private set; }

    public void Born()
    {
        // A delayed Born can come after the trap has already snapped. Playing the birth then would
        // cut off the attack clip, whose end destroys the view.
        if (IsDestroyed || Attacking)
            return;

        Owner.SetActive(true);
        Skeleton.Play(BornAnimation);
    }

    public void Attack()
    {
        if (IsDestroyed)
            return;

        Attacking = true;
        Owner.SetActive(true);
        Skeleton.Play(AttackAnimation);
    }

    public void Dead()
    {
        Attacking = false;
        if (!IsDestroyed)
            Owner.Destroy();
    }

    [Template("Game/Skills/MonsterTrap")]
    private static SceneObject Template(MonsterTrapCtrl trap)
    {
        var born = new Clip(BornAnimation, 0.25f).Track("Open", Channel.Scale, (0, 0), (0.15f, 1.15f), (0.25f, 1));
        var attack = new Clip(AttackAnimation, 0.45f)
            .Track("Open", Channel.Scale, (0, 1), (0.06f, 0))
            .Track("Shut", Channel.Scale, (0, 0.6f), (0.08f, 1.3f), (0.3f, 1.1f), (0.45f, 0));
        trap.Skeleton = new ClipPlayer(born, attack);
        trap.Skeleton.Completed += clip =>
        {
            if (clip == AttackAnimation)
                trap.Dead();
        };
        return new SceneObject("MonsterTrap",
            SpriteRenderer.Of(Fx.Art("trap-open"), Stage.Order.Floor).Named("Open"),
            SpriteRenderer.Of(Fx.Art("trap-shut"), Stage.Order.Effects).Named("Shut").Scaled(0)).With(trap.Skeleton);
    }
}
