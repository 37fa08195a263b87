namespace Corvane.Battle.Monsters;

/// <summary>The bond between two monsters that share their wounds.</summary>
public sealed class SymbiosisLineCtrl : Component
{
    /// <summary>The band stretched from one end to the other.</summary>
    private LineRenderer mesh = null!;

    /// <summary>A whole effect, for a template to return.</summary>
    public static SceneObject Of(Hue hue)
    {
        var bond = new SymbiosisLineCtrl();
        return Fx.Held(Fx.Line(out bond.mesh, hue)).With(bond);
    }

    public void UpdateLine(Vector3 from, Vector3 to)
    {
        Face(Owner, from, to);
        mesh.SetPoints(from, to);
    }

    public void Push() => EffectMgr.Instance.Push(Owner);

    /// <summary>Stands the effect on one end, turned toward the other.</summary>
    internal static void Face(SceneObject effect, Vector3 from, Vector3 to)
    {
        effect.Rotation = Maths.Euler(0f, Utils.getAngle(from - to), 0f);
        effect.Position = from;
        effect.LookAt(to);
    }
}
