namespace Corvane.Ui;

/// <summary>Sizes a bar's fill by its anchors, so that it stays right when the bar is laid out anew.</summary>
public static class BarFill
{
    /// <summary>Gives the share as it is shown: from 0 to 1, and 0 for the share of nothing.</summary>
    public static float Show(UiRect fill, float share)
    {
        share = float.IsNaN(share) ? 0 : Maths.Clamp01(share);
        fill.AnchorMax = fill.AnchorMax with { X = share };
        return share;
    }
}
