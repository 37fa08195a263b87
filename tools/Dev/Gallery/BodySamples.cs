namespace Corvane.Dev;

/// <summary>Bodies of the world standing in panels: a rig that hears its clips' events, and a hero turned in depth.</summary>
internal static class BodySamples
{
    /// <summary>
    /// The reveal box drops into a masked stage and opens; the events it raised are listed below it. The small box in the
    /// corner is the same rig as a graphic of the canvas, in its blue skin.
    /// </summary>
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

        var small = Scene.Add(Rig.Graphic("rewardbox/box")!, stage).Placed(170, -160).Scaled(0.55f).Get<Rig>()!;
        small.Skin = "blue";
        small.Player.Play("OpenRewardBox_Green");
        game.Run(1.9f);
        rig.Player.Speed = small.Player.Speed = 0;
    }

    /// <summary>
    /// The hero in a panel as it stands; tilted back 50 degrees and turned round 180, as on a tile of the map, which the panel
    /// sees foreshortened and mirrored; turned round alone; dimmed to half, as a skin beside the chosen one is; and facing left, as
    /// after a walk to the left.
    /// </summary>
    [GallerySample("BodyTurnedHero")]
    private static void TurnedHero(GameDriver game)
    {
        (string Caption, Vector3 Turn, float Brightness, int Side)[] stands =
        [
            ("Facing", Vector3.Zero, 1, 1), ("Tilted 50, turned 180", new(50, 180, 0), 1, 1), ("Turned 180", new(0, 180, 0), 1, 1),
            ("Dimmed", Vector3.Zero, 0.5f, 1), ("Walked left", Vector3.Zero, 1, -1),
        ];
        var holders = new SceneObject[stands.Length];
        game.Show(() =>
        {
            var window = Kit.Window(out var title, out _, out _, UI.Grid(2, Theme.Gap, [.. stands.Select((stand, i) => Kit.NightWell(
                UI.Stack(UI.Space(0).At(0, -70).Ref(out holders[i]), UI.Label(Theme.Small, stand.Caption).Anchor(Edge.Bottom, 0, 12))
                    .Size(256, 300).Masked(16)))]));
            title.Text = "Turned";
            return window;
        });

        foreach (var (holder, stand) in holders.Zip(stands))
        {
            var body = Templates.Instantiate<PlayerBodyCtrl>("Game/Models/PlayerModel/wren", holder)!;
            body.FitIntoPanel();
            body.Owner.LocalEuler = stand.Turn;
            body.Owner.LocalScale *= 1.2f;
            body.Owner.SetBrightness(stand.Brightness);
            body.playerBodyCtrl_Skeleton.Face(stand.Side);
        }
    }
}
