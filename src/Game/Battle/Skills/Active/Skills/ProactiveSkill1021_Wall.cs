namespace Corvane.Battle.Skills;

/// <summary>
/// The wall of the wall skills. Its collider is a unit box stretched along x to the wall's length. Its visual is authored for a
/// length of 4 about its own middle; it is moved right, and its texture moved on, so that only the wall's length of it shows,
/// from the collider's left end to its right end.
/// </summary>
public sealed class ProactiveSkill1021_Wall : Component
{
    public Collider? WallCollider;
    public SceneObject? WallGo;
    public LineRenderer? WallParticleSystem;

    public void SetLayer(int layer)
    {
        if (WallCollider is not null)
            WallCollider.Owner.SetLayer(layer, children: true);
    }

    public void SetScale(float scale, Vector3 pos, float shaderTextureOffsetX)
    {
        if (WallCollider is null)
            return;

        WallCollider.Owner.LocalScale = new Vector3(scale, 1, 1);
        WallGo?.LocalPosition = pos;
        WallParticleSystem?.TextureOffsetX = shaderTextureOffsetX;
    }
}
