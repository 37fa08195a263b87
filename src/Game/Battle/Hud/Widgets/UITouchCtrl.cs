/*
 * Passes pointer events to the delegates that its user assigns; an event without a delegate is
 * dropped.
 */
namespace Corvane.Battle.Hud;

/// <summary>Catches the touches on the whole screen for whoever showed it.</summary>
public sealed class UITouchCtrl : Component, IPointerDown, IDrag, IPointerUp
{
    public const string TemplatePath = "UI/BattleUI/UITouchCtrl";

    public Action<PointerEvent>? OnDragEvent, OnPointerDownEvent, OnPointerUpEvent;

    public void OnPointerDown(PointerEvent e) => OnPointerDownEvent?.Invoke(e);

    public void OnDrag(PointerEvent e) => OnDragEvent?.Invoke(e);

    public void OnPointerUp(PointerEvent e) => OnPointerUpEvent?.Invoke(e);

    /// <summary>
    /// Disabling forgets the handlers, so that an earlier user hears no later touches; they must be
    /// assigned again for each showing.
    /// </summary>
    protected override void OnDisabled() => OnDragEvent = OnPointerDownEvent = OnPointerUpEvent = null;

    [Template(TemplatePath)]
    private static SceneObject Template() => UI.Panel().With(new UITouchCtrl());
}
