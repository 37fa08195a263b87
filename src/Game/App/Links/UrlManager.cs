namespace Corvane.App;

/// <summary>The game's own web page, which the system's browser opens.</summary>
public sealed class UrlManager : CInstance<UrlManager>
{
    public string getAppUrl() => GameSettings.AppUrl;

    public void OpenAppUrl() => Web.OpenUrl(getAppUrl());
}
