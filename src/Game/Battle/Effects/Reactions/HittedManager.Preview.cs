namespace Corvane.Battle.Effects;

// The authoring preview: a body beside the reactions that shows one of them, held at a chosen point or played slowed down.
// It lives only in an authoring tool; in the game its root is hidden and none of it runs.
public sealed partial class HittedManager
{
    public SceneObject? debugRoot;
    public SceneObject? debugNode;
    public RenderGroup? debugRenderer;
    public float debugPercent;
    public float debugPlayDeltaTime = 0.01f;
    public float debugSlowScaler = 2;
    public bool debugLoop;
    public bool debugPlay;
    public HittedBodyType debugBody;

    /// <summary>0 while the preview holds <see cref="debugPercent"/>, 1 while it plays.</summary>
    public int debugStatus;

    public float debugCurrentTime;

    // The point last shown while holding; none at first, so that the first frame shows one.
    public float currentDebugPercent = float.NaN;

    /// <summary>Set by an authoring tool before it takes the manager: the preview shows and runs only then.</summary>
    public static bool Authoring { get; set; }

    public HittedConfigItem? GetDebugCurrentItem() =>
        (int)debugBody is var index && index >= 0 && index < hittedConfigList.Count ? hittedConfigList[index] : null;

    protected override void OnFrame()
    {
        if (Authoring)
            PreviewFrame(Time.UnscaledDelta);
    }

    /// <summary>One frame of the preview, which needs its root, still standing, its node and its renderer.</summary>
    public void PreviewFrame(float delta)
    {
        if (!debugRoot.IsAlive() || debugNode is null || debugRenderer is null || GetDebugCurrentItem() is not { } item)
            return;

        if (!debugPlay)
        {
            debugStatus = 0;
            if (debugPercent != currentDebugPercent)
            {
                item.EvaluateByPercent(currentDebugPercent = debugPercent, out var scale, out var offset, out float rim);
                ShowPreview(scale, offset, rim);
            }

            return;
        }

        if (debugStatus == 0)
            (debugStatus, debugCurrentTime) = (1, 0);
        else
            debugCurrentTime += delta / debugSlowScaler;

        // A play lasts the reaction and a short rest after it; a loop starts it over, where a single play ends and holds again.
        float length = item.HittedTime + debugPlayDeltaTime;
        if (debugLoop)
        {
            debugCurrentTime %= length;
        }
        else if (debugCurrentTime > length)
        {
            (debugPlay, debugStatus, currentDebugPercent) = (false, 0, float.NaN);
            return;
        }

        item.EvaluateByTime(debugCurrentTime, out _, out var playScale, out var playOffset, out float playRim);
        ShowPreview(playScale, playOffset, playRim);
    }

    // The node takes the squash and shift as a body on the board does, and its picture the flash.
    private void ShowPreview(Vector2 scale, Vector2 offset, float rim)
    {
        (debugNode!.LocalScale, debugNode.LocalPosition) = (new Vector3(scale.X, scale.Y, 1f), new Vector3(offset.X, 0f, offset.Y));
        debugRenderer!.Flash = rim;
    }
}
