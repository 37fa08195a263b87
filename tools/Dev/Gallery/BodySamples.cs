namespace Corvane.Dev;

/// <summary>Bodies of the world standing in panels: a rig that hears its clips' events, and a hero turned in depth.</summary>
internal static class BodySamples
{
    /// <summary>The reveal box drops into a masked stage and opens; the events it raised are listed below it.</summary>
    [GallerySample("BodyRigInPanel", Settle = 0)]
    private static void RigInPanel(GameDriver game)
    {
        SceneObject stage = null!;
        Label heard = null!;
        game.Show(() =>
        {
            var window = Kit.Window(out var title, out _, out _,
                Kit.NightWell(UI.Stack().Size(496, 400).Masked(20).Ref(out stage)),
                UI.Label(out heard, Theme.Label).Width(Theme.WindowInnerWidth).Wrap());
            title.Text = "Reveal";
            return window;
        });

        var box = Scene.Add(Rig.Body("rewardbox/box")!, stage).Placed(0, -170).Scaled(SpriteRenderer.DefaultPixelsPerUnit * 1.25f);
        box.SetLayerOfSubtree(LayerManager.UI);
        box.Add(new CanvasSorting { Offset = 1 });
        var rig = box.Get<Rig>()!;
        List<string> events = [];
        rig.Player.Signalled += name =>
        {
            events.Add(name);
            heard.Text = string.Join("  ", events);
            if (name == "DownEnd")
                rig.Player.Play("OpenRewardBox_Violet", loop: false, track: stage.GetInParents<Canvas>()!.EffectiveOrder);
        };
        rig.Player.Play("OpenRewardBox_Down");
        game.Run(1.9f);
        rig.Player.Speed = 0;
    }
}
