using System.Reflection;

namespace Corvane.App;

/// <summary>A strategy whose id is its <see cref="StrategyAttribute"/> and whose hooks do nothing until overridden.</summary>
public abstract class GameLogicStrategy : IGameLogicStrategy
{
    protected GameLogicStrategy() => StrategyType = (GameLogicType)GetType().GetCustomAttribute<StrategyAttribute>()!.Ids[0];

    public GameLogicType StrategyType { get; }

    public virtual void Awake() { }

    public virtual void Init() { }

    public virtual void Enter() { }

    public virtual void EnterAfter() { }

    public virtual void Update() { }

    public virtual void BeforeEnterNextStrategy() { }

    public virtual void Exit() { }

    public virtual void Reset() { }

    public virtual void OnAndroidBack() { }
}
