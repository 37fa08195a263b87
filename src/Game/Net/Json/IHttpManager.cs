namespace Corvane.Network;

/// <summary>The caller's callback. Only the code tells success (0) from failure, since an error body may fill the answer too.</summary>
public delegate void HttpResponseEvent<TResponse>(TResponse? response, string? errorMsg, int code);

public delegate void HttpFinishEvent<TResponse>(TResponse response, HttpObject sender);

public delegate void HttpErorEvent(int code, string errorMsg, string url, HttpObject sender);

/// <summary>A JSON service's manager as its requests see it.</summary>
public interface IHttpManager
{
    string Tag { get; }

    Version defaultHttpVersion { get; }

    byte[] EnCryptData(byte[] sor);

    byte[] DeCryptData(byte[] sor);

    void AddSlowHttpObject(HttpObject pObj);

    void OnHttpStartSend(HttpObject pObj);

    void OnHttpFinished(HttpObject pObj);

    void Add(HttpObject pObj);

    void Remove(int pKey);

    void Track(string pStep, HttpObject? pSender);
}
