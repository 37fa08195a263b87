namespace Corvane.Network;

/// <summary>Why an operation failed.</summary>
public sealed class TQErrorMsg()
{
    /// <summary>Whether there is a code. There is none when the answer was not of the expected type.</summary>
    public bool IsValid;
    public IMessageExtention? Response;
    public int Code;

    public TQErrorMsg(IMessageExtention? response, int code) : this() => (IsValid, Response, Code) = (true, response, code);

    /// <summary>Leaves the answer out, since its text may hold the access token.</summary>
    public override string ToString() => $"code {Code} from {Response?.GetType().Name ?? "no answer"}";
}

/// <summary>Turns a failed answer into the result for an error callback.</summary>
public static class ErrorMsgExt
{
    public static TQErrorMsg GetErrorMsg(this IMessageExtention? answer, int code)
    {
        if (answer != null)
            return new TQErrorMsg(answer, code) { IsValid = code != 0 };

        GLog.LogError("ErrorMessage == Resp is Null");
        return new TQErrorMsg();
    }
}
