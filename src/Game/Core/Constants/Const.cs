namespace Corvane.Core;

/// <summary>The ids and keys that the code shares with the tables and the server, grouped by area.</summary>
public static partial class Const
{
    /// <summary>The web pages that the game links to. The launcher sets the hosts and the store pages.</summary>
    public static class Url
    {
        public static string FeedbackHost { get; set; } = "";

        public static string PublisherHost { get; set; } = "";

        /// <summary>Where the house advert sends players, for each of the publisher's other games.</summary>
        public static IReadOnlyList<StorePages> AdvertisedGames { get; set; } = [];

        public static string FeedBack_Url => FeedbackHost + "/index.html";

        public static string PrivacyPolicy_Url => PublisherHost + "/privacyPolicy.html";

        public static string TermsOfService_Url => PublisherHost + "/termsOfService.html";

        /// <summary>One game's page in each app store.</summary>
        public sealed record StorePages(string Huawei, string Vivo, string Apple);
    }

    private static HashSet<int> Set(params int[] ids) => [.. ids];
}
