namespace Corvane.Battle.Monsters;

/// <summary>A vine between two objects, with a collider that can be fitted along it.</summary>
public sealed class TreeSpiritLineCtrl : TetherCtrl
{
    private const float WallHeight = 3f;
    private const float WallThickness = 0.1f;

    public LineRenderer Line1 = null!;
    public Collider Collider = null!;

    /// <summary>The seconds that it takes to grow.</summary>
    public float Direction { get; set; } = 0.5f;

    public Action<BallEntity>? OnTriggerByBall { get; set; }

    protected override float GrowTime => Direction;

    protected override LineRenderer[] Lines => [Line, Line1];

    /// <summary>A whole effect, for a template to return.</summary>
    public static SceneObject Of(Hue hue)
    {
        var vine = new TreeSpiritLineCtrl();
        return Fx.Held(Fx.Line(out vine.Line1, hue, 0.5f), Fx.Line(out vine.Line, Hue.White, 0.15f),
            new SceneObject("Wall").With(out vine.Collider, new Collider())).With(vine);
    }

    public void SetCollider()
    {
        if (!IfValid())
            return;

        var span = EndPoint!.Position - StartPoint!.Position;
        Collider.Owner.Position = StartPoint.Position + span / 2;
        Collider.Owner.Rotation = Maths.Euler(0f, MathF.Atan2(span.X, span.Z) / Maths.DegToRad + 90f, 0f);
        Collider.Size = new Vector3(span.Length(), WallHeight, WallThickness);
        FixedPointPhysicsManager.Mirror(Collider.Owner);
    }

    public void SetLayer(int layer) => (Line.SortingOrder, Line1.SortingOrder) = (layer, layer - 1);
}
