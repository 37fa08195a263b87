namespace Corvane.Features.Pets;

/// <summary>One requirement of a bounty task. A pet that a condition uses up is not offered to the later ones.</summary>
public abstract class PetBountyBountyCondition
{
    public abstract bool IsMeet();

    public abstract bool CheckPet(PetItemData pet);
}

/// <summary>So many pets of at least a quality. Counting a pet never uses it up.</summary>
public sealed class PetBountyBountyCondition_Quality(int quality, int count) : PetBountyBountyCondition
{
    public int Quality = quality, Count = count, CurrentCount;

    public override bool IsMeet() => CurrentCount >= Count;

    public override bool CheckPet(PetItemData pet)
    {
        if (IsMeet())
            return false;
        if (pet.Quality >= Quality)
            CurrentCount++;
        CurrentCount = Math.Min(CurrentCount, Count);
        return false;
    }
}

/// <summary>One pet of a type.</summary>
public sealed class PetBountyBountyCondition_Type(int type) : PetBountyBountyCondition
{
    public int Type = type;
    private bool met;

    public override bool IsMeet() => met;

    public override bool CheckPet(PetItemData pet)
    {
        if (!pet.PetType.Contains(Type))
            return false;
        met = true;
        return true;
    }
}

/// <summary>One owned pet as the send panel lists it.</summary>
public sealed class PetBountyUISendSelecetDataItem(PetItemData pet, bool sended)
{
    public PetItemData PetData = pet;
    public bool Sended = sended;
    public bool Selected;

    /// <summary>The first quality of the band that a quality falls in, as the automatic choice groups pets.</summary>
    public static int ColorMinQuality(int quality) => quality switch
    {
        >= 0 and <= 2 => quality,
        >= 3 and <= 5 => 3,
        >= 6 and <= 9 => 6,
        >= 10 and <= 14 => 10,
        >= 15 and <= 25 => quality,
        _ => PetBountyConditions.LastBand,
    };

    public static int GetNextMinQuality(int quality) => quality switch
    {
        >= 0 and <= 2 => quality + 1,
        >= 3 and <= 5 => 6,
        >= 6 and <= 9 => 10,
        >= 10 and <= 14 => 15,
        >= 15 and <= 25 => quality + 1,
        _ => PetBountyConditions.LastBand,
    };
}

/// <summary>How a task's conditions are built, checked, explained and met by an automatic choice of pets.</summary>
public static class PetBountyConditions
{
    public const int LastBand = 26;

    /// <summary>The quality conditions, then one type condition for every pet of a type that the task asks for.</summary>
    public static List<PetBountyBountyCondition> Of(PetRewardTaskDto task) =>
    [
        .. task.PetQua.Select(need => new PetBountyBountyCondition_Quality((int)need.Key, (int)need.Value)),
        .. task.PetType.SelectMany(need => Enumerable.Range(0, (int)need.Value).Select(_ => new PetBountyBountyCondition_Type((int)need.Key))),
    ];

    /// <summary>The task's conditions after counting the chosen pets in the order chosen.</summary>
    public static List<PetBountyBountyCondition> Check(PetRewardTaskDto task, IEnumerable<PetItemData> chosen)
    {
        var conditions = Of(task);
        foreach (var pet in chosen)
        {
            foreach (var condition in conditions.Where(condition => !condition.IsMeet()))
            {
                if (condition.CheckPet(pet))
                    break;
            }
        }

        return conditions;
    }

    public static bool MeetConditions(IEnumerable<PetBountyBountyCondition> conditions) => conditions.All(condition => condition.IsMeet());

    public static string Explain(PetBountyBountyCondition? condition, PetRewardTaskDto task) => condition switch
    {
        PetBountyBountyCondition_Quality quality => LanguageManager.Instance.GetLanguageByTID($"petbounty_condition_{QualityWord(quality.Quality)}", quality.Count),
        PetBountyBountyCondition_Type type => LanguageManager.Instance.GetLanguageByTID($"petbounty_condition_type{type.Type}",
            Of(task).OfType<PetBountyBountyCondition_Type>().Count(other => other.Type == type.Type)),
        _ => "",
    };

    /// <summary>
    /// One pet per type condition: first as many pets of the asked quality or better as it asks, from the lowest fitting band up, then the
    /// rest from the lowest bands. Pets away are left out, a pet counts by its first type only, and no two pets share a name.
    /// </summary>
    public static List<PetItemData>? AutoSelect(PetRewardTaskDto task, IEnumerable<PetBountyUISendSelecetDataItem> candidates)
    {
        var conditions = Of(task);
        var quality = conditions.OfType<PetBountyBountyCondition_Quality>().ToList();
        var slots = conditions.OfType<PetBountyBountyCondition_Type>().Select(condition => condition.Type).ToList();
        if (quality.Count != 1)
        {
            GLog.LogError(quality.Count > 1 ? "AutoSelect found several quality conditions" : "AutoSelect found no quality condition");
            return null;
        }

        if (slots.Count != task.PetCnt)
        {
            GLog.LogError("AutoSelect: the type conditions are not as many as the pets to send");
            return null;
        }

        var groups = candidates.Where(one => !one.Sended && slots.Contains(one.PetData.MainType))
            .GroupBy(one => (one.PetData.MainType, PetBountyUISendSelecetDataItem.ColorMinQuality(one.PetData.Quality)))
            .ToDictionary(group => group.Key, group => group.Select(one => one.PetData).ToList());
        var placed = new PetItemData?[slots.Count];
        int top = TableUserConfig.PetMaxQuality;
        bool reached = false;
        for (int key = quality[0].Quality; !reached; key = PetBountyUISendSelecetDataItem.GetNextMinQuality(key))
        {
            // A key above the last band steps down into it.
            if (key > top)
                return null;
            for (int slot = 0; slot < slots.Count && !reached; slot++)
            {
                placed[slot] ??= Take(slots[slot], key);
                reached = placed.Count(pet => pet != null) >= quality[0].Count;
            }

            if (key == LastBand)
                break;
        }

        if (!reached)
            return null;
        for (int slot = 0; slot < slots.Count; slot++)
        {
            for (int key = 0; placed[slot] == null && key <= Math.Min(top, LastBand); key = PetBountyUISendSelecetDataItem.GetNextMinQuality(key))
            {
                placed[slot] = Take(slots[slot], key);
                if (key == LastBand)
                    break;
            }
        }

        return placed.Any(pet => pet == null) ? null : [.. placed.OfType<PetItemData>()];

        PetItemData? Take(int type, int band) => groups.GetValueOrDefault((type, band))
            ?.FirstOrDefault(pet => placed.All(other => other == null || other.PetName != pet.PetName));
    }

    private static string QualityWord(int quality) => quality switch
    {
        2 => "rare",
        >= 3 and <= 5 => "epic",
        >= 6 and <= 9 => "legency",
        >= 10 and <= 14 => "honour",
        >= 15 and <= 20 => $"diamond{quality - 15}",
        _ => "good",
    };
}
