namespace Corvane.Ui;

/// <summary>An icon and a text in a row.</summary>
public sealed class ImageWithTextCtrl : Component
{
    public Image iconImage = null!;
    public ZupText descText = null!;

    public void SetInterval(float interval) => Owner.Set<LineLayout>(row => row.Gap = interval);

    public void SetText(string mark, string content) => descText.Text = mark + content;

    public void SetColor(Color color) => descText.Color = color;

    public void SetIcon(Sprite? icon) => iconImage.Sprite = icon;
}
