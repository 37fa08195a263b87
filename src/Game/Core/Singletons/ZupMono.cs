namespace Corvane.Core;

/// <summary>A plain component, for an object that only hosts routines, and the base of the single-instance components made on first use.</summary>
public class ZupMono : Component
{
    /// <summary>The transform of the component's object; a component never changes objects, so nothing goes stale.</summary>
    public SceneObject trans => Owner;
}
