namespace Corvane.Network;

/// <summary>Why a JSON request failed. Its JSON is the error text that callers get.</summary>
public sealed class HttpErrorObject
{
    public int errorStatus;
    public int requestCode;
    public int statusCode;

    /// <summary>The service's own code, from its error body.</summary>
    public int responseCode;
    public int exceptionStatus;
    public string? errorMessage;
    public string? responseJson;

    public override string ToString() => DataConvert.ToJson(this) ?? "";
}
