namespace Corvane.Services;

/// <summary>The list of what runs now, to which every feature with an activity adds its own record.</summary>
public sealed class Activities : Feature
{
    public ActivityGetListResponse List(Player player, ActivityGetListRequest request)
    {
        var answer = new ActivityGetListResponse();
        foreach (var feature in All)
            feature.ListActivities(player, answer);
        return answer;
    }
}
