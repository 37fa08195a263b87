/*
 * Advances the game by one frame and passes pause, focus and quit events on to the components.
 * Tick begins the clocks and input first, catches up on fixed steps, then runs the frame's own
 * hooks.
 */
namespace Corvane.Engine;

/// <summary>One frame of the game, the same under every host. Drawing is separate: see <see cref="DrawList"/>.</summary>
public static class Loop
{
    public static void Tick(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Input.BeginFrame();
        Application.RunPosted();
        HookList.FirstFrame.Run();
        PointerRouter.Dispatch();
        // From zero, a 0.05 s frame runs two steps of 0.02 and carries 0.01 over. The failing call
        // clears InFixedStep, so Time.Delta is the frame's again below.
        while (Time.NextFixedStep())
        {
            HookList.FixedStep.Run();
            Tween.AdvanceAll();
            Routine.Resume(Wait.Phase.FixedStep);
        }

        HookList.Frame.Run();
        Routine.Resume(Wait.Phase.Frame);
        Tween.AdvanceAll();
        HookList.FirstFrame.Run();
        HookList.LateFrame.Run();
        Scene.DestroyDue();
        Routine.Resume(Wait.Phase.EndOfFrame);
        Scene.DestroyDue();
        Canvas.UpdateAll();
    }

    public static void Pause(bool paused) => Broadcast(component => component.OnAppPause(paused));

    public static void Focus(bool focused) => Broadcast(component => component.OnAppFocus(focused));

    /// <summary>Runs the quit hooks, then the destroy hooks, then <see cref="Application.Quitting"/>.</summary>
    public static void Shutdown()
    {
        Broadcast(component => component.OnAppQuit());
        Scene.DestroyAll();
        Application.RaiseQuitting();
        // Comes last, so that preferences set by the quit hooks are saved too.
        Preferences.Save();
    }

    private static void Broadcast(Action<Component> hook)
    {
        // An earlier hook may have destroyed a component still in the list.
        foreach (var component in Scene.FindAll<Component>())
            if (!component.IsDestroyed)
                component.Guard(hook);
    }
}
