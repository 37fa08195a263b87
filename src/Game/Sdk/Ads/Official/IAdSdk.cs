namespace Corvane.Sdk;

/// <summary>A rewarded-video SDK. Only the callback of <see cref="Start"/> may come on another thread.</summary>
public interface IAdSdk
{
    void Init(AdSdkSettings settings);

    void Start(Action<bool, string> completed);

    void LoadRewardVideo(AdSlotRequest request, IRewardVideoListener listener);
}

/// <summary>What a slot's video is loaded for: the viewer it rewards, the text handed back with the reward, and a portrait video.</summary>
public sealed record AdSlotRequest(string SlotId, string UserId)
{
    public string MediaExtra { get; init; } = "media_extra";

    public bool Vertical { get; init; } = true;
}

/// <summary>One loaded video.</summary>
public interface IRewardVideo : IDisposable
{
    void Show(IRewardVideoListener listener);
}

/// <summary>What the SDK says of a video, from its loading to its end.</summary>
public interface IRewardVideoListener
{
    void OnLoadError(int code, string message);

    void OnLoaded(IRewardVideo video);

    /// <summary>The video can play without the network. It may be said twice, with and without the video.</summary>
    void OnCached(IRewardVideo? video = null);

    void OnShown();

    void OnClicked();

    /// <summary>Whether the SDK's server found the viewing worth its reward, of which kind, and what it says with it.</summary>
    void OnRewardVerified(bool valid, int rewardType, string? extraInfo);

    /// <summary>The video has played to its end; the reward's verification and the close follow.</summary>
    void OnVideoComplete();

    void OnSkipped();

    void OnVideoError(int code = -1, string? message = null);

    /// <summary>The SDK offers to play another video after this one; <paramref name="answer"/> takes whether to, the reward's name and amount.</summary>
    void OnPlayAgainCondition(int nextPlayAgainCount, Action<bool, string, string> answer);

    void OnClosed();

    /// <summary>Any other event of the advert, by the SDK's code, with what it says of it.</summary>
    void OnAdEvent(int code, IReadOnlyDictionary<string, string> map);
}

/// <summary>How the game introduces itself to the SDK.</summary>
public sealed record AdSdkSettings(string AppId, AdSdkSettings.MediationSettings Mediation, AdSdkSettings.PrivacySettings Privacy)
{
    public string AppName => "Corvane";

    /// <summary>The SDK mediates among its networks, and runs without its debug output.</summary>
    public bool UseMediation => true;

    public bool Debug => false;

    /// <summary>The SDK's codes of the kinds of network on which an advert may download an app.</summary>
    public IReadOnlyList<int> DirectDownloadNetworks { get; } = [4, 3, 5];

    public sealed record MediationSettings(string Channel, string UserId, string UserValueGroup = "players")
    {
        /// <summary>The custom information of the user's segment.</summary>
        public IReadOnlyDictionary<string, string> CustomInfo { get; init; } = new Dictionary<string, string> { ["customKey"] = "customValue" };
    }

    public sealed record PrivacySettings(
        bool MayReadPhoneState = true, bool MayUseLocation = false, double Latitude = 39.4, double Longitude = 115.7,
        bool MayUseOaid = true, bool LimitPersonalAds = false, bool ProgrammaticRecommend = false, bool ForbidCaid = true);
}
