namespace Corvane.Desktop;

/// <summary>Says once, among the diagnostics, that the title screen's Start button has been on screen and can be pressed.</summary>
public sealed class StartButtonTrace : Component
{
    public const string Message = "title: start button";

    /// <summary>The button was laid out and drawn in the frame before the one that finds it.</summary>
    protected override void OnFrame()
    {
        if (!ScreenReport.Tappables().Any(found => found.Target.Name == "Start"))
            return;
        Diagnostics.Trace(Message);
        Owner.Destroy();
    }
}
