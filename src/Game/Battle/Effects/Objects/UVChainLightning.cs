namespace Corvane.Battle.Effects;

/// <summary>Redraws a jagged line between two points, or two objects, on every frame.</summary>
public sealed class UVChainLightning : Component
{
    public LineRenderer[] Lines = [];

    /// <summary>The first kink is up to half the displacement wide; each finer one half that, down to the detail.</summary>
    public float detail = 1, displacement = 15;
    public float yOffset;
    public bool UseTransform;
    public bool isUpdate = true;
    public SceneObject? Start, Target;

    private readonly List<Vector3> _linePosList = [];

    public Vector3 StartPos { get; set; }

    public Vector3 TargetPos { get; set; }

    protected override void OnLateFrame()
    {
        if (Time.Scale == 0 || !isUpdate)
            return;

        var (start, dest) = (EndAt(Start, StartPos), EndAt(Target, TargetPos));
        _linePosList.Clear();
        Subdivide(start, dest, displacement);
        _linePosList.Add(dest);
        foreach (var line in Lines)
        {
            line.Points.Clear();
            line.Points.AddRange(_linePosList);
        }
    }

    private Vector3 EndAt(SceneObject? anchor, Vector3 point) =>
        UseTransform && !anchor.IsAlive() ? Vector3.One : (UseTransform ? anchor!.Position : point) + new Vector3(0, yOffset, 0);

    private void Subdivide(Vector3 start, Vector3 dest, float reach)
    {
        while (reach >= detail)
        {
            // The kinks are for the eye alone: they come from the platform's generator, never from a stream that play follows.
            float x = Random.Shared.NextSingle(), y = Random.Shared.NextSingle(), z = Random.Shared.NextSingle();
            var mid = (start + dest) / 2 + reach * (new Vector3(x, y, z) - new Vector3(0.5f));
            reach /= 2;
            Subdivide(start, mid, reach);
            start = mid;
        }

        _linePosList.Add(start);
    }
}
