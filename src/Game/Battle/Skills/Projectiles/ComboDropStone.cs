namespace Corvane.Battle.Skills;

/// <summary>Something that falls onto its spot in battle time.</summary>
public sealed class ComboDropStone : Component
{
    public float DropTime = 0.35f, DropHeight = 9;

    /// <summary>When the smoke callback fires; it never does if this is above <see cref="DropTime"/>.</summary>
    public float SmokeTime = 0.33f;
    public SceneObject Child = null!;
    public ThunderLineCtrl? LineCtrl;
    public bool IfAutoDespawn = true;

    private Action<bool>? OnSmoke, OnFinish;
    private Curve? dropCurve;
    private float dropTimeCounter, targetDropHeight;
    private string? uniqueKey;

    /// <summary>A whole effect, for a template to return.</summary>
    public static SceneObject Of(SceneObject body, float dropTime = 0.35f) =>
        Fx.Held(body.Hidden()).With(new ComboDropStone { Child = body, DropTime = dropTime, SmokeTime = dropTime * 0.95f });

    /// <summary>Lets it fall. Both callbacks hear whether it came down; they hear false once when it is destroyed in mid-air,
    /// as with the battle's end, so that what waits on it is let go without anything striking.</summary>
    public void StartDrop(Action<bool>? onSmoke, Action<bool>? onFinish, int curveId, float heightScale)
    {
        dropCurve = TableManager.Instance.GetTable<TableCurve>(curveId)?.GetCurve();
        (OnSmoke, OnFinish, dropTimeCounter, targetDropHeight) = (onSmoke, onFinish, 0, DropHeight * heightScale);
        Child.LocalPosition = Child.LocalPosition with { Y = targetDropHeight };
        Child.SetActive(true);
        LineCtrl?.UpdatLine(Owner.Position, Owner.Position + Vector3.UnitY * targetDropHeight);
        uniqueKey = BattleRoutineUtils.Instance.StartFrameAction(BehaviorType.SkillBullets, Step, "ComboDrop");
    }

    protected override void OnDestroyed()
    {
        if (uniqueKey is null)
            return;

        Smoke(fell: false);
        End(landed: false);
    }

    private void Step()
    {
        dropTimeCounter += FrameUpdater.Instance.DeltaTime;
        float t = ZupMath.Clamp01(dropTimeCounter / DropTime);
        Child.LocalPosition = Child.LocalPosition with { Y = (1 - (dropCurve?.Evaluate(t) ?? t)) * targetDropHeight };
        if (dropTimeCounter >= SmokeTime)
            Smoke(fell: true);

        if (dropTimeCounter <= DropTime)
            return;

        Child.SetActive(false);
        End(landed: true);
        if (IfAutoDespawn)
            EffectMgr.Instance.Push(Owner);
    }

    private void Smoke(bool fell)
    {
        var callback = OnSmoke;
        OnSmoke = null;
        callback?.Invoke(fell);
    }

    private void End(bool landed)
    {
        FrameUpdater.Instance.RemoveBehavior(uniqueKey);
        uniqueKey = null;
        OnFinish?.Invoke(landed);
    }
}
