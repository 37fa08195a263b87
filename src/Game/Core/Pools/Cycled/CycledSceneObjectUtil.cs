/*
 * Finds or adds the component through which a pool handles a scene object.
 */
namespace Corvane.Core;

/// <summary>Fits scene objects out for a <see cref="CycledMonoPool"/>.</summary>
public static class CycledSceneObjectUtil
{
    /// <summary>
    /// An existing component keeps its own EnableMessage; the argument matters only when one is
    /// added.
    /// </summary>
    public static DefaultCycledMono CreateCycledMono(SceneObject item, bool enableMessage = false) =>
        item.Get<DefaultCycledMono>() ?? item.Add(new DefaultCycledMono { EnableMessage = enableMessage });

    public static BaseCycledMono GetOrCreateCycledMono(SceneObject item, bool enableMessage = false) =>
        item.Get<BaseCycledMono>() ?? CreateCycledMono(item, enableMessage);
}
