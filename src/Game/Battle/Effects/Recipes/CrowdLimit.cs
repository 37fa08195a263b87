namespace Corvane.Battle.Effects;

/// <summary>Shows an effect's picture only while few others like it are showing, so that a volley's sparks never hide the board.</summary>
public sealed class CrowdLimit : Component
{
    private const int Limit = 14;

    private static int s_showing;

    public SceneObject Picture = null!;

    private bool counted;

    protected override void OnEnabled()
    {
        counted = s_showing < Limit;
        s_showing += counted ? 1 : 0;
        Picture.SetActive(counted);
    }

    protected override void OnDisabled() => s_showing = Math.Max(0, s_showing - (counted ? 1 : 0));
}
