namespace Corvane.App;

/// <summary>An effect editor's scene: plays one state on every animator under the pet root whose parent is shown.</summary>
public sealed class EffectEditController : Component
{
    public SceneObject PetRoot = null!;

    private List<ClipPlayer> _animators = [];

    public void PlayAni(string name)
    {
        Diagnostics.Trace("aaaa:" + name);
        foreach (var animator in _animators.Where(animator => animator.Owner.Parent?.ActiveSelf != false))
            animator.Play(name);
    }

    protected override void OnFirstFrame() => _animators = PetRoot.GetAllInChildren<ClipPlayer>(includeInactive: true);
}
