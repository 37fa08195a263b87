using System.Globalization;
using SkiaSharp;

namespace Corvane.Features.Arena;

/// <summary>The places that offer a share; each is a row of the share-place table.</summary>
public enum ShareType
{
    eChapter = 1,
    eSEquip = 2,
    eSPet = 3,
    eVersion = 4,
    eSSPet = 5,
    eSArtifact = 6,
    eSSEquip = 7,
}

/// <summary>Which shares are offered and rewarded, and how a share starts.</summary>
public static class ShareRewardUtil
{
    public const string DEFAULT_SHARE_LOCAL_ATLAS_PATH = "Atlas/sharelocal", DEFAULT_SHARE_LOCAL_ATLAS_SPRITE = "share";
    private const int ShutterSound = 4119;

    /// <summary>The shares that the server has rewarded, as its last answer, or the login, listed them.</summary>
    public static List<uint> Rewarded => PlayerPrefsMgr.Instance.GetRewardList();

    public static void SetRewarded(IEnumerable<uint> list) => PlayerPrefsMgr.Instance.SaveShareRewardList(list);

    public static TableShareShow? GetShareShowData(int id) => TableManager.Instance.GetTable<TableShareShow>(id);

    public static TableShare? GetShareData(int id) => TableManager.Instance.GetTable<TableShare>(id);

    /// <summary>An entry point without a row counts as rewarded, so that it offers nothing; a debug package stops at it.</summary>
    public static bool IsShareShowRewarded(int shareShowId)
    {
        if (GetShareShowData(shareShowId) is { } row)
            return PlayerPrefsMgr.Instance.IsShareRewarded((uint)row.ShareId);
        if (GameLogic.DebugMode == PackageMode.Debug)
            throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "can not find shareShowItem id={0}", shareShowId));
        return true;
    }

    public static float GetRewardCount(TableShare? share)
    {
        if (share == null)
            GLog.LogError("ShareRewardUtil  shareData == null");
        if (share?.Rewards.FirstOrDefault() is not { } first)
            return 100;
        if (first.Split(',') is [_, _, var count, ..] && float.TryParse(count, NumberStyles.Float, CultureInfo.InvariantCulture, out float amount))
            return amount;
        GLog.LogError("ShareRewardUtil  reward[2].TryParse == false");
        return 0;
    }

    /// <summary>The whole screen, as the share panel shows it.</summary>
    public static void ShareWithScreenShot(int shareShowId)
    {
        if (PlayerPrefsMgr.Instance.IsShareRewarded((uint)shareShowId))
            return;
        ZupGame.Sound.PlayUI(ShutterSound);
        SDKAPIUtil.TryGetScreenshot(picture => Open(0, shareShowId, picture, null), 0, 0, 0, 0);
    }

    /// <summary>A sprite of an atlas; without names, the game's own share picture.</summary>
    public static void ShareWithSprite(int shareShowId, string atlasName, string spriteName)
    {
        if (PlayerPrefsMgr.Instance.IsShareRewarded((uint)shareShowId))
            return;
        atlasName = atlasName == "" ? DEFAULT_SHARE_LOCAL_ATLAS_PATH : atlasName;
        spriteName = spriteName == "" ? DEFAULT_SHARE_LOCAL_ATLAS_SPRITE : spriteName;
        SDKAPIUtil.TryGetSpriteInAtlas(sprite => Open(1, shareShowId, null, sprite), atlasName, spriteName);
    }

    /// <summary>A picture of the game's resources, such as the version's artwork.</summary>
    public static void ShareWithImg(int shareShowId, string imagePath)
    {
        if (PlayerPrefsMgr.Instance.IsShareRewarded((uint)shareShowId))
        {
            GLog.Log($"ShareWithImg the {shareShowId} is rewarded!");
            return;
        }
        if (imagePath == "")
        {
            GLog.LogError("ShareWithImg failed! image is empty");
            return;
        }
        SDKAPIUtil.TryGetLocalImage(picture => Open(0, shareShowId, picture, null), imagePath);
    }

    /// <summary>Sharing on iOS and on the official Android builds of the stores that allow it; nothing asks.</summary>
    public static bool IsPlatformCanShowShare()
    {
        if (PlexorUtils.IsIOS)
            return true;
        if (!PlexorUtils.IsAndroid || !PlatformHelper.IsOffical())
            return false;
        return AndroidOfficialStore.IsTapTap || AndroidOfficialStore.IsHaoYou || AndroidOfficialStore.IsMomoyu || AndroidOfficialStore.IsOfficial;
    }

    private static void Open(int shareType, int shareShowId, SKImage? picture, Sprite? sprite) =>
        ZupGame.UI.OpenUI(WindowID.ShareCommonUIPanel, new ShareCommonUICtrl.Transfer
        {
            shareType = shareType,
            shareShowId = shareShowId,
            ShareTexture = picture,
            ShareSprite = sprite,
        });
}

/// <summary>Where sharing is offered at all: the official Android build of the allowed stores.</summary>
public static class ShareShowUtil
{
    private static readonly HashSet<int> Allowed = [1000, 1001, 1006, 1009, 1020, 1040, 1050, 1060, 1070];
    private static readonly HashSet<int> Refused = [1002, 1003, 1004, 1005, 1007, 1008, 1010, 1030, 1080, 1081, 1082, 1083, 1084, 1085];

    public static bool IfPlatformValid
    {
        get
        {
            if (!AndroidOfficialStore.IsAndroidOfficialChannel)
                return false;
            int store = Plexor.Instance.GetOfficalStoreId();
            if (Allowed.Contains(store))
                return true;
            if (!Refused.Contains(store))
                GLog.LogError($"Not config Share By {store}");
            return false;
        }
    }
}
