namespace Corvane.Tables;

/// <summary>Shows curves on a scene object for whoever lays out a scene; their values come with the scene, and the game reads none.</summary>
public sealed class TableCurveShow : Component
{
    public int curveid;
    public Curve? curve;
    public List<Curve> curves = [];
}
