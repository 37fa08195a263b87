namespace Corvane.Features.Offers;

/// <summary>The gift packs that the server offers: merged from each list it sends, and offered on the lobby's return.</summary>
public sealed class ServerLimitGiftManager : Singleton<ServerLimitGiftManager>
{
    private readonly List<ServerDefaultLimitGift> _serverLimitGifts = [];

    /// <summary>Packs have arrived that were not offered yet.</summary>
    public bool IfReturnMainShow { get; set; }

    /// <summary>A known pack keeps its clock; one the server no longer offers is dropped as bought.</summary>
    public void OnServerDataUpdate(IEnumerable<ActivityGiftPackDto> limitGifts, bool ifFromCommon)
    {
        var records = limitGifts.ToList();
        var arrived = records.Where(record => !record.IsBuy).Select(ServerDefaultLimitGift.FromServerData).ToList();
        for (int index = _serverLimitGifts.Count - 1; index >= 0; index--)
        {
            if (arrived.Exists(pack => pack.IfSameAs(_serverLimitGifts[index])))
                continue;
            _serverLimitGifts[index].IfBought = true;
            _serverLimitGifts.RemoveAt(index);
        }
        foreach (var pack in arrived)
        {
            if (_serverLimitGifts.Find(pack.IfSameAs) is { } known)
                known.IfBought = pack.IfBought;
            else
                _serverLimitGifts.Add(pack);
        }
        if (ifFromCommon)
        {
            IfReturnMainShow = true;
            EventManager.Dispatcher.PushEventDelay(EventType.MainServerLimitGiftCheck);
        }
        GLog.Log("ServerLimitGift == OnServerDataUpdate {0} {1}", ifFromCommon, records.Count);
    }

    public void OnShowMainPageAfter(bool ifLogin)
    {
        if (ifLogin || IfReturnMainShow)
            TryShowLimitGiftDialog();
    }

    /// <summary>Every pack is offered each time; the server refuses a bought one.</summary>
    public bool TryShowLimitGiftDialog()
    {
        if (ZupGame.BattleData.IfValid || _serverLimitGifts.Count == 0)
            return false;
        foreach (var pack in _serverLimitGifts.ToList())
            pack.Show();
        return true;
    }

    public bool TryGetCurrentShowingItem(LimitTriggerType triggerType, out ServerDefaultLimitGift? item) =>
        (item = _serverLimitGifts.Find(pack => pack.TriggerType == triggerType && !pack.IfBought)) != null;

    public bool IfLocalGiftsContains(int giftId) => _serverLimitGifts.Exists(pack => pack.LimitGiftId == giftId);

    public bool TryGetValidGifts(out List<ServerDefaultLimitGift> list) => (list = _serverLimitGifts).Count > 0;

    public void DeInit()
    {
        foreach (var pack in _serverLimitGifts)
            pack.IfBought = true;
        _serverLimitGifts.Clear();
    }
}
