/*
 * Sends the monster-book requests: upgrading one card, upgrading or breaking through the whole
 * book, and reading its state. Only the card upgrade names a target; the others carry no
 * arguments. All of them use Style.DropsForeign, which a new request here should share.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestUpgradeMonsterCard(
        int monsterCardId, Action<UpgradeMonsterCardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UpgradeMonsterCardRequest { MonsterCardId = monsterCardId }, onSuccess, onError, Style.DropsForeign);

    public static void RequestUpgradeMonsterBook(Action<UpgradeMonsterBookResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UpgradeMonsterBookRequest(), onSuccess, onError, Style.DropsForeign);

    public static void RequestBreakMonsterBook(Action<BreakMonsterBookResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BreakMonsterBookRequest(), onSuccess, onError, Style.DropsForeign);

    public static void RequestGetMonsterBookInfo(Action<GetMonsterBookInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new GetMonsterBookInfoRequest(), onSuccess, onError, Style.DropsForeign);
}
