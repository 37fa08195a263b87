using System.Text.Json.Serialization;

namespace Corvane.Features.Pets;

/// <summary>The device's copy of the pet food counts.</summary>
public sealed class PetFoodData
{
    // Filled in place, so that a food the stored text lacks stays at 0.
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public OrderedDictionary<PetFood, int> PetFoodDic = [];

    public PetFoodData() => ResetFoodDic();

    public static PetFoodData FromJson(string? text) => JsonRecord.Load<PetFoodData>(text);

    public string ToJson() => JsonRecord.Write(this);

    public void SetFoodCount(PetFood type, int count)
    {
        if (count >= 0)
            PetFoodDic[type] = count;
        else
            GLog.LogError("food Count Can not Less than zero count:{0}", count);
    }

    public void ResetFoodDic() => PetFoodDic = new(Enum.GetValues<PetFood>().ToDictionary(food => food, _ => 0));
}
