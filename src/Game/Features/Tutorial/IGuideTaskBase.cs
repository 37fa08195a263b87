namespace Corvane.Features.Tutorial;

/// <summary><c>eAll</c> only addresses events.</summary>
public enum GuideTaskType { eFirstBattle, eAll }

public enum GuideTaskEvent { eBattle_TouchUp, eBattle_TouchDown, eBattle_TouchCancel, eFirstBattle_GuideFinish }

/// <summary>A tutorial that runs inside a battle.</summary>
public interface IGuideTaskBase
{
    GuideTaskType GuideType { get; }

    bool IfGuideClosed();

    void InitTask();

    void DeInitTask();

    /// <summary>After every login.</summary>
    void SyncTask();

    bool TryExecuteGuide(int step, object? param);

    void DoEvent(GuideTaskEvent guideEvent, object? param);
}
