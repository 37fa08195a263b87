/*
 * Lays the placed children one after another along one axis and aligns each on its own across the
 * other. Measuring and arranging along the line both start from Sum, which splits the lengths into
 * rigid, yielding and growing. Arranging then shares spare room among the growing children, or
 * shrinks the yielding ones when a row is too narrow. No sums are kept between calls.
 */
using static Corvane.Engine.AxisIndex;

namespace Corvane.Engine;

/// <summary>A row from left to right, or a column from top to bottom.</summary>
public sealed class LineLayout : Layout
{
    public bool Vertical { get; set; }

    public float Gap { get; set; }

    private int Along => Vertical ? Y : X;

    protected override int Settings() => HashCode.Combine(Vertical, Gap);

    protected override bool Widens(SceneObject child) => Vertical ? base.Widens(child) : ShareOf(child) > 0;

    protected override float MeasureChildren(int axis)
    {
        if (axis != Along)
            return Largest(axis);

        var sums = Sum();
        return sums.Rigid + sums.Yielding + sums.Shares * sums.WantedPerShare;
    }

    protected override void Arrange(int axis)
    {
        if (axis == Along)
        {
            ArrangeAlong();
            return;
        }

        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is var child && IsPlaced(child))
            {
                var length = Across(child, axis, Inside[axis]);
                Place(child, axis, AlignedStart(axis, length), length);
            }
        }
    }

    private static float ShareOf(SceneObject child) => ItemOf(child)?.Grow ?? 0;

    /// <summary>In a row that is too narrow, what fits its content gives way: texts then wrap or shrink.</summary>
    private bool Yields(SceneObject child) => !Vertical && ItemOf(child)?.Fits(X) == true;

    private void ArrangeAlong()
    {
        var sums = Sum();
        var spare = Inside[Along] - sums.Rigid - sums.Yielding;
        // With 300 inside, 200 rigid and 150 yielding, spare is -50 and squeeze 2/3, so the
        // yielding children take 100. It stops at 0 once the rigid part alone overflows, and stays
        // 1 in a column, where nothing yields.
        var squeeze = spare < 0 && sums.Yielding > 0 ? Math.Max(0, 1 + spare / sums.Yielding) : 1;
        var perShare = sums.Shares > 0 ? Math.Max(0, spare) / sums.Shares : 0;
        var start = AlignedStart(Along, sums.Rigid + sums.Yielding * squeeze + sums.Shares * perShare);
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is var child && IsPlaced(child))
            {
                // The cases must match those in Sum, or the lengths no longer add up to what start
                // was aligned for.
                var length = ItemOf(child) is { Grow: > 0 } item
                    ? item.Limit(Along, item.Grow * perShare)
                    : Natural(child, Along) * (Yields(child) ? squeeze : 1);
                Place(child, Along, start, length);
                start += length + Gap;
            }
        }
    }

    private (float Rigid, float Yielding, float Shares, float WantedPerShare) Sum()
    {
        float rigid = 0, yielding = 0, shares = 0, wantedPerShare = 0;
        var count = 0;
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            var child = Owner.Children[i];
            if (!IsPlaced(child))
                continue;

            var share = ShareOf(child);
            var length = Natural(child, Along, flexible: share > 0);
            count++;
            shares += share;
            // The neediest child sets the room per share: lengths 100 at Grow 1 and 60 at Grow 2
            // want 100 and 30, so measuring asks for 3 * 100.
            if (share > 0)
                wantedPerShare = Math.Max(wantedPerShare, length / share);
            else if (Yields(child))
                yielding += length;
            else
                rigid += length;
        }

        // Gaps count as rigid, so squeezing never narrows them.
        return (rigid + Gap * Math.Max(0, count - 1), yielding, shares, wantedPerShare);
    }
}
