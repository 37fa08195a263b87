namespace Corvane.Features.Progression;

/// <summary>The monster book's own level.</summary>
public sealed class PictorialBook
{
    public int Level, Exp;

    /// <summary>0 at the last level.</summary>
    public int NeedExp;

    /// <summary>1 while the book stands at a break-through gate.</summary>
    public int Type;

    public int BookAttack, BookHp;
    public List<PictorialBookTask> TaskList = [];
}

/// <summary>A task that opens a break-through gate.</summary>
public sealed record PictorialBookTask(int TaskType, int CurProgress, int NeedProgress, int Value1, int Value2)
{
    /// <summary>The task with its values from the level's "type,value[,value]" texts: type 1 carries two values, type 2 one.</summary>
    public static PictorialBookTask From(MonsterBookTaskDto dto, string[] breakThrough)
    {
        int[] numbers = breakThrough.Select(text => Array.ConvertAll(text.Split(','), int.Parse))
            .LastOrDefault(task => task[0] == dto.TaskType) ?? [];
        var (value1, value2) = dto.TaskType switch
        {
            1 => (numbers.ElementAtOrDefault(1), numbers.ElementAtOrDefault(2)),
            2 => (numbers.ElementAtOrDefault(1), 0),
            _ => (0, 0),
        };
        return new((int)dto.TaskType, (int)dto.CurrProcess, (int)dto.NeedProcess, value1, value2);
    }
}
