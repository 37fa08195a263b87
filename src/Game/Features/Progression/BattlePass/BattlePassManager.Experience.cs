using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

// The experience of a run: remembered when its result screen opens, counted on the device when the server cannot be
// reached, and flown to the lobby's button afterwards.
public sealed partial class BattlePassManager
{
    private const int PerStage = 1, PerBattle = 2;

    private int _tempLevel = -1, _tempExp = -1;

    public void KeepTempExp()
    {
        if (playerData != null)
            (_tempExp, _tempLevel) = (playerData.expTotal, playerData.currentLevel);
    }

    public void ReportTempExp()
    {
        if (configData == null || playerData is not { } data || _tempExp < 0 || _tempExp >= data.expTotal)
            return;
        if (_tempLevel != data.currentLevel)
            SendBattlePassLevelUp(true, configData.season, _tempLevel, data.currentLevel, data.premium, 0);
        ReportExp(BattlePassExpChangeReason.BATTLE_END);
    }

    /// <summary>The first row of the mode pays per stage or per battle; the win does not count.</summary>
    public void AddLocalExp(GameMode mode, int stages, bool win)
    {
        if (configData == null || playerData is not { } data)
            return;
        var row = TableManager.Instance.Tables.All<TableBattlePassExp>().FirstOrDefault(row => row.Type == (int)mode);
        int gain = row?.Get_Type switch { PerStage => stages * row.Exp, PerBattle => row.Exp, _ => 0 };
        if (gain < 1)
            return;

        int before = data.currentLevel;
        data.expTotal += gain;
        GetLevelByExp(data.expTotal, out data.currentLevel, out data.currentExp, out _);
        if (data.currentLevel != before)
            SendBattlePassLevelUp(true, configData.season, before, data.currentLevel, data.premium, 0);
        ReportExp(BattlePassExpChangeReason.LOCAL);
    }

    /// <summary>The experience that the last run brought, as goods to fly to the lobby; nothing clears what was remembered.</summary>
    public DropItemData? GetTempExp()
    {
        if (playerData is { } data && _tempExp >= 0 && _tempExp < data.expTotal)
            return new DropItemData(Const.Goods.BattlePassExp, data.expTotal - _tempExp);
        ClearTempExp();
        return null;
    }

    public void ClearTempExp() => (_tempExp, _tempLevel) = (-1, -1);
}
