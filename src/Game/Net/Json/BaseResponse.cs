namespace Corvane.Network;

/// <summary>The envelope of the JSON services' answers.</summary>
public class BaseResponse<T>
{
    public int code;
    public string? message;
    public T? data;
}

/// <summary>What is read from the body of a failed request.</summary>
public sealed class HttpBaseResponse
{
    public const int NoCode = -1;

    public int code = NoCode;
    public string? message;
}
