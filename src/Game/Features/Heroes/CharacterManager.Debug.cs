/*
 * Runs hero and skin requests through one helper, Try, which supplies both callbacks and logs the
 * outcome under the name of the calling method. Methods that take a hero's unique id go through
 * TryOnHero first, which finds the hero and hands its row id to the request. A new entry point
 * therefore needs no logging of its own.
 */
using System.Runtime.CompilerServices;

namespace Corvane.Features.Heroes;

// For test panels: each sends a request and only logs how it went. An unknown unique id sends nothing.
public sealed partial class CharacterManager
{
    public void DebugBuyPlayer(int heroId) =>
        Try(heroId, (done, failed) => RequestBuyCharacter(ActivationType.Diamond, heroId, done, failed));

    public void DebugBuySkin(int skinId) => Try(skinId, (done, failed) => RequestBuySkin(skinId, done, failed));

    /// <summary>
    /// The failure callback of this request takes no argument, so a lambda adapts it; Try ignores
    /// the value it is given.
    /// </summary>
    public void DebugSelectPlayer(string uniqueId) =>
        TryOnHero(uniqueId, (rowId, done, failed) => RequestSelectCharacter(rowId, done, () => failed(uniqueId)));

    public void DebugLevelUp(string uniqueId) =>
        TryOnHero(uniqueId, (rowId, done, failed) => RequestCharacterLevelUp(rowId, 1, done, failed));

    public void DebugStarUp(string uniqueId) =>
        TryOnHero(uniqueId, (rowId, done, failed) => RequestCharacterStarUp(rowId, 1, done, failed));

    public void DebugMaxStarUp(string uniqueId, int track) =>
        TryOnHero(uniqueId, (rowId, done, failed) => RequestCharacterMaxStarUp(rowId, track, done, failed));

    /// <summary>"0" takes the current hero's skin off.</summary>
    public void DebugSelectSkin(string uniqueId)
    {
        // The request wants a skin id, so a unique id is looked up in the skin list; "0" names no
        // skin and is dealt with before that lookup.
        if (uniqueId == "0")
            Try(uniqueId, (done, failed) => RequestUnselectSkin(GetCurrentCharacter().CharacterId, done, () => failed(uniqueId)));
        else if (TryFindSkinDataByUniqueId(uniqueId, out _, out var skin))
            Try(uniqueId, (done, failed) => RequestSelectSkin(skin.SkinId, done, () => failed(uniqueId)));
    }

    /// <summary>
    /// Action is contravariant, so one pair of callbacks taking object fits the differing response
    /// and error types of the requests.
    /// </summary>
    private static void Try(object id, Action<Action<object>, Action<object>> send, [CallerMemberName] string name = "") =>
        send(_ => GLog.Log($"Character == {name} {id} Success "), _ => GLog.Log($"Character == {name} {id} Fail "));

    /// <summary>
    /// Hands its own caller's name on to Try, which would otherwise log "TryOnHero" for each
    /// request.
    /// </summary>
    private void TryOnHero(string uniqueId, Action<ulong, Action<object>, Action<object>> send, [CallerMemberName] string name = "")
    {
        if (TryFindCharacterDataByUniqueId(uniqueId, out _, out var hero))
            Try(uniqueId, (done, failed) => send(hero.RowId, done, failed), name);
    }
}
