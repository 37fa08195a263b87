namespace Corvane.Battle.Monsters;

/// <summary>A ball of silk that flies in an arc, may spread into a web where it lands, and goes back to its pool.</summary>
public sealed class SpiderSilkCtrl : Component, IDelayAttackAble
{
    private const string Fly = "SpiderSilkFly", Catch = "SpiderSilkCatch", Fade = "SpiderSilkFade";
    private const string Web = "web";
    private const float CatchTime = 0.67f, FadeTime = 2f;

    private ClipPlayer SilkAnim = null!;
    private Func<bool>? onFlyEnd;
    private Action? onFinish;
    private Routine? flight;

    public enum Status { eInvalid, eFly, eCatch, eFade }

    public Status currentState { get; private set; }

    /// <summary>Units a second along the straight line.</summary>
    public float MoveSpeed { get; set; } = 1f;

    /// <summary>Height of the arc, scaled by <see cref="HeightCurve"/>.</summary>
    public float MaxHeight { get; set; }

    /// <summary>The share of the way covered, by the share of the time.</summary>
    public Curve MoveCurve { get; set; } = Curve.Linear((0f, 0f), (1f, 1f));

    /// <summary>The share of <see cref="MaxHeight"/> risen, by the share of the time.</summary>
    public Curve HeightCurve { get; set; } = new((0f, 0f));

    /// <param name="onFlyEnd">Called as it lands. On false the silk stops there, and is the caller's to give back.</param>
    public void SpitSilk(Vector3 startPos, Vector3 endPos, bool ignoreCatch, Func<bool> onFlyEnd, Action? onFinish)
    {
        if (currentState != Status.eInvalid)
        {
            GLog.Log("SplitSilk == already be used");
            return;
        }

        (this.onFlyEnd, this.onFinish) = (onFlyEnd, onFinish);
        flight = StartRoutine(PlaySplitSilk(startPos, endPos, ignoreCatch));
    }

    public void OnForceRemoveDelay()
    {
        if (currentState == Status.eInvalid)
            return;

        flight?.Stop();
        if (currentState == Status.eFly)
            onFlyEnd?.Invoke();
        Finish();
    }

    [Template("Effect/Monster/Silk")]
    private static SceneObject Template(SpiderSilkCtrl silk)
    {
        (silk.MoveSpeed, silk.MaxHeight) = (12f, 2f);
        silk.HeightCurve = new(new CurveKey(0f, 0f, 0f, 4f), new CurveKey(1f, 0f, -4f));
        return Fx.Held(Fx.Emblem(Web, Hue.White, 1f).Lifted(0.5f)).With(out silk.SilkAnim, new ClipPlayer(
            new Clip(Fly, 0.3f).Track(Web, Channel.Scale, (0f, 0.3f), (0.3f, 0.9f)),
            new Clip(Catch, 0.2f).Track(Web, Channel.Scale, (0f, 0.9f), (0.12f, 1.9f), (0.2f, 1.7f)),
            new Clip(Fade, FadeTime).Track(Web, Channel.Scale, (0f, 1.7f), (FadeTime * 0.8f, 1.4f), (FadeTime, 0f))));
    }

    private IEnumerator PlaySplitSilk(Vector3 start, Vector3 end, bool ignoreCatch)
    {
        Enter(Status.eFly, Fly);
        if (Vector3.DistanceSquared(start, end) >= 1e-10f)
            Owner.Forward = (start - end).Normalized();

        // A silk with no way to go lands where it is, in the same frame.
        float flightTime = Vector3.Distance(start, end) / MoveSpeed;
        if (flightTime > 0)
            yield return BattleMotion.OverEngineTime(flightTime,
                share => Owner.Position = Vector3.Lerp(start, end, Maths.Clamp01(MoveCurve.Evaluate(share)))
                    + Vector3.UnitY * (MaxHeight * HeightCurve.Evaluate(share)));
        if (onFlyEnd?.Invoke() == false)
        {
            currentState = Status.eInvalid;
            yield break;
        }

        if (!ignoreCatch)
        {
            Enter(Status.eCatch, Catch);
            yield return Wait.Seconds(CatchTime);
            Enter(Status.eFade, Fade);
            yield return Wait.Seconds(FadeTime);
        }

        Finish();
    }

    private void Enter(Status state, string clip)
    {
        currentState = state;
        SilkAnim.Play(clip);
    }

    private void Finish()
    {
        onFinish?.Invoke();
        currentState = Status.eInvalid;
        EffectMgr.Instance.Push(Owner);
    }
}
