using System.Net;
using System.Net.Mail;

namespace Corvane.Engine;

/// <summary>The game's way out: the transport that every <see cref="WebRequest"/> shares, and the system's browser.</summary>
public static class Web
{
    private static readonly HttpMessageHandler Standard = CreateHandler();
    private static CancellationTokenSource s_lifetime = new();

    static Web() => Statics.OnReset(() =>
    {
        s_lifetime.Cancel();
        (s_lifetime, Handler, Offline, Browser, LastInLine) = (new(), null, false, null, null);
    });

    /// <summary>Replaces the transport, for instance with one that records what is sent.</summary>
    public static HttpMessageHandler? Handler { get; set; }

    /// <summary>While set, the network counts as unreachable and every new request fails to connect.</summary>
    public static bool Offline { get; set; }

    /// <summary>What shows a page; the host supplies it.</summary>
    public static Action<Uri>? Browser { get; set; }

    internal static HttpMessageHandler Transport => Handler ?? Standard;

    /// <summary>Ends with the game, so that no request outlives a reset.</summary>
    public static CancellationToken Lifetime => s_lifetime.Token;

    /// <summary>When set, requests go out one after another, so that a run repeats exactly.</summary>
    internal static Task? LastInLine { get; set; }

    /// <summary>The shared transport, for a transfer that runs on a thread of its own; null while the network is off.</summary>
    public static HttpMessageInvoker? CreateInvoker() => Offline ? null : new HttpMessageInvoker(Transport, disposeHandler: false);

    /// <summary>A transport with the usual settings, to adjust and assign to <see cref="Handler"/>.</summary>
    public static SocketsHttpHandler CreateHandler() => new()
    {
        AutomaticDecompression = DecompressionMethods.All,
        UseCookies = false,
        Proxy = new ExceptLoopback(HttpClient.DefaultProxy),
        SslOptions = { RemoteCertificateValidationCallback = NetworkCertification.Instance.Validate },
    };

    /// <summary>Shows a page in the browser. Addresses come from servers, so anything but absolute http or https is refused.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsWebAddress(url, out var address))
            return false;

        Browser?.Invoke(address);
        return true;
    }

    /// <summary>Starts a letter to a plain address (no name, no further fields) in the desktop's mail program.</summary>
    public static bool OpenMail(string? address)
    {
        if (!MailAddress.TryCreate(address, out var mail) || mail.Address != address || mail.DisplayName != "")
            return false;

        Browser?.Invoke(new Uri("mailto:" + address));
        return true;
    }

    internal static bool IsWebAddress(string? url, out Uri address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address!) && address.Scheme is "http" or "https";

    /// <summary>The player's proxy cannot reach servers on the player's own machine.</summary>
    private sealed class ExceptLoopback(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get => system.Credentials; set => system.Credentials = value; }

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
