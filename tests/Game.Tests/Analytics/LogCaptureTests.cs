/*
 * Drives TolvexLogOutput and TolvexLogUpload against the local object store and checks the files
 * on both sides. Init opens this run's log file and, when uploads are on, sends the files that
 * earlier runs left in the same folder. Tests therefore put such files in place before they call
 * Init. Writing and uploading go on in other threads, so the tests poll for a line or a state
 * before they assert. The last theory skips the capture and puts objects with a client of its own.
 */
using Corvane.Services;
using Tolvex.Log;

namespace Corvane.Game.Tests.Analytics;

/// <summary>The log capture, which nothing starts for players, writing this run's file and uploading earlier ones to the local store.</summary>
public sealed class LogCaptureTests : GameTest
{
    private const string Framed = "┌──────────────────────────────────ERROR──────────────────────────────────┐";

    private readonly LocalServices _services;

    public LogCaptureTests() => _services = Game.Servers;

    private static string Folder => TolvexLogOutput.logFloderPath;

    /// <summary>
    /// The folder in which the local store keeps the bucket's objects, so an upload can be checked
    /// as a plain file.
    /// </summary>
    private string Bucket => LogStore.FolderOf(_services.Backend, GameSettings.LogUploadBucket);

    [Fact]
    public void ErrorFromAWorkerIsWrittenOnceFramedAndNothingIsUploadedWhenUploadsAreOff()
    {
        Game.ExpectError("worker failed");
        TolvexLogOutput.Init("1001", enableUpload: false, deleteLocalAfterUpload: false);
        var worker = new Thread(() => Diagnostics.Report(Problem.Error, "worker failed"));
        worker.Start();
        // The worker is done before the next line is traced, so once that later line is in the
        // file the error should be there too and can be counted.
        worker.Join();
        Diagnostics.Trace("main thread line");

        string file = Assert.Single(Directory.GetFiles(Folder, "*.txt"));
        Assert.Contains("_1001_", file);
        string text = WhenWritten(file, "main thread line");
        Assert.Equal(1, Count(text, "worker failed"));
        Assert.Equal(1, Count(text, Framed));
        // Neither logged message contains this method's name, which points to a call stack written
        // along with them.
        Assert.Contains(nameof(ErrorFromAWorkerIsWrittenOnceFramedAndNothingIsUploadedWhenUploadsAreOff), text);
        Assert.False(Directory.Exists(Bucket));
    }

    [Fact]
    public void EarlierFilesAreUploadedOneByOneAndAFailedOneStays()
    {
        Game.ExpectError("InvalidObjectName");
        Directory.CreateDirectory(Folder);
        // The two names differ only in the space, which the store refuses, so one run shows both a
        // failed and a successful upload.
        File.WriteAllText(Path.Combine(Folder, "earlier run.txt"), "refused: the name has a space");
        File.WriteAllText(Path.Combine(Folder, "earlier_run.txt"), "first line of an earlier run");

        TolvexLogOutput.Init("1001", enableUpload: true, deleteLocalAfterUpload: true);
        Soon(() => !TolvexLogUpload.IsUploading);

        string uploaded = Path.Combine(Bucket, "Corvane", TolvexLogUpload.currentUserMetadata.platformName, "earlier_run.txt");
        Assert.Equal("first line of an earlier run", File.ReadAllText(uploaded));
        Assert.False(File.Exists(Path.Combine(Folder, "earlier_run.txt")));
        // Deleting was asked for, yet the refused file stays: a local file goes only after its own
        // upload succeeded.
        Assert.True(File.Exists(Path.Combine(Folder, "earlier run.txt")));
        // Single holds because one object was stored; the refused one leaves no metadata.
        string meta = File.ReadAllText(Directory.GetFiles(Path.Combine(_services.Backend.Folder, "logs", ".meta"), "*.json", SearchOption.AllDirectories).Single());
        Assert.Contains("\"userId\":\"1001\"", meta);
        Assert.DoesNotContain(GameSettings.LogUploadKeySecret, meta);

        string now = Directory.GetFiles(Folder, "Corvane_*.txt").Single();
        WhenWritten(now, "----------Log files upload end----------");

        // The refusal arrives with the put's end and is logged by its message alone.
        Assert.Contains(Diagnostics.Entries, entry => entry is { Kind: Problem.Error, Message: "InvalidObjectName" });
        Assert.DoesNotContain(Diagnostics.Entries, entry => entry.Message.StartsWith("Upload ", StringComparison.Ordinal));
    }

