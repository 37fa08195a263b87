namespace Corvane.Desktop;

/// <summary>The objects that no code of the game creates.</summary>
public static class FirstScene
{
    public static void Create(LaunchOptions options)
    {
        // TODO(app): apply options.Language and options.Channel, and add Main and its companions.
    }
}
