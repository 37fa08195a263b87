namespace Corvane.Engine;

/// <summary>Children on top of each other, as large as the largest. It sizes them but never moves them, so they can be animated.</summary>
public sealed class StackLayout : Layout
{
    protected override float MeasureChildren(int axis) => Largest(axis);

    protected override void Arrange(int axis)
    {
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is var child && IsPlaced(child) && ItemOf(child) != null)
                Resize(child, axis, Across(child, axis, Inside[axis]));
        }
    }
}