    // An endpoint that is no address fails each put as it starts, so each is logged under its own name and the next is tried.
    [Fact]
    public void AnUploadThatCannotStartIsLoggedByItsNameAndTheNextOneIsTried()
    {
        // Must be set before Init, which starts the uploads.
        GameSettings.Supply(nameof(GameSettings.LogUploadEndpoint), "no address");
        Game.ExpectError("failed with error info");
        Directory.CreateDirectory(Folder);
        string[] earlier = ["first_run.txt", "second_run.txt"];
        foreach (string name in earlier)
            File.WriteAllText(Path.Combine(Folder, name), name);

        TolvexLogOutput.Init("1001", enableUpload: true, deleteLocalAfterUpload: true);

        // No waiting here: each put fails as it starts, so the whole round is over when Init
        // returns.
        Assert.False(TolvexLogUpload.IsUploading);
        string platform = TolvexLogUpload.currentUserMetadata.platformName;
        foreach (string name in earlier)
        {
            string start = $"Upload Corvane/{platform}/{name} failed with error info: ";
            Assert.Contains(Diagnostics.Entries, entry => entry.Kind == Problem.Error && entry.Message.StartsWith(start, StringComparison.Ordinal));
            Assert.True(File.Exists(Path.Combine(Folder, name)));
        }
    }

    [Fact]
    public void SecondInitDoesNothingEvenForAnotherUser()
    {
        TolvexLogOutput.Init("1001", enableUpload: false, deleteLocalAfterUpload: false);
        TolvexLogOutput.Init("2002", enableUpload: true, deleteLocalAfterUpload: true);

        // The first user and the first upload setting stay in force, and no second log file is
        // opened.
        Assert.Equal("1001", TolvexLogUpload.currentUserMetadata.userId);
        Assert.False(TolvexLogUpload.EnableUpload);
        Assert.Single(Directory.GetFiles(Folder, "*.txt"));
    }

    [Theory]
    [InlineData("wrong secret", "Corvane/Linux/a.txt", "SignatureDoesNotMatch")]
    [InlineData("", "Corvane\\..\\keys.json", "InvalidObjectName")]
    [InlineData("", "Corvane/.hidden", "InvalidObjectName")]
    public async Task StoreRefusesUnsignedOrEscapingUploads(string secret, string name, string code)
    {
        // Rows that test the name sign with the configured secret, so the refusal is about the
        // name and not the signature.
        var client = new ObjectStoreClient(
            TolvexLogUpload.ENDPOINT, TolvexLogUpload.ACCESS_KEY_ID, secret == "" ? TolvexLogUpload.ACCESS_KEY_SECRET : secret);
        var metadata = new ObjectMetadata();

        var refusal = await Assert.ThrowsAsync<ObjectStoreException>(() =>
            client.PutObjectAsync(TolvexLogUpload.BUCKET_NAME, name, new MemoryStream([1, 2, 3]), metadata));
        Assert.Equal(code, refusal.ErrorCode);
        // The bucket's folder may not exist yet, and listing a missing folder would throw.
        Assert.Empty(Directory.Exists(Bucket) ? Directory.GetFiles(Bucket, "*", SearchOption.AllDirectories) : []);
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches: two matches make three pieces.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;

    // The writer and the uploads have threads of their own, which the game's clock does not wait for.
    private static void Soon(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromMinutes(1)));

    /// <summary>
    /// Returns the very text in which the line was found, because the condition stores each read
    /// before testing it.
    /// </summary>
    private static string WhenWritten(string file, string line)
    {
        string text = "";
        Soon(() => (text = Read(file)).Contains(line));
        return text;
    }

    private static string Read(string file)
    {
        // The capture may still hold the file open for writing, so the read has to allow that
        // sharing or opening would fail.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
