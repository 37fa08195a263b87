/*
 * Runs the file helper's operations on real files under the game's data folder and checks which
 * callback each one ends in, with what error record and what log line. Local operations call back
 * before they return, so their results are asserted at once, while reads of packaged files answer
 * later and need Game.Until to step the game. Error lines that a test provokes are announced with
 * Game.ExpectError before the call that logs them. Most tests make the unwanted callback fail or
 * record itself, so that an operation ending in both callbacks would show.
 */
using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>The library's file operations end in one callback each, and a failure names the file and what went wrong.</summary>
public sealed class FileStoreTests : GameTest
{
    [Fact]
    public void A_move_without_its_source_reports_only_an_error()
    {
        IOErrorInfo? failure = null;
        bool moved = false;
        Game.ExpectError("[FileHelper]MoveFile,source not found,  source::Cargoon/none,  dest::Cargoon/there");
        FileHelper.MoveLocalFile("Cargoon/none", "Cargoon/there", (_, _) => moved = true, (_, _, error) => failure = error);

        Assert.False(moved);
        // A missing source is reported with code None and the absolute path. A move that fails in
        // the file system, tested further down, gives IOError and the path as the caller wrote it.
        Assert.Equal((IOErrorCode.None, IO_Action.Move, FilePath.Absolute("Cargoon/none")), (failure!.ErrorCode, failure.Action, failure.Path));
        Assert.False(FileHelper.LocalFileExists("Cargoon/there"));
    }

    [Fact]
    public void A_packaged_file_that_cannot_be_read_gives_its_error_text_and_request_path()
    {
        IOErrorInfo? failure = null;
        Game.ExpectError("[FileHelper]LoadStreamingText error,  path::Cargoon/none,  error::");
        FileHelper.LoadStreamingText("Cargoon/none", (_, _) => Assert.Fail("read"), (_, error) => failure = error);
        // The packaged file is read in the background, so the game must be stepped until the error
        // callback has run.
        Game.Until(() => failure != null);

        Assert.Equal((IOErrorCode.None, IO_Action.Read), (failure!.ErrorCode, failure.Action));
        Assert.Equal(Path.Combine(FileHelper.StreamingAssetPathBase, "Cargoon/none"), failure.Path);
        Assert.NotEqual("", failure.ErrorMsg);
    }

    [Fact]
    public void An_unparsable_record_fails_with_the_absolute_path()
    {
        // The text breaks off after the colon, so the file reads well and only the parsing fails.
        FileHelper.SaveLocalText("Cargoon/bad", "{\"GroupID\":");
        IOErrorInfo? failure = null;
        Game.ExpectError("[FileHelper]LoadLocalJson Deserialize exception,  path::Cargoon/bad,  jsonstr::{\"GroupID\":,  exception::");
        FileHelper.LoadLocalJson<GroupInfo>("Cargoon/bad", (_, _) => Assert.Fail("parsed"), (_, error) => failure = error);

        Assert.Equal((IOErrorCode.SDKError, AEErrorMsg.JSON_DESERIALIZE_EXCEPTION, FilePath.Absolute("Cargoon/bad")),
            (failure!.ErrorCode, failure.ErrorMsg, failure.Path));
    }

    [Fact]
    public void Each_file_operation_logs_its_name_path_and_outcome()
    {
        // At least 1, so the logged result can't be confused with the 0 that a missing file gives.
        int size = Random.Shared.Next(1, 100);
        // The order matters, as each call works on what the earlier ones left. The move takes f
        // away, so the load after it finds no file, and the second delete finds no folder and logs
        // deleted::False. Eleven calls give twelve lines, because loading a missing text logs both
        // the absence and a result of 0. The null callbacks show that the logging doesn't depend
        // on a listener.
        var lines = LibraryLog.During(() =>
        {
            FileHelper.LocalDirectoryCreate("Cargoon/a/b");
            FileHelper.LocalFileExists("Cargoon/a");
            FileHelper.ExistsLocalFile("");
            FileHelper.LocalDirectoryExists("Cargoon/a");
            FileHelper.LocalGetDirectories("Cargoon/a");
            FileHelper.SaveLocalBytes("Cargoon/a/f", new byte[size]);
            // One byte more than was saved, so the size check must come out False.
            FileHelper.VerifyFileSize("Cargoon/a/f", size + 1, null);
            FileHelper.MoveLocalFile("Cargoon/a/f", "Cargoon/a/g", null, null);
            FileHelper.LoadLocalText("Cargoon/a/f", null);
            FileHelper.LocalDirectoryDelete("Cargoon/a", true);
            FileHelper.LocalDirectoryDelete("Cargoon/a", true);
        });

        Assert.Equal(
        [
            "[FileHelper]LocalDirectoryCreate,  path::Cargoon/a/b",
            "[FileHelper]LocalFileExists,  path::Cargoon/a,  exists::False",
            "[FileHelper]ExistsLocalFile,  path::,  exists::False",
            "[FileHelper]LocalDirectoryExists,  path::Cargoon/a,  exists::True",
            "[FileHelper]LocalGetDirectories,  path::Cargoon/a,  count::1",
            $"[FileHelper]SaveLocalBytes,  path::Cargoon/a/f,  result::{size}",
            "[FileHelper]VerifyFileSize,  path::Cargoon/a/f,  result::False",
            "[FileHelper]MoveFile,  path::Cargoon/a/f,  result::Cargoon/a/g",
            "[FileHelper]LoadLocalText no file,  path::Cargoon/a/f",
            "[FileHelper]LoadLocalText,  path::Cargoon/a/f,  result::0",
            "[FileHelper]LocalDirectoryDelete,  path::Cargoon/a,  recursive::True,  deleted::True",
            "[FileHelper]LocalDirectoryDelete,  path::Cargoon/a,  recursive::True,  deleted::False",
        ], lines.Select(line => line[line.IndexOf("[FileHelper]", StringComparison.Ordinal)..].TrimEnd()));
    }

