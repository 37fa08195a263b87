namespace Corvane.Battle.Core;

/// <summary>The turn loop as its state machines see it.</summary>
public interface IBattleMasterController
{
    string GetStateProcess();

    void HandleEvent(BattleEvent battleEvent);

    void RecordState(string stateName);
}
