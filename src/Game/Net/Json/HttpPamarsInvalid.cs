namespace Corvane.Net;

/// <summary>Stands in for a request with a missing parameter: it sends nothing and fails on its first tick.</summary>
public sealed class HttpPamarsInvalid<TResponse>(string pUrl, string pErrorMsg = "Params is invaild") : HttpObject<TResponse>(pUrl)
{
    protected override void WaitSendUpdate()
    {
        OnFinshed();
        Error = new HttpErrorObject { errorMessage = pErrorMsg };
        Log($"[StartRequest+PamarsInvalid]: {pErrorMsg}. URL:{Url}");
        Fail(LocalFailure);
    }
}
