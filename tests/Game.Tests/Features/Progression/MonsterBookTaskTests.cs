namespace Corvane.Game.Tests.Features.Progression;

/// <summary>A break-through task takes its values from the gate's texts of its own type, as many as that type carries.</summary>
public sealed class MonsterBookTaskTests
{
    [Theory]
    [InlineData(1, 3, 2)]
    [InlineData(2, 5, 0)]
    [InlineData(3, 0, 0)]
    public void ATaskReadsTheValuesOfItsType(int type, int value1, int value2)
    {
        var task = PictorialBookTask.From(
            new MonsterBookTaskDto { TaskType = (uint)type, CurrProcess = 1, NeedProcess = 4 }, ["1,9,9", "2,5,7", "1,3,2", "3,4,5"]);
        Assert.Equal((type, 1, 4, value1, value2), (task.TaskType, task.CurProgress, task.NeedProgress, task.Value1, task.Value2));
    }
}
