using System.Text.Json.Serialization;

namespace Corvane.Features.SideModes;

/// <summary>The day's daily challenge as the server sent it; kept on the device as JSON.</summary>
public sealed class DailyChapterInfo
{
    /// <summary>The counters that <see cref="RefreshInfo"/> sets.</summary>
    public enum InfoParam { eBuyCnt, eFreeCnt, eLayer }

    public uint ChapterID;
    public uint TableID;
    public uint MapID;
    public uint Skill;
    public uint BuyCnt;
    public uint FreeCnt;
    public uint Layer;

    /// <summary>The next daily reset in server seconds; 0 means there is no challenge today.</summary>
    public ulong RefreshTime;
    public List<uint> BoxLog = [];
    public List<uint> Modifiers = [];
    public List<uint> Monsters = [];
    public List<uint> Modifiers1 = [];
    public List<uint> Modifiers2 = [];

    /// <summary>The difficulty fixed for today, as its index + 1; 0 until the first start.</summary>
    public uint Difficulty;
    public bool Sweep;

    // Written after the fields, as the saved record has it.
    [JsonPropertyOrder(1)]
    public int DifficultyIndex
    {
        get => (int)Difficulty - 1;
        set => Difficulty = (uint)(value + 1);
    }

    public static DailyChapterInfo FromServer(DailyChallengeDto dto) => new()
    {
        Layer = dto.Layer,
        Modifiers = Valid(dto.Modifiers, TableUserConfig.DefaultModifier1),
        Modifiers1 = Valid(dto.ModifierHard, TableUserConfig.DefaultModifier2),
        Modifiers2 = Valid(dto.ModifierNightMare, TableUserConfig.DefaultModifier3),
        Monsters = [.. dto.Monsters],
        Skill = dto.Skill,
        BoxLog = [.. dto.BoxLog],
        BuyCnt = dto.BuyCnt,
        FreeCnt = dto.FreeCnt,
        RefreshTime = dto.RefresTime,
        MapID = dto.MapId,
        Difficulty = dto.Difficulty,
        ChapterID = dto.ChapterId,
        TableID = dto.Id,
        Sweep = dto.Sweep,
    };

    /// <summary>The record in a text; an empty record for an empty text or one that does not read.</summary>
    public static DailyChapterInfo FromJson(string? text) => JsonRecord.Load<DailyChapterInfo>(text);

    public string ToJson() => JsonRecord.Write(this);

    /// <summary>The rules of a difficulty: the record's own when they are all known, else that difficulty's defaults.</summary>
    public List<int> GetValidModifiers(int index)
    {
        var (own, defaults) = index switch
        {
            <= 0 => (Modifiers, TableUserConfig.DefaultModifier1),
            1 => (Modifiers1, TableUserConfig.DefaultModifier2),
            _ => (Modifiers2, TableUserConfig.DefaultModifier3),
        };
        int[] ids = [.. own.Select(id => (int)id)];
        return BaseModifierManager.IfModifierValid(ids) ? [.. ids] : [.. defaults];
    }

    public void RefreshInfo(InfoParam param, uint value)
    {
        switch (param)
        {
            case InfoParam.eBuyCnt: BuyCnt = value; break;
            case InfoParam.eFreeCnt: FreeCnt = value; break;
            case InfoParam.eLayer: Layer = value; break;
        }
    }

    public void RefreshChapterBox(IEnumerable<uint> boxes) => BoxLog = [.. boxes];

    private static List<uint> Valid(IEnumerable<uint> ids, List<int> defaults)
    {
        int[] list = [.. ids.Select(id => (int)id)];
        return BaseModifierManager.IfModifierValid(list) ? [.. ids] : [.. defaults.Select(id => (uint)id)];
    }
}
