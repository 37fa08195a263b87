namespace Corvane.App;

public static partial class GameSettings
{
    /// <summary>The asset-update service.</summary>
    public static string UpdateServerUrl => Text("");

    /// <summary>The asset-update service of debug packages.</summary>
    public static string DebugUpdateServerUrl => Text(UpdateServerUrl);

    /// <summary>The key that enciphered bundles were made with.</summary>
    public static string BundleKey => Text(
        "Vq8LmR2tXz7NwK4pYc9HbJ6sFd3GaE1uQo5TiMvCnZ0yWrBhUx8eDkS2lPgAjO7fIt4VmQ9zLc6NwR1pXy3KbHs5TgEd8JaU2oFv7CiMn0YqWk4ZrB6hSe9lGxDt3uPa");
}