    [Fact]
    public void A_file_that_cannot_be_read_or_moved_reports_only_its_error()
    {
        // The folder will stand as the destination of the move, which makes the move fail although
        // its source exists.
        FileHelper.LocalDirectoryCreate("Cargoon/folder");
        FileHelper.SaveLocalText("Cargoon/file", "kept");
        // A link to nowhere is a file that is there and cannot be read.
        File.CreateSymbolicLink(FilePath.Absolute("Cargoon/broken"), FilePath.Absolute("Cargoon/nowhere"));
        var failures = new List<IOErrorInfo>();
        // Announced twice, once for the failed read and once for the failed move.
        Game.ExpectError("[FileHelper]MakeErrorHandleInfo");
        Game.ExpectError("[FileHelper]MakeErrorHandleInfo");

        FileHelper.LoadLocalBytes("Cargoon/broken", (_, _) => Assert.Fail("an unreadable file was given as read"), (_, error) => failures.Add(error));
        FileHelper.MoveLocalFile("Cargoon/file", "Cargoon/folder", (_, _) => Assert.Fail("a failed move was finished"),
            (_, _, error) => failures.Add(error));

        Assert.Equal(
            [(IOErrorCode.IOError, IO_Action.Read, FilePath.Absolute("Cargoon/broken")), (IOErrorCode.IOError, IO_Action.Move, "Cargoon/file")],
            failures.Select(failure => (failure.ErrorCode, failure.Action, failure.Path)));
        // The failed move must leave its source in place with its text unchanged.
        string? left = null;
        FileHelper.LoadLocalText("Cargoon/file", (_, text) => left = text);
        Assert.Equal("kept", left);
    }

    /// <remarks>An empty packaged record ends in the callback too, so that a reader waiting for one of the two is never left waiting.</remarks>
    [Fact]
    public void A_record_file_that_is_missing_or_empty_gives_no_record_and_no_error()
    {
        string content = Application.ContentPath;
        // Creates a fresh root with a Cargoon folder in it and makes the root the content path, so
        // that an empty packaged record can be written without touching the real content.
        Application.ContentPath = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), Path.GetRandomFileName(), "Cargoon")).Parent!.FullName;
        try
        {
            File.WriteAllText(Path.Combine(FileHelper.StreamingAssetPathBase, "Cargoon/empty"), "");
            FileHelper.SaveLocalText("Cargoon/empty", "");
            var heard = new List<string>();
            // Both callbacks write to the same list, so its length counts answers of either kind.
            // A null record leaves nothing after the blank, as in "Cargoon/missing ", whereas a
            // failure would put its error code there.
            void Heard(string path, GroupInfo? record) => heard.Add($"{path} {record?.GroupID}");
            void Failed(string path, IOErrorInfo error) => heard.Add($"{path} {error.ErrorCode}");

            FileHelper.LoadLocalJson<GroupInfo>("Cargoon/missing", Heard, Failed);
            FileHelper.LoadLocalJson<GroupInfo>("Cargoon/empty", Heard, Failed);
            FileHelper.LoadStreamingJson<GroupInfo>("Cargoon/empty", Heard, Failed);
            // The two local loads have answered by now and the packaged one hasn't, which also
            // fixes the order of the three entries.
            Assert.Equal(2, heard.Count);
            Game.Until(() => heard.Count == 3);

            Assert.Equal(["Cargoon/missing ", "Cargoon/empty ", "Cargoon/empty "], heard);
        }
        finally
        {
            // The folder is deleted before the path is restored, since the property still names
            // the temporary root here; the other order would delete the real content folder.
            Directory.Delete(Application.ContentPath, recursive: true);
            Application.ContentPath = content;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_checksum_matches_only_as_the_lower_case_digest_of_the_whole_file(bool upper)
    {
        string text = $"bundle {Random.Shared.Next()}";
        FileHelper.SaveLocalText("Cargoon/sum", text);
        // The digest is made from the text and compared with that of the saved file, so the
        // lower-case row passes only if the file holds the very bytes that were hashed.
        string md5 = MD5Maker.MakeMD5(text);
        bool? matches = null;
        FileHelper.VerifyFileByMd5("Cargoon/sum", upper ? md5.ToUpperInvariant() : md5, (_, same) => matches = same);

        Assert.Equal(32, md5.Length);
        Assert.Equal(!upper, matches);
        // In the lower-case row the variable holds true at this point, so the False below shows
        // that a missing file still gets an answer. The text is passed as the message to show on
        // failure.
        FileHelper.VerifyFileByMd5("Cargoon/missing", md5, (_, same) => matches = same);
        Assert.False(matches, text);
    }
}
