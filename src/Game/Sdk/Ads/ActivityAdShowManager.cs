using System.Diagnostics.CodeAnalysis;

namespace Corvane.Sdk;

/// <summary>The promotions that the server wants shown, by activity id.</summary>
public sealed class ActivityAdShowManager : Singleton<ActivityAdShowManager>
{
    private readonly Dictionary<uint, ActivityADShowDto> _activityAdShowDic = [];

    /// <summary>Of two records with one id, the later holds.</summary>
    public void UpdateServerData(IEnumerable<ActivityADShowDto>? adShowDtos)
    {
        _activityAdShowDic.Clear();
        foreach (var record in adShowDtos ?? [])
            _activityAdShowDic[record.ActivityId] = record;
    }

    public bool TryGetAdShowValue(uint id, [NotNullWhen(true)] out ActivityADShowDto? adShowDto) =>
        _activityAdShowDic.TryGetValue(id, out adShowDto);
}
