namespace Corvane.Core;

/// <summary>The ids and keys that the code shares with the tables and the server, grouped by area.</summary>
public static partial class Const
{
    /// <summary>The web pages that the game links to.</summary>
    public static class Url
    {
        public static string FeedBack_Url => GameSettings.FeedbackHost + "/index.html";

        public static string PrivacyPolicy_Url => GameSettings.PublisherHost + "/privacyPolicy.html";

        public static string TermsOfService_Url => GameSettings.PublisherHost + "/termsOfService.html";
    }

    private static HashSet<int> Set(params int[] ids) => [.. ids];
}
