using System.Reflection;

namespace Corvane.Battle.Attributes;

/// <summary>Folds a challenge's modifier rows into the rule parameters once, and answers the rule queries for the whole battle.</summary>
public partial class BaseModifierManager : IModifierManager
{
    private readonly Dictionary<string, Action<int>> attributeDic = [];
    private int[] ModiferArray = [];

    public List<BaseModifier> ModifierDataList { get; } = [];

    public static IModifierManager CreateModifierManager(GameMode mode, int[]? modifierIds)
    {
        BaseModifierManager manager = mode == GameMode.eDaily ? new DailyModifierManager() : new ChapterModifierManager();
        manager.InitByModifiers(modifierIds);
        return manager;
    }

    public static bool IfModifierValid(int[]? modifierIds)
    {
        foreach (int id in modifierIds ?? [])
        {
            if (TableManager.Instance.TryGetTable<TableModifier>(id, out _))
                continue;

            Diagnostics.Report(Problem.Error, $"Modifier == 找不到词条:{id}");
            return false;
        }

        return true;
    }

    public int[] GetModifiers() => ModiferArray;

    /// <summary>Applies the rows in order. One unknown id makes the whole list give way to the default list of its length.</summary>
    public void InitByModifiers(int[]? modifierIds)
    {
        RegisterModifiers();
        modifierIds ??= [];
        ModiferArray = IfModifierValid(modifierIds) ? modifierIds : [.. TableUserConfig.GetModifiersByCount(modifierIds.Length)];
        ModifierDataList.Clear();
        foreach (int id in ModiferArray)
        {
            if (id == 0)
                continue;
            var modifier = BaseModifier.CreateModifier(id);
            ModifierDataList.Add(modifier);
            modifier.OnExecute(this);
        }
    }

    public void ExecuteParam(string modifierKey, int deltaVal)
    {
        if (attributeDic.TryGetValue(modifierKey, out var update))
            update(deltaVal);
        else
            GLog.LogError("ModifierManager == can't find key " + modifierKey);
    }

    private void RegisterModifiers()
    {
        attributeDic.Clear();
        foreach (var parameter in typeof(BaseModifierManager).GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            if (parameter.GetCustomAttribute<RuleAttribute>() is { } rule)
                attributeDic[rule.Key] = ((IRuleParameter)parameter.GetValue(this)!).Apply;
        }

        attributeDic[ModifierParam.Attr_BallNaughtyAngle] = angle => BallNaughtyAngle = Math.Abs(angle);
        attributeDic[ModifierParam.Attr_FogRangeBeginY] = row => FogRangeBeginY = row;
        attributeDic[ModifierParam.Attr_FogRangeEndY] = row => FogRangeEndY = row;
    }
}

/// <summary>The rules of every battle but the daily challenge.</summary>
public sealed class ChapterModifierManager : BaseModifierManager;

/// <summary>The rules of the daily challenge.</summary>
public sealed class DailyModifierManager : BaseModifierManager;
