using Corvane.HotUpdate;

namespace Corvane.Dev;

/// <summary>The window of the asset library's sample, after an update against the local service.</summary>
public static class HotUpdateSamples
{
    [GallerySample("CargoonSample")]
    private static void Update(GameDriver game)
    {
        _ = game.Servers;
        game.Show(() => Templates.Build("Cargoon/Sample"));
        var sample = Scene.Find<Sample>()!;
        game.Until(() => Cargoon.IsInitialize);
        sample.StartUpdate();
        game.Until(() => sample._sampleText.Text == "Updated");
        sample.StartLoadAssetStreaming();
        game.Run(0.5f);
    }
}
