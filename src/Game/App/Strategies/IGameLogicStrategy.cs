namespace Corvane.App;

/// <summary>One top-level state of the game. The members are in the order of a strategy's life.</summary>
public interface IGameLogicStrategy
{
    GameLogicType StrategyType { get; }

    /// <summary>Once, right after the object is created.</summary>
    void Awake();

    /// <summary>At the start of every switch to this strategy.</summary>
    void Init();

    /// <summary>The old strategy is still current.</summary>
    void Enter();

    /// <summary>This strategy has become current, and may switch on at once.</summary>
    void EnterAfter();

    void Update();

    /// <summary>The next strategy has not entered yet.</summary>
    void BeforeEnterNextStrategy();

    /// <summary>The next strategy has entered.</summary>
    void Exit();

    /// <summary>Never called by the manager.</summary>
    void Reset();

    /// <summary>Never called by the manager, whose back key asks to quit.</summary>
    void OnAndroidBack();
}
