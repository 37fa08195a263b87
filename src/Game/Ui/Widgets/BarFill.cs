namespace Corvane.Ui;

/// <summary>Sizes a bar's fill by its anchors, so that it stays right when the bar is laid out anew.</summary>
public static class BarFill
{
    private const float RoundEnd = 24;

    /// <summary>Gives the share as it is shown: from 0 to 1, and 0 for the share of nothing.</summary>
    public static float Show(UiRect fill, float share)
    {
        share = float.IsNaN(share) ? 0 : Maths.Clamp01(share);
        fill.AnchorMax = fill.AnchorMax with { X = share };

        // Even the least progress shows as a whole round end.
        fill.SetOffsets(Vector2.Zero, new Vector2(share > 0 ? RoundEnd * (1 - share) : 0, 0));
        return share;
    }
}
