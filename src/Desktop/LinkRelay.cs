using System.IO.Pipes;
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Desktop;

/// <summary>
/// Lets a second start of the game on the same data folder hand its link to the game that is running there, as a phone hands a
/// link to an app that is open already. Only processes of the same user can reach it.
/// </summary>
public sealed class LinkRelay : IDisposable
{
    /// <summary>Longer texts are no link that the game knows, and are cut off.</summary>
    public const int MaxLength = 4096;

    private static readonly TimeSpan ConnectTime = TimeSpan.FromMilliseconds(500), ReadTime = TimeSpan.FromSeconds(2),
        Pause = TimeSpan.FromMilliseconds(200);

    private readonly CancellationTokenSource _stop = new();
    private readonly Task _listening;

    /// <summary>Hears the links for the game on <paramref name="dataFolder"/>, and hands each to <paramref name="onLink"/>.</summary>
    /// <param name="onLink">Called off the main thread.</param>
    public LinkRelay(string dataFolder, Action<string> onLink)
    {
        string name = PipeName(dataFolder);
        _listening = Task.Run(() => Listen(name, onLink, _stop.Token));
    }

    /// <summary>Hands the link to the game running on the folder, if one is.</summary>
    /// <returns>Whether a running game took it.</returns>
    public static bool TryPass(string dataFolder, string link)
    {
        try
        {
            using var pipe = new NamedPipeClientStream(".", PipeName(dataFolder), PipeDirection.Out, PipeOptions.CurrentUserOnly);
            pipe.Connect(ConnectTime);
            using var writer = new StreamWriter(pipe, new UTF8Encoding(false));
            writer.Write(link.Length > MaxLength ? link[..MaxLength] : link);
            return true;
        }
        catch (Exception error) when (error is TimeoutException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listening.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The listener ends by being cancelled.
        }

        _stop.Dispose();
    }

    /// <summary>One name for each data folder, however the folder was written.</summary>
    private static string PipeName(string dataFolder)
    {
        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(OperatingSystem.IsWindows() ? folder.ToUpperInvariant() : folder));
        return $"{Launcher.Title.ToLowerInvariant()}-{Convert.ToHexStringLower(digest, 0, 8)}";
    }

    private static async Task Listen(string name, Action<string> onLink, CancellationToken stop)
    {
        var buffer = new char[MaxLength];
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await using var pipe = new NamedPipeServerStream(name, PipeDirection.In, 1, PipeTransmissionMode.Byte,
                    PipeOptions.Asynchronous | PipeOptions.CurrentUserOnly);
                await pipe.WaitForConnectionAsync(stop);
                using var reading = CancellationTokenSource.CreateLinkedTokenSource(stop);
                reading.CancelAfter(ReadTime);
                using var reader = new StreamReader(pipe, Encoding.UTF8);
                int length = await reader.ReadBlockAsync(buffer, reading.Token);
                string link = new string(buffer, 0, length).Trim();
                if (link.Length > 0)
                    onLink(link);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception error) when (error is OperationCanceledException or IOException or UnauthorizedAccessException)
            {
                // A caller that went away or never finished, or a name that is taken for a moment: the next call is heard as usual.
                Diagnostics.Trace($"A link could not be read: {error.Message}");
                await Task.Delay(Pause, CancellationToken.None);
            }
        }
    }
}
