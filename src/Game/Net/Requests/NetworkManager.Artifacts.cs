/*
 * Sends the treasure requests: altar upgrade, battle line-up, and the upgrade, compose, fuse,
 * defuse and infuse steps for artifacts. Each method fills one request and passes the callbacks
 * straight to Send with Style.AlwaysLogged, so applying the answer to local data is up to the
 * caller. Counts and ids are not checked before they are cast.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void TreasureAltarUpgradeRequest(
        int count, Action<TreasureAltarUpgradeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TreasureAltarUpgradeRequest { Count = (uint)count }, onSuccess, onError, Style.AlwaysLogged);

    /// <summary>
    /// The inner braces call Add on the request's existing list and do not assign a new one, so the
    /// ids are in place before Send runs.
    /// </summary>
    public static void TreasureBattleRequest(
        IEnumerable<ulong> rowIds, Action<TreasureBattleResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TreasureBattleRequest { RowIds = { rowIds } }, onSuccess, onError, Style.AlwaysLogged);

    public static void TreasureUpgradeArtifactRequest(
        ulong rowId, int count, Action<TreasureUpgradeArtifactResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TreasureUpgradeArtifactRequest { RowId = (uint)rowId, Count = (uint)count }, onSuccess, onError, Style.AlwaysLogged);

    public static void TreasureComposeArtifactRequest(
        int id, Action<TreasureComposeArtifactResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TreasureComposeArtifactRequest { ArtifactId = (uint)id }, onSuccess, onError, Style.AlwaysLogged);

    /// <summary>
    /// FuseId selects what to fuse, while UseRowIds lists the rows handed in for it.
    /// </summary>
    public static void TreasureFuseArtifactRequest(
        int id, IEnumerable<ulong> UseRowIds, Action<TreasureFuseArtifactResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TreasureFuseArtifactRequest { FuseId = (uint)id, UseRowId = { UseRowIds } }, onSuccess, onError, Style.AlwaysLogged);

    public static void TreasureDefuseArtifactRequest(
        long id, Action<TreasureDefuseArtifactResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TreasureDefuseArtifactRequest { RowId = id }, onSuccess, onError, Style.AlwaysLogged);

    public static void TreasureUpgradeInfuseRequest(
        long id, Action<TreasureUpgradeInfuseResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TreasureUpgradeInfuseRequest { RowId = (uint)id }, onSuccess, onError, Style.AlwaysLogged);
}
