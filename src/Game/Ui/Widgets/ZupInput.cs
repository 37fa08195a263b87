namespace Corvane.Ui;

/// <summary>The game's text field.</summary>
public sealed class ZupInput : TextField
{
    public Label Text_InputTips => Placeholder;

    /// <summary>Adds a listener; earlier ones stay.</summary>
    public Action<string> onChange { set => Changed += value; }
}
