namespace Corvane.Core;

/// <summary>One entry of a weighted draw.</summary>
public class WeightRandomDataBase(int id)
{
    public int id { get; set; } = id;

    public int weight { get; set; }
}
