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

    /// <summary>Failed again by hand before its tick: it has already said what it lacks, so it only ends.</summary>
    protected override void UpdatePamarsInvailid() => OnFinshed();
}
