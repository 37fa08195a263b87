namespace Corvane.Battle.Skills;

/// <summary>
/// The wall of the wall skills. Its collider is a unit box stretched along x to the wall's length, and its visual, authored for a
/// length of 4, is shifted so that the wall's length of it shows from its left end.
/// </summary>
public sealed class ProactiveSkill1021_Wall : Component
{
    private const float AuthoredLength = 4;

    public Collider? WallCollider;
    public SceneObject? WallGo;
    public LineRenderer? WallParticleSystem;

    /// <summary>How far the texture is moved on: 0 shows all of it, 1 none.</summary>
    public float TextureOffsetX { get; private set; }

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
        TextureOffsetX = shaderTextureOffsetX;
        float left = -AuthoredLength / 2;
        WallParticleSystem?.SetPoints(new Vector3(left, 0, 0), new Vector3(left + AuthoredLength * (1 - shaderTextureOffsetX), 0, 0));
    }
}
