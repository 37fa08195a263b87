namespace Corvane.Battle.Player;

/// <summary>The figure that a suit's skill calls up behind the hero.</summary>
public sealed class PlayerSuitBodyCtrl : Component
{
    public SceneObject effectNode = null!, effectNodeUp = null!, effectFlyNode = null!;
    public ClipPlayer suitAnimator = null!;

    /// <summary>The player that poses the figure.</summary>
    public ClipPlayer CreatSuitPlayerModule() => suitAnimator;

    public void PlayAnimation(string str) => suitAnimator.Play(str);
}
