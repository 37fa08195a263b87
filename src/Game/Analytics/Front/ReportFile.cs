using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Threading.Channels;

namespace Corvane.Analytics;

/// <summary>
/// Reports as lines of JSON in "reports/NAME.jsonl" of the data folder, written by another thread. A full file replaces
/// "NAME.old.jsonl". When the disk is slow or failing, reports are lost and nothing else.
/// </summary>
public sealed class ReportFile
{
    private const int MostBytes = 1 << 20, MostWaiting = 2000;
    private const int CloseMilliseconds = 2000;

    private static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly Channel<object> _waiting = System.Threading.Channels.Channel.CreateBounded<object>(MostWaiting);
    private readonly string _path;
    private readonly Task _writer;

    public ReportFile(string name)
    {
        _path = Path.Combine(Application.DataPath, "reports", $"{name}.jsonl");
        _writer = Task.Run(Drain);
        Application.Quitting += Close;
    }

    /// <summary>Safe on any thread. The record is read later, so it must not change or refer to the game's state.</summary>
    public void Write(object record) => _waiting.Writer.TryWrite(record);

    /// <summary>Writes what is waiting, and ignores whatever comes after.</summary>
    public void Close()
    {
        _waiting.Writer.TryComplete();
        _writer.Wait(CloseMilliseconds);
    }

    private async Task Drain()
    {
        await foreach (object record in _waiting.Reader.ReadAllAsync())
        {
            try
            {
                Append([.. JsonSerializer.SerializeToUtf8Bytes(record, Json), (byte)'\n']);
            }
            catch (Exception error)
            {
                Diagnostics.Report(Problem.Warning, $"A report for {_path} is lost: {error.Message}");
            }
        }
    }

    private void Append(byte[] line)
    {
        var file = new FileInfo(_path);
        if (!file.Exists)
            file.Directory!.Create();
        else if (file.Length + line.Length > MostBytes)
            file.MoveTo(Path.ChangeExtension(_path, "old.jsonl"), overwrite: true);
        File.AppendAllBytes(_path, line);
    }
}
