namespace Corvane.Ui;

/// <summary>A title with a line to either side.</summary>
public sealed class UILineCtrlOne : Component
{
    public ZupText text = null!;

    public void SetText(string value) => text.Text = value;

    public void SetFontSize(int size) => text.FontSize = size;

    /// <summary>The gap between the text and each line.</summary>
    public void SetInterval(float interval) => Owner.Set<LineLayout>(row => row.Gap = interval);

    /// <summary>The gap between each line and the outer edge.</summary>
    public void SetOutInterval(float interval) => Owner.Pad(interval, 0);

    public void SetColor(Color color) => text.Color = color;

    public void SetY(float y) => Owner.Rect.Position = new Vector2(0, y);

    private const float DefaultInterval = 15;

    [Template("UI/Common/UILineOne")]
    private static SceneObject Template(UILineCtrlOne line) =>
        Kit.Heading(out line.text, onNight: true).Set<LineLayout>(row => row.Gap = DefaultInterval).Fill();
}
