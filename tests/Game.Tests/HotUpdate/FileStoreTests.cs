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
        FileHelper.MoveLocalFile("Cargoon/none", "Cargoon/there", (_, _) => moved = true, (_, _, error) => failure = error);

        Assert.False(moved);
        Assert.Equal((IOErrorCode.None, IO_Action.Move, FilePath.Absolute("Cargoon/none")), (failure!.ErrorCode, failure.Action, failure.Path));
        Assert.False(FileHelper.LocalFileExists("Cargoon/there"));
    }

    [Fact]
    public void A_packaged_file_that_cannot_be_read_gives_its_error_text_and_request_path()
    {
        IOErrorInfo? failure = null;
        FileHelper.LoadStreamingText("Cargoon/none", (_, _) => Assert.Fail("read"), (_, error) => failure = error);
        Game.Until(() => failure != null);

        Assert.Equal((IOErrorCode.None, IO_Action.Read), (failure!.ErrorCode, failure.Action));
        Assert.Equal(Path.Combine(FileHelper.StreamingAssetPathBase, "Cargoon/none"), failure.Path);
        Assert.NotEqual("", failure.ErrorMsg);
    }

    [Fact]
    public void An_unparsable_record_fails_with_the_absolute_path()
    {
        FileHelper.SaveLocalText("Cargoon/bad", "{\"GroupID\":");
        IOErrorInfo? failure = null;
        FileHelper.LoadLocalJson<GroupInfo>("Cargoon/bad", (_, _) => Assert.Fail("parsed"), (_, error) => failure = error);

        Assert.Equal((IOErrorCode.SDKError, AEErrorMsg.JSON_DESERIALIZE_EXCEPTION, FilePath.Absolute("Cargoon/bad")),
            (failure!.ErrorCode, failure.ErrorMsg, failure.Path));
    }
}
