namespace Corvane.Engine;

/// <summary>Tells, in the fixed step, of each collider that has come within a box around its object.</summary>
public sealed class OverlapSensor : Component
{
    [NotCloned] private List<Collider> _inside = [], _before = [];

    public event Action<Collider>? Entered;

    /// <summary>In world units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    public int LayerMask { get; set; } = ~0;

    protected internal override void OnEnabled() => _inside.Clear();

    protected internal override void OnFixedStep()
    {
        (_before, _inside) = (_inside, Physics.Overlap(Bounds.Around(Owner.Position, Size / 2), LayerMask, _before));
        for (int i = 0; i < _inside.Count && IsRunning; i++)
            if (_inside[i].IsRunning && !_before.Contains(_inside[i]))
                Entered?.Invoke(_inside[i]);
    }
}
