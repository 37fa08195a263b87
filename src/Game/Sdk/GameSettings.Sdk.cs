namespace Corvane.App;

public static partial class GameSettings
{
    /// <summary>The host that the connectivity probe pings: a public resolver of the region, which answers echoes.</summary>
    public static string ProbeHost => Text("223.5.5.5");

    /// <summary>The game's id with the advert network; the China edition has its own.</summary>
    public static string AdAppId => Text("corvane");

    public static string AdAppIdChina => Text("corvane-cn");

    /// <summary>The name under which the rewarded slots are placed with the network.</summary>
    public static string AdNetworkLabel => Text("corvane-rewarded");

    /// <summary>The network's ids of the rewarded slots U, V and W; the China edition has its own.</summary>
    public static string AdSlotIds => Text("rewarded-u,rewarded-v,rewarded-w");

    public static string AdSlotIdsChina => Text("rewarded-cn-u,rewarded-cn-v,rewarded-cn-w");

    /// <summary>The store pages of the two apps that the stand-in advert shows, on the vivo store and on the others' store.</summary>
    public static string PromotedAppPagesVivo => Text("https://corvane.example/apps/vivo/1,https://corvane.example/apps/vivo/2");

    /// <summary>The 18-character id under which WeChat knows the iOS build; an Android build has none.</summary>
    public static string WeChatAppIdIos => Text("");

    public static string PromotedAppPages => Text("https://corvane.example/apps/1,https://corvane.example/apps/2");
}
