namespace Corvane.Core;

/// <summary>Plays one clip once from its start each time the effect is used, and returns the effect to its pool when the clip ends.</summary>
public sealed class SkeletonAutoDespawn : AutoDespawn
{
    /// <summary>The name of the clip.</summary>
    public string Anim { get; set; } = "";

    public ClipPlayer? SkeletonAnim { get; set; }

    protected override void OnEnabled()
    {
        if (SkeletonAnim == null)
            return;

        SkeletonAnim.Play(Anim, loop: false);
        DespawnTime = SkeletonAnim.LengthOf(Anim);
        base.OnEnabled();
    }
}
