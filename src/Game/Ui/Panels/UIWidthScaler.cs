namespace Corvane.Ui;

/// <summary>Switches itself off when it first runs: the interface is scaled to the screen's width as a whole.</summary>
public sealed class UIWidthScaler : Component
{
    protected override void OnFirstFrame() => Enabled = false;
}
