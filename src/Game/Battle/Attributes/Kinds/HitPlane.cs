namespace Corvane.Battle.Attributes;

/// <summary>The side of a monster that a hit lands on.</summary>
public enum HitPlane
{
    Front,
    Back,
    Side,
    Center,
}
