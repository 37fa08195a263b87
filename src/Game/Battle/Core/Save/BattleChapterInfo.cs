/*
 * Carries the battle's place, counters and drops between the running battle and the save file.
 * UpdateData takes a snapshot from the board, the battle data and the drop manager, and
 * OnWriteToStream stores it. Once OnReadFromStream has filled the record again, ResumeCounters
 * hands back the coins, kills, drops and hurt total; the other values stay here to be read through
 * their properties. UpdateData does not touch LuckDropCount, ExtraModeInfo or
 * CurrentFirstDropReceive, which hold what was last set, read or cleared.
 */
namespace Corvane.Battle.Core;

/// <summary>The saved battle's chapter, line, counters and drops.</summary>
public sealed class BattleChapterInfo(GameDataBase parent) : BattleDataBase(parent)
{
    /// <summary>
    /// The setters over these four fields go through Change; ClearData and OnReadFromStream write
    /// the fields directly and so bypass it.
    /// </summary>
    private string _extraModeInfo = "";
    private int _luckDropCount;
    private int _scrollBossIndex;
    private int _currentFirstDropReceive;

    /// <summary>-1 while nothing is saved.</summary>
    public int ChapterId { get; set; } = -1;

    public int CurrentLine { get; set; } = -1;

    public int CurrentCoin { get; set; }

    public int CurrentExp { get; set; }

    public int KillCount { get; set; }

    public int KillBossCount { get; set; }

    public int KillNormalMonsterCount { get; set; }

    public long TotalHurtValue { get; set; }

    public List<DropItemData> DropItems { get; private set; } = [];

    /// <summary>A resumed battle goes on with the monsters' attack, so quitting cannot buy a second shot.</summary>
    public bool IfSkipTurn => true;

    /// <summary>The side mode's challenge record as JSON.</summary>
    public string ExtraModeInfo { get => _extraModeInfo; set => Change(ref _extraModeInfo, value); }

    public int LuckDropCount { get => _luckDropCount; set => Change(ref _luckDropCount, value); }

    public int ScrollBossIndex
    {
        get
        {
            TraceInDebug("ScrollBossIndex == Get:{0}", _scrollBossIndex);
            return _scrollBossIndex;
        }
        set
        {
            TraceInDebug("ScrollBossIndex == Set:{0}", value);
            Change(ref _scrollBossIndex, value);
        }
    }

    public int CurrentFirstDropReceive { get => _currentFirstDropReceive; set => Change(ref _currentFirstDropReceive, value); }

    /// <summary>Gives the coins, kills and drops back to the battle being built.</summary>
    public void ResumeCounters()
    {
        var counters = BattleData.Instance;
        counters.gold = CurrentCoin;
        counters.killCount = KillCount;
        counters.killBossCount = KillBossCount;
        counters.killNormalMonsterCount = KillNormalMonsterCount;
        // The manager gets a new list, so entries it adds or removes leave the saved DropItems as
        // they are.
        DropLogicManager.Instance.ResumeLevelDrops([.. DropItems], TotalHurtValue, CurrentFirstDropReceive);
    }

    public override void UpdateData()
    {
        var board = ZupGame.BattleLogic;
        var counters = BattleData.Instance;
        ChapterId = board.GetChapterId();
        CurrentLine = board.GetCurrentLine();
        CurrentCoin = counters.gold;
        // No experience is taken from the battle: 0 is stored, yet the value keeps its place in
        // the file between coins and kills.
        CurrentExp = 0;
        KillCount = counters.killCount;
        KillBossCount = counters.killBossCount;
        KillNormalMonsterCount = counters.killNormalMonsterCount;
        // Assigned through the property, so unlike the plain values around it this one passes
        // through Change and is traced in debug mode.
        ScrollBossIndex = board.mMode.ScrollBossIndex;
        TotalHurtValue = DropLogicManager.Instance.GetTotalHurt();

        // Copies: the file may be written later, and must not pick up drops from after this moment.
        DropLogicManager.Instance.TryGetLevelDrops(out var drops);
        DropItems = [.. drops.Select(drop => new DropItemData(drop.DropId, drop.DropCount))];
    }

    public override void ClearData()
    {
        ChapterId = CurrentLine = -1;
        CurrentCoin = CurrentExp = KillCount = KillBossCount = KillNormalMonsterCount = 0;
        _luckDropCount = _scrollBossIndex = _currentFirstDropReceive = 0;
        TotalHurtValue = 0;
        DropItems = [];
        _extraModeInfo = "";
    }

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        ChapterId = reader.ReadInt32();
        CurrentLine = reader.ReadInt32();
        CurrentCoin = reader.ReadInt32();
        CurrentExp = reader.ReadInt32();
        KillCount = reader.ReadInt32();
        KillBossCount = reader.ReadInt32();
        KillNormalMonsterCount = reader.ReadInt32();
        DropItems = reader.ReadList(() => new DropItemData(reader.ReadInt32(), reader.ReadInt32()));
        // From here on a value is read only if the file's version has it, since a read too many
        // would consume bytes that belong to whatever follows. A version 3 file yields the luck
        // count, the JSON and the boss index, while the hurt total and CurrentFirstDropReceive
        // become 0 without a read.
        _luckDropCount = Version >= 2 ? reader.ReadInt32() : 0;
        _extraModeInfo = Version >= 2 ? reader.ReadString() : "";
        _scrollBossIndex = Version >= 3 ? reader.ReadInt32() : 0;
        TotalHurtValue = Version >= 4 ? reader.ReadInt64() : 0;
        _currentFirstDropReceive = Version >= 8 ? reader.ReadInt32() : 0;
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(ChapterId);
        writer.Write(CurrentLine);
        writer.Write(CurrentCoin);
        writer.Write(CurrentExp);
        writer.Write(KillCount);
        writer.Write(KillBossCount);
        writer.Write(KillNormalMonsterCount);
        writer.WriteList(DropItems, drop =>
        {
            writer.Write(drop.DropId);
            writer.Write(drop.DropCount);
        });
        // The newest layout is written whole, with no version test. Only the order identifies a
        // value, so any change here needs the same change in OnReadFromStream.
        writer.Write(_luckDropCount);
        writer.Write(_extraModeInfo);
        writer.Write(_scrollBossIndex);
        writer.Write(TotalHurtValue);
        writer.Write(_currentFirstDropReceive);
    }

    private static void TraceInDebug(string format, int value)
    {
        if (GameLogic.DebugMode == PackageMode.Debug)
            Diagnostics.Trace(string.Format(format, value));
    }
}
