/*
 * Sends the card, book and box requests and writes each answer into the manager before the
 * caller's onSuccess runs. Answers with cards go through ApplyCards, which also starts a new fetch
 * of the book; answers with the book go straight to SetMonsterBookInfo. The amount that an upgrade
 * used is measured, not read from the answer: the bag is counted before sending and again in the
 * callback.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

// Requests. A change of cards may advance the book's tasks, so the book is fetched again after each. A failure changes nothing
// here: the caller hears of it first, then it is logged.
public sealed partial class PictorialManager
{
    public void RequestUpgradeMonsterCard(int monsterCardId, Action? onSuccess, Action? onError)
    {
        // The fragment's id is read from the level 1 row, whatever level the card has; an unknown
        // card gives 0.
        int fragment = GetMonsterCardConfig(monsterCardId, 1)?.NeedAmount.FirstOrDefault() ?? 0;
        int held = InBag(fragment);
        NetworkManager.RequestUpgradeMonsterCard(monsterCardId, answer =>
        {
            ApplyCards(answer, onBookFetched: null);
            int level = _cards.Find(card => card.MonsterCardId == monsterCardId)?.MonsterCardLevel ?? 0;
            // With 30 fragments before and 20 now, 10 were used. This holds only if the bag
            // already shows the cost when the callback runs.
            int used = held - InBag(fragment);
            SendMonsterCardUpgrade(monsterCardId, level, used);
            SendCostGoods(ModifyGoodSource.eMonsterCardUpgrade, CommonResult.eSuccess, [new DropItemData(fragment, used)]);
            onSuccess?.Invoke();
        }, Failed(onError));
    }

    public void RequestUpgradeMonsterBook(Action? onSuccess, Action? onError)
    {
        // Both are taken before sending, because the callback overwrites the book and needs the
        // old values to compare with.
        var (held, levelBefore) = (GetBookUpgradeExpCount(), _book.Level);
        NetworkManager.RequestUpgradeMonsterBook(answer =>
        {
            SetMonsterBookInfo(answer.MonsterBookDto);
            int used = held - GetBookUpgradeExpCount();
            SendNaturalBookRecharge(used);
            // Material can be spent without reaching the next level, so the level is reported only
            // when it moved.
            if (_book.Level != levelBefore)
                SendNaturalBookUpgrade(_book.Level);
            SendCostGoods(ModifyGoodSource.eMonsterBookUpgeade, CommonResult.eSuccess, [new DropItemData(_bookUpgradeMatrialId, used)]);
            onSuccess?.Invoke();
        }, Failed(onError));
    }

    public void RequestBreakMonsterBook(Action? onSuccess, Action? onError) => NetworkManager.RequestBreakMonsterBook(answer =>
    {
        SetMonsterBookInfo(answer.MonsterBookDto);
        SendNatureBookBreakthrough(_book.Level);
        onSuccess?.Invoke();
    }, Failed(onError));

    public void RequestGetMonsterBookInfo(Action? onSuccess = null, Action? onError = null) =>
        NetworkManager.RequestGetMonsterBookInfo(answer =>
        {
            SetMonsterBookInfo(answer.MonsterBookDto);
            onSuccess?.Invoke();
        }, Failed(onError));

    /// <summary>A pit battle may have moved the book's tasks: fetches it again and lets the lobby's dots follow.</summary>
    public void ReadBookAfterPitBattle() => RequestGetMonsterBookInfo(() => EventManager.Push(EventType.UIMain_UpdateRedNode));

    public void RequestShopOpenMonsterCardBox(
        int type, int costType, Action<ShopOpenMonsterCardBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestShopOpenMonsterCardBox(type, costType, answer =>
        {
            // Stored before ApplyCards pushes its events, so that listeners already read the new
            // count.
            Boxes.NormalCount = answer.OpenMonsterCardBoxCount;
            ApplyCards(answer, AnnounceBook);
            onSuccess?.Invoke(answer);
        }, Failed(onError));

    public void RequestShopOpenMonsterCardSBox(int type, Action<ShopOpenMonsterCardSBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestShopOpenMonsterCardSBox(type, answer =>
        {
            (Boxes.SCount, Boxes.SSCount) = (answer.OpenMonsterCardSBoxCount, answer.OpenMonsterCardSSBoxCount);
            ApplyCards(answer, AnnounceBook);
            onSuccess?.Invoke(answer);
        }, Failed(onError));

    /// <summary>
    /// Without card data in the answer the events are still pushed and the book is still fetched.
    /// The fetch has its own callback, so the caller's onSuccess does not wait for it, and
    /// onBookFetched is skipped if it fails.
    /// </summary>
    private void ApplyCards(IGameResponseWithData answer, Action? onBookFetched)
    {
        SetMonsterCardsInfo(answer.CommonData?.UpdateMonsterCardDtos ?? []);
        RequestGetMonsterBookInfo(onBookFetched);
    }

    /// <summary>
    /// Wraps a handler that takes no error. The conditional has the type Action&lt;TQErrorMsg&gt;,
    /// even when null, so the call picks the other overload and does not recurse.
    /// </summary>
    private static Action<TQErrorMsg> Failed(Action? onError) => Failed(onError == null ? null : new Action<TQErrorMsg>(_ => onError()));

    private static Action<TQErrorMsg> Failed(Action<TQErrorMsg>? onError) => error =>
    {
        onError?.Invoke(error);
        GLog.LogError(error);
    };

    private static void AnnounceBook() => EventManager.Push(EventType.PictorialBookUpdated);
}
