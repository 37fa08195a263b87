namespace Corvane.Battle.Monsters;

/// <summary>The bond between two monsters that share their wounds.</summary>
public sealed class SymbiosisLineCtrl : Component
{
    private LineRenderer line = null!;

    /// <summary>A whole effect, for a template to return.</summary>
    public static SceneObject Of(Hue hue)
    {
        var bond = new SymbiosisLineCtrl();
        return Fx.Held(Fx.Line(out bond.line, hue)).With(bond);
    }

    public void UpdateLine(Vector3 from, Vector3 to)
    {
        Owner.Position = from;
        line.SetPoints(from, to);
    }

    public void Push() => EffectMgr.Instance.Push(Owner);
}
