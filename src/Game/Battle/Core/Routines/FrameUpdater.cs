using System.Globalization;

namespace Corvane.Battle.Core;

/// <summary>The battle's clock and its timed work, stepped in one fixed order so that a battle repeats exactly.</summary>
public sealed partial class FrameUpdater : Singleton<FrameUpdater>
{
    /// <summary>
    /// Each type's name, and the number of its last behaviour since the last <see cref="Clear"/> (-1 for none), by the type's
    /// value: a dictionary's lookup and the enum's own formatting cost the first routine of a frame, with their code and data
    /// gone cold, more than the routine's own start.
    /// </summary>
    private static readonly string[] TypeNames = Enum.GetNames<BehaviorType>();
    private readonly int[] behaviorPriority = [.. Enumerable.Repeat(-1, TypeNames.Length)];
    private readonly Dictionary<string, FrameBehavior> behaviors = [];
    private readonly List<FrameBehavior> executeBehaviors = [];

    /// <summary>Steps run since the last <see cref="Clear"/>.</summary>
    public long Frame { get; private set; }

    /// <summary>Battle time: it stops in a pause and follows the battle speed.</summary>
    public float Time => IsFixed ? Engine.Time.FixedNow : Engine.Time.Now;

    public float DeltaTime => IsFixed ? Engine.Time.FixedDelta : Engine.Time.Delta;

    internal RoutineUpdateType UpdateType { get; set; }

    private bool IsFixed => UpdateType == RoutineUpdateType.OnFixedUpdate;

    /// <summary>Adds a call for every step from the next on, and returns the name that removes it.</summary>
    public string AddBehavior(BehaviorType type, Action action, string? extraInfo, bool ifForceClear) =>
        Add(new FrameAction(action), type, extraInfo, ifForceClear, "Has");

    /// <summary>Adds a routine that starts on the next step, and returns the name that removes it.</summary>
    public string AddBehavior(BehaviorType type, IEnumerator? routine, string? extraInfo, bool ifForceClear) =>
        Add(new FrameEnumerator(routine), type, extraInfo, ifForceClear, "Have");

    public void RemoveBehavior(string? uniqueKey)
    {
        if (uniqueKey is not null && behaviors.Remove(uniqueKey, out var behavior))
            behavior.DeInit();
        else
            GLog.LogWarning($"Logic Behavior {uniqueKey} Has Been Removed or Not Exist");
    }

    /// <summary>The forced stop of the hero's attack. Monsters that are dying still finish.</summary>
    public void RemoveAllEnumeratorBehavior()
    {
        foreach (var (name, behavior) in behaviors)
        {
            if (behavior is FrameEnumerator { IsForceClear: true, BehaviorType: not BehaviorType.WaitForMonsterDead })
                RemoveBehavior(name);
        }
    }

    public void Run()
    {
        Frame++;

        // The step works on a copy, so behaviours may add and remove others.
        executeBehaviors.Clear();
        foreach (var (name, behavior) in behaviors)
        {
            if (behavior is FrameEnumerator { IsEnd: true })
                behaviors.Remove(name);
            else
                executeBehaviors.Add(behavior);
        }

        executeBehaviors.Sort(static (a, b) => a.CompareTo(b));
        foreach (var behavior in executeBehaviors)
            behavior.DoBehavior();
    }

    public void Clear()
    {
        foreach (var behavior in behaviors.Values)
            behavior.DeInit();

        behaviors.Clear();
        Array.Fill(behaviorPriority, -1);
        Frame = 0;
    }

    // A taken name refuses the newcomer, which then never runs; the empty name removes nothing.
    private string Add(FrameBehavior behavior, BehaviorType type, string? extraInfo, bool ifForceClear, string refusal)
    {
        int number = ++behaviorPriority[(int)type];
        string name = TypeNames[(int)type], numbered = number.ToString(CultureInfo.InvariantCulture);
        behavior.Name = string.IsNullOrEmpty(extraInfo) ? string.Concat(name, "-", numbered) : string.Concat(name, "-", numbered, "-", extraInfo);
        behavior.BehaviorType = type;
        behavior.Priority = number;
        behavior.IsForceClear = ifForceClear;
        if (behaviors.TryAdd(behavior.Name, behavior))
            return behavior.Name;

        GLog.LogError($"Logic Behavior Already {refusal} {behavior.Name}");
        return "";
    }
}
