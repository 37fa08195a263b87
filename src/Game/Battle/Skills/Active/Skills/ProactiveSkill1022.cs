/*
 * Raises a wall from the right arguments and a mirror from the left ones in the first release, and
 * undoes the mirror in the next.
 */
namespace Corvane.Battle.Skills;

/// <summary>The walled mirror: the wall of its right component and the mirror of its left, in one release.</summary>
[ActiveSkill(1022, Shape = ActiveSkillShape.WallLine, Sounds = 2, Mixed = true)]
public sealed class ProactiveSkill1022 : MirrorWallSkill
{
    protected override string CountingName => "1022 Counting";

    protected override void OnInit()
    {
        if (!HasMix())
            return;

        ReadWall(RightArgs);
        ReadMirror(LeftArgs);
        // Set after both reads, so 2 holds whatever they leave in it.
        triggerCount = 2;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (HasReleased)
        {
            UndoMirror();
            return;
        }

        RaiseWall(1);
        RaiseMirror();
        onComplete();
    }

    /// <summary>
    /// The wall's two numbers fill the text first, then the mirror's three.
    /// </summary>
    public override string GetDescribeInfo() => proactiveSkillMixInfo is { DataMixL: { } left, DataMixR: { } right }
        ? DescribeWith(ArgOf(right, 0), ArgOf(right, 1), ArgOf(left, 0), ArgOf(left, 1), ArgOf(left, 2))
        : base.GetDescribeInfo();
}
