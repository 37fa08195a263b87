/*
 * Writes asset loading steps to the trace as single lines with values in a fixed order; omitted
 * texts stay empty but keep their separating spaces.
 */
namespace Corvane.Analytics;

public partial class SdkManager
{
    public enum AssetLoadStep { None, InitLocal, Fetching, LoadingAsset, ProtectLoad, LoadingCharacterAsset }

    // TODO(analytics): send "hotfix_step" instead of tracing it.
    public static void SendAssetLoadStep(
        AssetLoadStep step, string stepType, string result = "", string error = "", string extra = "", bool updated = false,
        string localVersion = "") =>
        Diagnostics.Trace($"hotfix_step {step} {stepType} {result} {error} {extra} {updated} {localVersion}");
}
