namespace Corvane.Battle.Monsters;

/// <summary>Spins an entity's view about its up axis.</summary>
public sealed class EntityRotate : Component
{
    private Routine? rotateRoutine;
    private float angle;

    /// <summary>Degrees a second.</summary>
    public float rotateSpeed { get; set; }

    /// <summary>Told, after each frame's turn, how far the spins have turned the view in all, in [0, 360).</summary>
    public Action<float>? Turned { get; set; }

    public static EntityRotate AddEntityRotateTo(EntityBase entity, float speed)
    {
        var rotate = entity.Node.Owner.GetOrAddComponent<EntityRotate>();
        rotate.rotateSpeed = speed;
        return rotate;
    }

    public void StartRotate()
    {
        StopRotate();
        rotateRoutine = StartRoutine(StartRotateRoutine());
    }

    public void StopRotate() => rotateRoutine?.Stop();

    private IEnumerator StartRotateRoutine()
    {
        while (true)
        {
            // About the view's own up axis, from wherever it is turned.
            float step = Time.Delta * rotateSpeed;
            Owner.LocalRotation *= Maths.Euler(0f, step, 0f);
            angle = Maths.Repeat(angle + step, 360f);
            Turned?.Invoke(angle);
            yield return null;
        }
    }
}
