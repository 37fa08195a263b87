namespace Corvane.Battle.Attributes;

/// <summary>The sides on which an entity blocks hits: one bit for each <see cref="HitPlane"/> but the centre.</summary>
[Flags]
public enum BlockHitPlane
{
    None = 0,
    Front = 1,
    Back = 2,
    Side = 4,
}
