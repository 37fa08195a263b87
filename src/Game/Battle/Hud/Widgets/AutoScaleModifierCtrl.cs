namespace Corvane.Battle.Hud;

/// <summary>Lists the battle's rule modifiers.</summary>
public sealed class AutoScaleModifierCtrl : Component
{
    // TODO(hud): the lines.
    public bool SetModifiers(int[]? modifiers) => false;
}
