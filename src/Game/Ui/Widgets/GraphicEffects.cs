namespace Corvane.Ui;

/// <summary>Gives the label on its object a thick outline with a drop below it.</summary>
public class OutLineZup : Component
{
    private const float DropPerSize = 0.12f;

    public Color effectColor { get; set => Repaint(ref field, value); } = Theme.Ink;

    protected override void OnEnabled() => Apply();

    protected virtual TextStyle Styled(TextStyle style) => style with { Outline = effectColor, Drop = style.Size * DropPerSize };

    protected void Repaint(ref Color slot, Color value)
    {
        slot = value;
        if (IsRunning)
            Apply();
    }

    private void Apply() => Owner.Set<Label>(label => label.Style = Styled(label.Style));
}

/// <summary>Fades the label on its object from one colour at the top to another at the bottom.</summary>
public class TextColorZup : OutLineZup
{
    public Color topColor { get; set => Repaint(ref field, value); } = Color.Rgb(0xF2FCE3);
    public Color bottomColor { get; set => Repaint(ref field, value); } = Color.Rgb(0xA3E167);

    protected override TextStyle Styled(TextStyle style) => style with { Color = topColor, GradientTo = bottomColor };
}

/// <summary>The look of a title: a gradient inside an outline with a drop.</summary>
public sealed class TextColor3Zup : TextColorZup
{
    protected override TextStyle Styled(TextStyle style) => base.Styled(style) with { Outline = effectColor, Drop = style.Size / 8 };
}

/// <summary>Drains the colour of the graphic on its object while it is enabled.</summary>
public sealed class GrayColor : Component
{
    protected override void OnEnabled() => Owner.Get<Graphic>()?.Grey = true;

    protected override void OnDisabled() => Owner.Get<Graphic>()?.Grey = false;
}

/// <summary>An image that repeats its sprite at its own size.</summary>
public sealed class TiledImage : Image
{
    public TiledImage() => Mode = ImageMode.Tiled;
}

/// <summary>A nine-sliced image cut off at a share of its length.</summary>
public sealed class SlicedFilledImage : Image
{
    public float fillAmount { get => FillAmount; set => FillAmount = value; }
}
