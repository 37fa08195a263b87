namespace Corvane.Battle.Monsters;

/// <summary>Spins an entity's view about its up axis.</summary>
public sealed class EntityRotate : Component
{
    private Routine? rotateRoutine;
    private float angle;

    /// <summary>Degrees a second.</summary>
    public float rotateSpeed { get; set; }

    /// <summary>Told the angle after each frame's turn.</summary>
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
            angle = Maths.Repeat(angle + Time.Delta * rotateSpeed, 360f);
            Owner.LocalEuler = new Vector3(0f, angle, 0f);
            Turned?.Invoke(angle);
            yield return null;
        }
    }
}
