namespace Corvane.Ui;

/// <summary>A plain bar.</summary>
public class TipsProgressCtrl : Component
{
    public UiRect fill = null!;

    public float Value { get; set => field = BarFill.Show(fill, value); }

    /// <summary>Sets the width of the whole bar.</summary>
    public void SetFillX(float width) => Owner.Rect.Width = width;
}
