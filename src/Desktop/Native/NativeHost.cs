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
    /// <exception cref="InvalidOperationException">The game plays on another install's servers.</exception>
    public LocalServices Services => _launcher.StartServices();

    public bool HasServices => _launcher.Services != null;

    /// <summary>Whether the game plays on another install's servers, which this host cannot reach into.</summary>
    public bool OnSharedServers => _launcher.Shared != null;

    /// <summary>
    /// What the carrier vouches for this phone with in the quick login: the install's secret on its own servers, and on
    /// another install's a token of this install's id.
    /// </summary>
    public string CarrierToken() => _launcher.Shared is { } shared
        ? AccountService.PhoneToken(shared.PhoneKey, DeviceInfo.InstallId)
        : AccountService.DeviceSecret(Services.Backend);

    /// <summary>The link that the game was started with; empty for none.</summary>
    public string LaunchUrl { get; set; } = "";

    /// <summary>Hands the running game a link, in a later frame, as the system does. Safe on any thread.</summary>
    public void OpenLink(string url) => Application.Post(() => NativeSide.ActivateLink(url));
}
