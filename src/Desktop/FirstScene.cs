/*
 * Stores the language and then creates the game's first objects. Launcher.Start calls it last,
 * once the servers have been started or joined.
 */
using System.Globalization;

namespace Corvane.Desktop;

/// <summary>The objects that no code of the game creates.</summary>
public static class FirstScene
{
    public static void Create(LaunchOptions options)
    {
        StoreLanguage(options.Language);
        Scene.Create(nameof(DeviceInteract)).Add<DeviceInteract>();
        Scene.Create(nameof(PurchaseManager)).Add<PurchaseManager>();
        UIResourceCreator.Instance.GetMainCamera();
        Scene.Create(nameof(Loom)).Add<Loom>();
        Scene.Create(nameof(SoundManager)).Add<SoundManager>();
        Scene.Create(nameof(Main)).With(new ApplicationEvent()).With(new Main());
    }

    private static void StoreLanguage(string? chosen)
    {
        string desktop = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        var stored = PlayerPrefsMgr.Instance.language;
        // A choice on the command line replaces the stored language; without one, only a negative
        // stored value is replaced. With -1 stored and a French desktop, "fr" is not "zh", so
        // English is stored.
        if (chosen != null || stored.value < 0)
            stored.setvalue((int)((chosen ?? desktop) == "zh" ? LanguageType.ChineseSimplified : LanguageType.English));
    }
}
