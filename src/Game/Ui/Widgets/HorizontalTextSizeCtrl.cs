namespace Corvane.Ui;

/// <summary>Lets the label on its object grow with its text up to a width.</summary>
public sealed class HorizontalTextSizeCtrl : Component
{
    public float MaxSizeDelta_X;

    protected override void OnCreated() => Owner.Fit(Axes.Both).MaxSize(MaxSizeDelta_X);
}
