namespace Corvane.Features.Mail;

/// <summary>The client of the mail service, which also serves the remote configuration.</summary>
public sealed class MailHttpManager : HttpManager<MailHttpManager>
{
    public const int TimeOutSeconds = 60;

    public MailHttpManager()
    {
        Tag = "TolvexMail";
        SetPublicHeader("SDKVersion", "2.0");
    }
}

/// <summary>The remote configuration, as a JSON text.</summary>
public sealed record GetConfigResponse(string? jsonStr);
