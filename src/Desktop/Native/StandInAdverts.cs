/*
 * Serves two advert routes with the same card: the SDK interface, which reports to a listener, and
 * the activity methods, which send messages to DeviceInteract. On both, the reward is reported
 * only if the card was watched to its end, and closing is reported last either way.
 */
namespace Corvane.Desktop;

/// <summary>The advert SDK of official builds and that of the channels, both with an <see cref="AdvertCard"/> always in stock.</summary>
internal sealed class StandInAdverts : IAdSdk, IRewardVideo
{
    public void Init(AdSdkSettings settings) => Diagnostics.Trace(
        $"Adverts of {settings.AppName} are cards of its own (mediation {(settings.UseMediation ? "on" : "off")}, debug {(settings.Debug ? "on" : "off")}).");

    public void Start(Action<bool, string> completed) => completed(true, "");

    /// <summary>
    /// Posted, so that the caller finishes its own work before it hears that the video is ready.
    /// </summary>
    public void LoadRewardVideo(AdSlotRequest request, IRewardVideoListener listener) =>
        Application.Post(() => listener.OnCached(this));

    public void Show(IRewardVideoListener listener)
    {
        Application.Post(listener.OnShown);
        AdvertCard.Show(watched =>
        {
            if (watched)
            {
                listener.OnVideoComplete();
                listener.OnRewardVerified(true, 0, null);
            }
            listener.OnClosed();
        });
    }

    /// <summary>
    /// There is nothing to release, and LoadRewardVideo hands out this same instance each time, so
    /// it must stay usable after being disposed.
    /// </summary>
    public void Dispose() { }

    [NativeSetup]
    private static void Setup(NativeHost host)
    {
        NativeSide.AdSdk = new StandInAdverts();
        var activity = host.Activity;
        activity.On("AdsRequestLoad", arguments => activity.Send(nameof(DeviceInteract.OnAdLoad), (string)arguments[0]));
        activity.On("AdsShow", arguments =>
        {
            // Kept for the callback below, so that the reward and close messages name the same
            // advert as the opening one.
            string id = (string)arguments[0];
            activity.Send(nameof(DeviceInteract.OnAdOpened), id);
            AdvertCard.Show(watched =>
            {
                if (watched)
                    activity.Send(nameof(DeviceInteract.OnAdRewarded), id);
                activity.Send(nameof(DeviceInteract.OnAdClose), id);
            });
        });
    }
}
