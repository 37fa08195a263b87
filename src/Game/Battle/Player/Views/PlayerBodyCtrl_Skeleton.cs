namespace Corvane.Battle.Player;

/// <summary>The picture of a hero: jointed sprites that the clips of <see cref="HeroClips"/> pose.</summary>
public sealed class PlayerBodyCtrl_Skeleton : Component
{
    private const float BlendTime = 0.08f;

    public ClipPlayer SkeletonAnim = null!;
    public RenderGroup Picture = null!;

    /// <summary>Carries the whole figure and mirrors it to the side it faces; no clip touches it.</summary>
    public SceneObject Lean = null!;

    public SceneObject? SkeletonAnimUAS, SkeletonAnimUASMax;

    /// <summary>A fan of points behind the figure, from which thrown things fly up the board.</summary>
    public List<SceneObject> PosList = [];

    /// <summary>The canvas whose order it follows while it stands in a panel.</summary>
    public Canvas? Canvas { get; set; }

    public string currentAnimStr => SkeletonAnim.Current?.Name ?? "";

    /// <summary>A name without a clip plays nothing. Inverted, the clip plays backwards, from its end outside a battle.</summary>
    public void PlayAnim(string animName, bool isInvert = false)
    {
        if (SkeletonAnim.Find(animName) is not { } clip)
            return;
        bool isIdle = animName == HeroClips.Idle;
        SkeletonAnim.Speed = isInvert ? -1 : 1;
        SkeletonAnim.Play(animName, from: isInvert ? 1 : 0, fade: isIdle ? BlendTime : 0);

        // Idle bodies breathe in step, and a clip played backwards starts at the same phase.
        if ((isIdle || isInvert) && BattleLogicBase.Instance is { } board)
            SkeletonAnim.Position = board.GetIdleDeltaTime(clip.Length);
    }

    /// <summary>The side the figure faces, 1 right and -1 left (its mirror); a new figure faces right.</summary>
    public int Facing => Lean.LocalScale.X < 0 ? -1 : 1;

    /// <summary>Turns the figure to a side, 1 right and -1 left, which it keeps until told otherwise.</summary>
    public void Face(int side) => Lean.LocalScale = Lean.LocalScale with { X = MathF.Abs(Lean.LocalScale.X) * MathF.Sign(side) };

    public void SetOrder(int layer) => Picture.SortingOrder = layer;

    /// <summary>Shows the plain drone for 1 and the evolved one for 2, on a hero that has them.</summary>
    public void SetUAVSkeleton(int index) => (index == 1 ? SkeletonAnimUAS : index == 2 ? SkeletonAnimUASMax : null)?.SetActive(true);

    protected override void OnLateFrame()
    {
        if (Canvas.IsAlive())
            SetOrder(Canvas.EffectiveOrder + 1);
    }
}
