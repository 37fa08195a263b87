using System.Globalization;

namespace Corvane.Battle.Core;

/// <summary>A duel as the match server arranged it; its id is the arena's season.</summary>
public sealed class PVPChallengeData : ChallengeData
{
    private int tileId;

    public PVPChallengeData(MatchResultResponse match)
    {
        Id = (int)match.SeasonId;
        ConfigData = TableManager.Instance.GetTable<TableArenaSeason>(SeasonId)
            ?? throw new ArgumentException($"There is no arena season {SeasonId}.", nameof(match));
        RoomToken = match.RoomToken;
        FirstPlayer = match.User1;
        SecondPlayer = match.User2;
        MonsterInfo = new(match.MonsterInfo);
        PVPGameUrl = $"{match.PvpHost}:{match.PvpPort}";
        PlayerData = GetTableArenaPlayerBasic();
    }

    public int SeasonId => Id;

    public TableArenaSeason ConfigData { get; }

    /// <summary>The monsters' strength for these two players.</summary>
    public TableArenaPlayerBasic PlayerData { get; }

    public string RoomToken { get; }

    public MatchUserDto FirstPlayer { get; }

    public MatchUserDto SecondPlayer { get; }

    public Dictionary<uint, PVPMonsterDto> MonsterInfo { get; }

    public string PVPGameUrl { get; }

    public EnterPVPRoomResponse? EnterRoomResponse { get; set; }

    /// <summary>Draws the map and its tiles. Both sides draw alike, from the room's seed.</summary>
    public void InitRandomId()
    {
        MapId = Draw(ConfigData.MapIDs);
        tileId = Draw(ConfigData.TileIDs);
    }

    public int GetTileId() => tileId;

    public long GetPlayerMaxAttack() => (long)Math.Max(FirstPlayer.Atk, SecondPlayer.Atk);

    public long GetPlayerMaxHp() => (long)Math.Max(FirstPlayer.Hp, SecondPlayer.Hp);

    public long GetPlayerMinHp() => (long)Math.Min(FirstPlayer.Hp, SecondPlayer.Hp);

    /// <summary>The factor of the higher of the two altars.</summary>
    public float GetAltarFix()
    {
        int level = (int)Math.Max(FirstPlayer.AltarLvl, SecondPlayer.AltarLvl);
        string? fix = level == 0 ? null : TableManager.Instance.GetTable<TableAltarLevel>(level)?.ArenaFix;
        return float.TryParse(fix?.TrimEnd('%'), CultureInfo.InvariantCulture, out float percent) ? percent / 100f : 1f;
    }

    /// <summary>
    /// The row for the stronger player's attack; for an attack beyond them all, the row whose id is the number of rows (the
    /// last row where no row has that id).
    /// </summary>
    public TableArenaPlayerBasic GetTableArenaPlayerBasic()
    {
        long attack = GetPlayerMaxAttack();
        var rows = TableManager.Instance.GetTableArray<TableArenaPlayerBasic>();
        return rows.FirstOrDefault(row => row.AttackRange[0] <= attack && attack <= row.AttackRange[1])
            ?? Array.Find(rows, row => row.id == rows.Length) ?? rows.Last();
    }

    public override int GetDifficultyId() => ConfigData.ChapterId;

    private static int Draw(string[] weightedIds)
    {
        var picker = new WeightRandom();
        foreach (string[] entry in weightedIds.Select(text => text.Split(':')))
            picker.Add(int.Parse(entry[0]), int.Parse(entry[1]));

        return picker.GetRandom();
    }
}
