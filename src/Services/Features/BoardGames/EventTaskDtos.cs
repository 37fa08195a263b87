/*
 * Turns an event's tasks into whichever answer type the caller names, so that the card duel, the
 * dice board and monster chess share one mapping.
 */
namespace Corvane.Services;

/// <summary>The events' tasks as their answers carry them.</summary>
public static class EventTaskDtos
{
    public static T ToDto<T>(this EventBook.TaskView task) where T : IEventTaskDto, new()
    {
        var dto = new T
        {
            Id = (uint)task.Row.id,
            Process = (uint)task.Progress,
            IsFinish = task.Finished,
            IsReceive = task.Claimed,
            Type = (uint)task.Row.TaskType,
            Need = (uint)task.Row.Need,
        };
        dto.Reward.AddRange(task.Row.Reward.Select(text => Goods.Parse(text).ToDto()));
        return dto;
    }

    /// <summary>
    /// The mapping runs lazily, as the caller reads the sequence into its answer.
    /// </summary>
    public static IEnumerable<T> Of<T, TRow>(Player player, EventRunState state, int activityId)
        where T : IEventTaskDto, new() where TRow : ActivityTaskRow =>
        EventBook.Tasks<TRow>(player, state, activityId).Select(ToDto<T>);
}
