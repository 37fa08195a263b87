namespace Corvane.Network;

/// <summary>Stands in for a request with a missing parameter: it sends nothing and fails on its first tick.</summary>
public sealed class HttpPamarsInvalid<TResponse> : HttpObject<TResponse>
{
    public HttpPamarsInvalid(string pUrl, string pErrorMsg = "Params is invaild")
        : base(pUrl) => ErrorMsg = pErrorMsg;

    protected override void WaitSendUpdate() => Guard(() =>
    {
        OnFinshed();
        Error = new HttpErrorObject { errorMessage = ErrorMsg };
        Log($"[StartRequest+PamarsInvalid]: {ErrorMsg}. URL:{Url}");
        Raise(LocalFailure, $"{Error}");
    }, DescribeFailure);
}
