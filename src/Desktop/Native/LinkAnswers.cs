namespace Corvane.Desktop;

/// <summary>Which link started the game.</summary>
internal static class LinkAnswers
{
    [NativeSetup]
    private static void Setup(NativeHost host) => host.Activity.Answer("getLaunchUrl", () => host.LaunchUrl);
}
