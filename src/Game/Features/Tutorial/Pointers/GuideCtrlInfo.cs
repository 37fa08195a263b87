namespace Corvane.Features.Tutorial;

/// <summary>Lists the controls of a panel or lobby page that guides may point at.</summary>
public sealed class GuideCtrlInfo : Component
{
    public SceneObject[] GuideNodes = [];
}

/// <summary>A window whose pages have anchors of their own.</summary>
public interface IGuidedPages
{
    /// <param name="page">-1 for the window's own anchor.</param>
    GuideCtrlInfo? GetGuideCtrlInfo(int page);
}
