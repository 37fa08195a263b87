namespace Corvane.Core;

/// <summary>Makes any object poolable, and can tell its other components what the pool does with it.</summary>
public sealed class DefaultCycledMono : BaseCycledMono
{
    /// <summary>A component beside a <see cref="DefaultCycledMono"/> whose messages are on.</summary>
    public interface IListener
    {
        void OnCycledGenerate() { }

        void OnCycledDestroy() { }

        void OnCycledObtain() { }

        void OnCycledGiveBack() { }
    }

    public bool EnableMessage { get; set; }

    public override CycledObjectType ObjectType => CycledObjectType.eSceneObject;

    public override void OnObjectGenerate() => Tell(listener => listener.OnCycledGenerate());

    public override void OnObjectDestroy() => Tell(listener => listener.OnCycledDestroy());

    public override void OnObjectObtain()
    {
        base.OnObjectObtain();
        Tell(listener => listener.OnCycledObtain());
    }

    public override void OnObjectGiveBack()
    {
        base.OnObjectGiveBack();
        Tell(listener => listener.OnCycledGiveBack());
    }

    private void Tell(Action<IListener> message)
    {
        if (EnableMessage)
            Owner.Components.OfType<IListener>().ToList().ForEach(message);
    }
}
