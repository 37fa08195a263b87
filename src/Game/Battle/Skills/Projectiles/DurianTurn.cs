namespace Corvane.Battle.Skills;

/// <summary>Spins its object about its own up axis.</summary>
public sealed class DurianTurn : Component
{
    /// <summary>Degrees a frame.</summary>
    public float yAngle;

    protected override void OnFrame() => Owner.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, yAngle * Maths.DegToRad);
}
