using Corvane.Services;

namespace Corvane.Desktop;

/// <summary>Marks a static method that takes the <see cref="NativeHost"/> and teaches it one area's answers.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NativeSetupAttribute : Attribute;

/// <summary>What a phone's host application and its SDKs would be, on a desktop.</summary>
public sealed class NativeHost
{
    private readonly Launcher _launcher;

    /// <summary>Binds the game to a new host that reports this channel, or the official one.</summary>
    public NativeHost(int? channel, Launcher launcher)
    {
        _launcher = launcher;
        Channel = (EnumPlatformType?)channel ?? EnumPlatformType.CHANNEL_OFFICAL;
        (NativeSide.Activity, NativeSide.Hub) = (Activity, Hub);
        foreach (var (_, setup) in Registry.Methods<NativeSetupAttribute>())
            setup.Invoke(null, [this]);
    }

    public EnumPlatformType Channel { get; }

    public StandInActivity Activity { get; } = new();

    public StandInHub Hub { get; } = new();

    /// <summary>Asking starts them, so ask only when answering.</summary>
    public LocalServices Services => _launcher.StartServices();

    public bool HasServices => _launcher.Services != null;

    /// <summary>The link that the game was started with; empty for none.</summary>
    public string LaunchUrl { get; set; } = "";

    /// <summary>Hands the running game a link, in a later frame, as the system does. Safe on any thread.</summary>
    public void OpenLink(string url) => Application.Post(() => NativeSide.ActivateLink(url));
}
