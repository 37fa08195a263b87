namespace Corvane.Ui;

/// <summary>An icon and a text centred together in a row.</summary>
public sealed class ImageWithTextCtrl : Component
{
    public Image iconImage = null!;
    public ZupText descText = null!;

    public bool ifImageFront
    {
        get => iconImage.Owner.SiblingIndex == 0;
        set
        {
            iconImage.Owner.SiblingIndex = value ? 0 : 1;
            Shift();
        }
    }

    /// <summary>Moves the pair off the centre: rightward with the icon first, leftward with the text first.</summary>
    public float offsetX
    {
        get;
        set
        {
            field = value;
            Shift();
        }
    }

    public void SetInterval(float interval) => Owner.Set<LineLayout>(row => row.Gap = interval);

    public void SetText(string mark, string content) => descText.Text = mark + content;

    public void SetColor(Color color) => descText.Color = color;

    public void SetIcon(Sprite? icon) => iconImage.Sprite = icon;

    // The row centres its content inside its padding, so padding one side by twice the shift moves the pair by the shift.
    private void Shift()
    {
        float shift = ifImageFront ? offsetX : -offsetX;
        Owner.Set<LineLayout>(row => row.Padding = row.Padding with { Left = Math.Max(0, 2 * shift), Right = Math.Max(0, -2 * shift) });
    }
}
