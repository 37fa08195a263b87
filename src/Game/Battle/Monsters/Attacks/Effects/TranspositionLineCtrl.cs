namespace Corvane.Battle.Monsters;

/// <summary>A line that grows between two monsters about to change places.</summary>
public sealed class TranspositionLineCtrl : Component
{
    private LineRenderer sprite = null!;
    private float starttime, maxTime = 0.5f, dis;
    private Vector3 startPos, endPos;

    /// <summary>Called once, on the frame the line reaches its end.</summary>
    public Action? OnFinish { get; private set; }

    /// <summary>A whole effect, for a template to return.</summary>
    public static SceneObject Of(Hue hue)
    {
        var link = new TranspositionLineCtrl();
        return Fx.Held(Fx.Line(out link.sprite, hue)).With(link);
    }

    public void UpdatLine(Vector3 from, Vector3 to, Action? onFinish)
    {
        (startPos, endPos, OnFinish) = (from, to, onFinish);
        dis = Vector3.Distance(to, from);
        SymbiosisLineCtrl.Face(Owner, from, to);
        starttime = 0f;
    }

    protected override void OnFrame()
    {
        if (starttime > maxTime)
            return;
        starttime += Updater.delta;
        float p = Maths.Clamp01(starttime / maxTime);
        sprite.SetPoints(startPos, startPos + (endPos - startPos).Normalized() * (p * dis));
        if (p >= 1f)
            onFinish();
    }

    public void onFinish()
    {
        var finish = OnFinish;
        OnFinish = null;
        finish?.Invoke();
    }

    public void Push()
    {
        sprite.SetPoints();
        EffectMgr.Instance.Push(Owner);
    }
}
