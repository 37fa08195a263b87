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
}
