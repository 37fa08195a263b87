/*
 * Sends the hero and skin requests: buying, selecting, raising stars and levels, and lowering a
 * level. Every call here uses Style.DropsForeign, so a method added without it would be treated
 * differently from its neighbours. Heroes already owned are named by row id, while buying a hero
 * and all the skin calls use a config-style int id that is cast to unsigned.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    /// <summary>
    /// Takes the hero's own id, not a row id as the calls on owned heroes do. Mixing up the first
    /// two arguments still compiles, since both are ints.
    /// </summary>
    public static void RequestBuyCharacter(int type, int characterId, Action<ActiveHeroResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ActiveHeroRequest { HeroId = (uint)characterId, Type = type }, onSuccess, onError, Style.DropsForeign);

    /// <summary>
    /// The message's field is signed, hence the cast; ids up to long.MaxValue keep their value.
    /// </summary>
    public static void RequestSelectCharacter(ulong rowId, Action<UseHeroResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UseHeroRequest { RowId = (long)rowId }, onSuccess, onError, Style.DropsForeign);

    /// <summary>
    /// The count is cast to unsigned, so callers must pass zero or more; the same holds for
    /// levelling up.
    /// </summary>
    public static void RequestCharacterStarUp(ulong rowId, int count, Action<HeroStarUpResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HeroStarUpRequest { RowId = rowId, Count = (uint)count }, onSuccess, onError, Style.DropsForeign);

    public static void RequestCharacterLevelUp(
        ulong rowId, int count, Action<HeroLevelUpResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HeroLevelUpRequest { RowId = rowId, Count = (uint)count }, onSuccess, onError, Style.DropsForeign);

    public static void RequestBuySkin(int skinId, Action<BuyHeroAvatarResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BuyHeroAvatarRequest { AvatarId = (uint)skinId }, onSuccess, onError, Style.DropsForeign);

    public static void RequestSelectSkin(int skinId, Action<UseAvatarResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UseAvatarRequest { AvatarId = (uint)skinId }, onSuccess, onError, Style.DropsForeign);

    public static void RequestCharacterMaxStarUp(
        ulong rowId, int type, Action<HeroMaxStarLevelUpResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HeroMaxStarLevelUpRequest { RowId = rowId, Type = type }, onSuccess, onError, Style.DropsForeign);

    public static void RequestCharacterReduceLevel(uint rowId, Action<HeroReduceLevelResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HeroReduceLevelRequest { RowId = rowId }, onSuccess, onError, Style.DropsForeign);

    public static void RequestAvatarUpLevel(int skinId, Action<HeroAvatarUpLevelResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new HeroAvatarUpLevelRequest { AvatarId = (uint)skinId }, onSuccess, onError, Style.DropsForeign);
}
