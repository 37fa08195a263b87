/*
 * Sends hero and skin requests through NetworkManager, and store purchases through
 * PurchaseManager, then folds the heroes in the answer into the local state. Most answers pass
 * through ApplyHeroes or ApplyOneHero to OnCharacterAndSkinChange, which also saves; a changed
 * selection goes to OnCharacterSelectChange. A failed request leaves the local state as it was and
 * only calls the failure callback.
 */
using System.Runtime.CompilerServices;

namespace Corvane.Features.Heroes;

/// <summary>How a hero is paid for.</summary>
public enum ActivationType { Diamond = 1, Fragment = 2, Iap = 3 }

// The server decides every change; the panels check the costs beforehand. An answer is applied before its caller hears of it.
public sealed partial class CharacterManager
{
    /// <summary>
    /// Adding delegates runs the left one first, which keeps the order of applying before telling.
    /// Adding a null success is allowed and leaves just the first, so no null check is needed.
    /// </summary>
    public void RequestBuyCharacter(ActivationType type, int heroId, Action<ActiveHeroResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestBuyCharacter((int)type, heroId, (answer => ApplyHeroes(answer.CommonData?.Heros)) + success, failure);

    /// <param name="failure">Gets the store's result code, or an empty text.</param>
    public void RequestIapBuyCharacter(string productId, Action<IEnumerable<HeroDto>>? success, Action<string>? failure) =>
        PurchaseManager.Instance.OnPurchaseClicked(productId, "", (bought, answer) =>
        {
            if (!bought)
            {
                failure?.Invoke($"{answer?.resp?.Code}");
                return;
            }

            // An answer without hero data counts as an empty list: nothing is applied, and success
            // still runs with no heroes.
            var heroes = answer?.CommonData?.Heros ?? [];
            ApplyHeroes(heroes);
            success?.Invoke(heroes);
        });

    /// <summary>
    /// The row id in the answer is what gets selected, not the one that was asked for. The error is
    /// dropped, because this failure callback takes no argument.
    /// </summary>
    public void RequestSelectCharacter(ulong rowId, Action<UseHeroResponse>? success, Action? failure) =>
        NetworkManager.RequestSelectCharacter(
            rowId, (answer => OnCharacterSelectChange(answer.UseHeroRowId)) + success, _ => failure?.Invoke());

    public void RequestCharacterLevelUp(ulong rowId, int count, Action<HeroLevelUpResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestCharacterLevelUp(rowId, count, ApplyOneHero(success), failure);

    public void RequestCharacterStarUp(ulong rowId, int count, Action<HeroStarUpResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestCharacterStarUp(rowId, count, ApplyOneHero(success), failure);

    public void RequestCharacterMaxStarUp(
        ulong rowId, int track, Action<HeroMaxStarLevelUpResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestCharacterMaxStarUp(rowId, track, ApplyOneHero(success), failure);

    public void RequestCharacterReduceLevel(uint rowId, Action<HeroReduceLevelResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestCharacterReduceLevel(rowId, ApplyOneHero(success), failure);

    public void RequestBuySkin(int skinId, Action<BuyHeroAvatarResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestBuySkin(skinId, answer =>
        {
            UpdateCharacterAndSkin(answer.CommonData?.Heros, answer.CommonData?.HeroAvatarIds);
            success?.Invoke(answer);
        }, failure);

    public void RequestSelectSkin(int skinId, Action<UseAvatarResponse>? success, Action? failure) =>
        NetworkManager.RequestSelectSkin(skinId, answer =>
        {
            // An answer without hero info changes nothing locally but still counts as a success.
            // The empty list says that no skin was gained.
            if (answer.HeroInfo is { } hero)
                OnCharacterAndSkinChange(hero, []);

            success?.Invoke(answer);
        }, _ => failure?.Invoke());

    /// <summary>Puts on the hero's own look, whose skin id is the hero id.</summary>
    public void RequestUnselectSkin(int heroId, Action<UseAvatarResponse>? success, Action? failure) =>
        RequestSelectSkin(heroId, success, failure);

    public void RequestUpgradeSkin(int skinId, Action<HeroAvatarUpLevelResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestAvatarUpLevel(skinId, answer =>
        {
            // Only heroes whose level map holds this skin are applied. The skin is passed along as
            // added, so that its entry in the display list is replaced too.
            ApplyHeroes(answer.CommonData?.Heros.Where(hero => hero.AvatarLevelMap.ContainsKey((uint)skinId)), (uint)skinId);
            success?.Invoke(answer);
        }, failure);

    /// <summary>
    /// Accepts null as nothing to do. Each hero is applied on its own, so each one also causes a
    /// save and a refresh event.
    /// </summary>
    private void ApplyHeroes(IEnumerable<HeroDto>? heroes, params uint[] skinAdded)
    {
        foreach (var hero in heroes ?? [])
            OnCharacterAndSkinChange(hero, skinAdded);
    }

    /// <summary>
    /// Wraps the caller's callback for requests that must change exactly one hero. With none or
    /// several, the count is logged under the name of the request method and no hero is applied,
    /// but success is called all the same.
    /// </summary>
    private Action<T> ApplyOneHero<T>(Action<T>? success, [CallerMemberName] string request = "") where T : IGameResponseWithData =>
        answer =>
    {
        if (answer.CommonData?.Heros is [var hero])
            OnCharacterAndSkinChange(hero, []);
        else
            GLog.LogError("Character == {0} but changed hero count : {1}", request, answer.CommonData?.Heros.Count ?? 0);

        success?.Invoke(answer);
    };
}
