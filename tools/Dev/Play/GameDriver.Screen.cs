namespace Corvane.Dev;

public sealed partial class GameDriver
{
    /// <summary>Converts between screen points and the pixels of a screenshot, which count from the top.</summary>
    public static Vector2 Flip(Vector2 point) => point with { Y = Application.ScreenHeight - point.Y };

    /// <summary>Whether a visible text contains this one.</summary>
    public bool Shows(string text) => ScreenReport.VisibleLabels().Any(label => label.PlainText.Contains(text));

    public void UntilText(string text, float seconds = Patience) => Until(() => Shows(text), seconds, $"the text \"{text}\"");

    public void Shot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        DrawList.SavePng(path);
    }

    /// <summary>The open windows, the visible texts and what can be tapped, a line each.</summary>
    public string Dump() => string.Join('\n',
    [
        $"at {Time.RealNow:0.0} s",
        .. ZupGame.UI.ShownPanels.Select(panel => $"window {panel.mWindowID}"),
        .. ScreenReport.VisibleLabels().Select(label => $"text \"{label.PlainText.ReplaceLineEndings("\\n")}\""),
        .. ScreenReport.Tappables().Select(control => $"tap {control.Target.Path} at {Flip(control.Point).X:0} {Flip(control.Point).Y:0}"),
    ]);
}
