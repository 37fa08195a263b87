namespace Corvane.App;

public static partial class GameSettings
{
    /// <summary>The site with the feedback page.</summary>
    public static string FeedbackHost => Text("https://feedback.corvane.example");

    /// <summary>Where players write to customer service.</summary>
    public static string SupportEmail => Text("support@corvane.example");

    /// <summary>The site with the privacy policy and the terms of service.</summary>
    public static string PublisherHost => Text("https://corvane.example");
}
