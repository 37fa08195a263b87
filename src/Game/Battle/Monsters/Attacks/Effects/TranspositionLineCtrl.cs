namespace Corvane.Battle.Monsters;

/// <summary>A line that grows between two monsters about to change places.</summary>
public sealed class TranspositionLineCtrl : Component
{
    private const float MaxTime = 0.5f;

    private LineRenderer line = null!;

    /// <summary>A whole effect, for a template to return.</summary>
    public static SceneObject Of(Hue hue)
    {
        var link = new TranspositionLineCtrl();
        return Fx.Held(Fx.Line(out link.line, hue)).With(link);
    }

    public void UpdatLine(Vector3 from, Vector3 to, Action? onFinish)
    {
        Tween.KillAll(this);
        Owner.Position = from;
        Tween.To(from, to, MaxTime, tip => line.SetPoints(from, tip)).Eased(Ease.Linear).For(this).OnComplete(() => onFinish?.Invoke());
    }

    public void Push()
    {
        Tween.KillAll(this);
        line.SetPoints();
        EffectMgr.Instance.Push(Owner);
    }
}
