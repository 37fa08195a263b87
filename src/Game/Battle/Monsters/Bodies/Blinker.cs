namespace Corvane.Battle.Monsters;

/// <summary>Shuts a body's eyes every few seconds, each body at its own pace. It draws no random numbers, so replays stay exact.</summary>
public sealed class Blinker : Component
{
    private const float BlinkTime = 0.12f;
    private const float ShortestPause = 2f;
    private const float PauseSpread = 3f;
    private const float GoldenRatio = 0.618034f;

    private static int s_count;

    private readonly float period = ShortestPause + PauseSpread * (++s_count * GoldenRatio % 1f);
    private float clock;

    public SceneObject Open { get; init; } = null!;

    /// <summary>The shut eyes; without them the open ones are squeezed to a slit.</summary>
    public SceneObject? Shut { get; init; }

    protected override void OnFrame()
    {
        bool wasShut = clock > period - BlinkTime;
        clock = (clock + Time.Delta) % period;
        bool isShut = clock > period - BlinkTime;
        if (isShut == wasShut)
            return;

        Shut?.SetActive(isShut);
        Open.LocalScale = new Vector3(1f, !isShut ? 1f : Shut is null ? 0.15f : 0f, 1f);
    }
}
