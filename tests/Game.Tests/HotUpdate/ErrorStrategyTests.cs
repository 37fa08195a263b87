/*
 * Feeds hand-made errors to the default error strategy of one fetch and checks what the error
 * callbacks hear. The constructor starts two fetches, each with its own strategy and its own list
 * of heard codes, so that a test can tell an error passed to one fetch from a cancel that reaches
 * both. Report wraps a code in a record and hands it straight to the first fetch's strategy, so no
 * transfer has to fail for real. The lists fill while Report runs, which is why the tests assert
 * right after it without stepping the game.
 */
using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>The default strategy bears time-outs up to its limit and stops all updating at the first error of any other kind.</summary>
public sealed class ErrorStrategyTests : GameTest
{
    private readonly List<ErrorCode> _heard = [], _heardByOther = [];
    private readonly FetchRequest _fetch, _other;

    public ErrorStrategyTests()
    {
        (_fetch, _other) = (Cargoon.Fetch([1], 0), Cargoon.Fetch([2], 0));
        _fetch.ErrorCallback = error => _heard.Add(error.ErrorCode);
        // Both limits are set to 3 so that the tests' counts don't hang on the defaults; the other
        // fetch keeps its defaults, as nothing is reported to it directly.
        _fetch.ErrorHandleStrategy = new ErrorHandleStrategy_Default(_fetch) { MaxCheckUpdateRetryTime = 3, MaxDownloadRetryTime = 3 };
        _other.ErrorCallback = error => _heardByOther.Add(error.ErrorCode);
        _other.ErrorHandleStrategy = new ErrorHandleStrategy_Default(_other);
        Game.ExpectError("ErrorHandleStrategy.OnErrorCall,  errorInfo::{");
    }

    /// <summary>
    /// The file code matters only to the row that passes DiskFull; the other callers leave it at
    /// IOError.
    /// </summary>
    private void Report(ErrorCode code, IOErrorCode file = IOErrorCode.IOError) =>
        _fetch.ErrorHandleStrategy!.OnErrorCall(new ErrorHandleInfoResolve(code, "", new IOErrorInfo(file, "", IO_Action.Write, "x")));

    [Fact]
    public void The_third_time_out_stops_every_fetch_and_is_heard_after_the_cancel()
    {
        // Check time-outs are counted apart from the download time-outs and failed verifications, which share a count.
        Report(ErrorCode.Check_TimeOut);
        Report(ErrorCode.Download_Timeout);
        Report(ErrorCode.Download_VerifyFail);
        Report(ErrorCode.Check_TimeOut);
        Assert.Empty(_heard);

        // This is the third check time-out, after those reported first and fourth, so it meets the
        // limit of 3. The two download errors in between stand at 2 in their own count. Had all
        // shared one count, the third report would already have stopped the fetch.
        Report(ErrorCode.Check_TimeOut);
        Assert.Equal([ErrorCode.UserCancel, ErrorCode.Check_TimeOut], _heard);
        // The other fetch had no error of its own, so a cancel in its list can only come from the
        // first fetch's strategy.
        Assert.Contains(ErrorCode.UserCancel, _heardByOther);
    }

    [Fact]
    public void The_third_bad_transfer_stops_the_fetch()
    {
        Report(ErrorCode.Download_Timeout);
        Report(ErrorCode.Download_VerifyFail);
        Assert.Empty(_heard);
        // Time-out, failed verification, time-out: the shared count goes 1, 2, 3. The code passed
        // on after the cancel is that of the last error.
        Report(ErrorCode.Download_Timeout);
        Assert.Equal([ErrorCode.UserCancel, ErrorCode.Download_Timeout], _heard);
    }

    [Theory]
    [InlineData(ErrorCode.Check_NetworkError, IOErrorCode.IOError)]
    [InlineData(ErrorCode.Download_NetWorkError, IOErrorCode.IOError)]
    [InlineData(ErrorCode.Resolve_IOError, IOErrorCode.DiskFull)]
    [InlineData(ErrorCode.SDKError, IOErrorCode.IOError)]
    public void Any_other_error_stops_at_once(ErrorCode code, IOErrorCode file)
    {
        Report(code, file);
        Assert.Equal([ErrorCode.UserCancel, code], _heard);
    }

    public static TheoryData<ErrorHandleInfo, string> Records => new()
    {
        { new ErrorHandleInfo(ErrorCode.UserCancel, "User Cancel"), """{"ErrorCode":1,"ErrorMsg":"User Cancel"}""" },
        {
            new ErrorHandleInfoDownload(ErrorCode.None, "lost", "hero", null),
            """{"ErrorCode":0,"ErrorMsg":"lost","BundleName":"hero","GroupID":-1,"GroupVersion":-1,"IOError":null}"""
        },
    };

    /// <summary>The line shows the record whole, with the fields of its own kind only, and a download's group unset.</summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void The_error_line_shows_the_record_as_its_kind_has_it(ErrorHandleInfo record, string text)
    {
        var lines = LibraryLog.During(() => _fetch.ErrorHandleStrategy!.OnErrorCall(record));
        string line = Assert.Single(lines, line => line.Contains("ErrorHandleStrategy.OnErrorCall,  errorInfo::{", StringComparison.Ordinal));
        // Cuts away all up to and including "errorInfo::", so the comparison covers the whole JSON
        // text, and a field too many fails as surely as one missing.
        Assert.Equal(text, line[(line.IndexOf("errorInfo::", StringComparison.Ordinal) + "errorInfo::".Length)..].TrimEnd());
    }

    [Fact]
    public void An_error_of_no_kind_is_passed_on_alone()
    {
        Report(ErrorCode.None);
        Assert.Equal([ErrorCode.None], _heard);
        Assert.Empty(_heardByOther);
    }
}
