/*
 * Carries a brick along an arc computed from elapsed time, so no physics body steers it. Init
 * starts the flight, and OnFixedStep places the brick until the time is up, then calls the end
 * callback and gives the object back to the pool. The sensor hooked up in OnCreated reports
 * touches through OnTouch, apart from the steps.
 */
namespace Corvane.Battle.Skills;

/// <summary>A brick thrown up the board and back, which reports every monster that it touches, as often as it does.</summary>
public sealed class BoardBrickFly : Component
{
    /// <summary>
    /// The three belong together: z is 16.67t - 5.555t², about 12.5 at 1.5 s and back to 0.015 at 3
    /// s.
    /// </summary>
    private const float totalTime = 3, zSpeed = 16.67f, g = 11.11f;

    private Action<MonsterEntity>? actionMonster;
    private Action? action;
    private Vector3 startPos;
    private float elapsedTime, xSpeed;
    private bool isPlay;

    /// <summary>The thrower's limit of hits; the brick only carries it.</summary>
    public int destroyCount { get; private set; } = 5;

    /// <summary>
    /// Of the end point just X is used; Y stays at the start's height and Z follows the arc.
    /// </summary>
    public void Init(Vector3 start, Vector3 end, int count, Action<MonsterEntity>? onMonster, Action? onEnd)
    {
        (startPos, xSpeed, elapsedTime, isPlay) = (start, (end.X - start.X) / totalTime, 0, true);
        (destroyCount, actionMonster, action) = (count, onMonster, onEnd);
    }

    protected override void OnCreated()
    {
        var sensor = Owner.GetOrAddComponent<OverlapSensor>();
        sensor.LayerMask = 1 << LayerManager.Monster;
        sensor.Entered += OnTouch;
    }

    protected override void OnFixedStep()
    {
        if (!isPlay)
            return;

        if (elapsedTime >= totalTime)
        {
            isPlay = false;
            action?.Invoke();
            Owner.KillTweens();
            EffectMgr.Instance.Push(Owner);
            return;
        }

        float t = elapsedTime += FrameUpdater.Instance.DeltaTime;
        var next = startPos + new Vector3(t * xSpeed, 0, t * zSpeed - 0.5f * g * t * t);
        // Turned before it is moved, since the way to the next point is gone once it stands there.
        Owner.LookAt(next);
        Owner.Position = next;
    }

    private void OnTouch(Collider other)
    {
        var touched = other.Owner.Parent?.Get<EntityNode>()?.Entity;
        if (touched is MonsterEntity { IsDead: false, IsToolMonster: false, IsTileMonster: false } monster)
            actionMonster?.Invoke(monster);
    }
}
