/*
 * Opens the loading screen, the language panel and the two forms of the notification board for the
 * gallery. The loading screen is caught during a real start, while the others are opened directly
 * by window id.
 */
using static Corvane.App.NotificationManager;

namespace Corvane.Dev;

/// <summary>The screens of the application shell.</summary>
public static class AppSamples
{
    [GallerySample("LoadingConfigUI")]
    private static void Loading(GameDriver game)
    {
        game.Start();
        game.Run(0.8f);
        var screen = Scene.Find<LoadingConfigUI>()!;
        // Stopping the routines and disabling the component holds the screen as it stood after 0.8
        // seconds, so loading cannot move on.
        screen.StopAllRoutines();
        screen.Enabled = false;
    }

    [GallerySample("LanguageUIPanel")]
    private static void Languages(GameDriver game) => game.Open(WindowID.LanguageUIPanel);

    [GallerySample("NotificationBoard")]
    private static void Maintenance(GameDriver game) => Notice(game, NotificationType.eServerOff, "1790000000");

    [GallerySample("NotificationBoardUpdate")]
    private static void Update(GameDriver game) => Notice(game, NotificationType.eUpdateWarn, null);

    private static void Notice(GameDriver game, NotificationType type, string? message) =>
        game.Open(WindowID.NotificationBoard, new NotificationBoardPanelCtrl.Transfer(type, message));
}
