/*
 * Builds the two pig animations as templates that Place finds by name, so a table row can choose
 * one. Each pairs a clip with a stack of images, and a track moves the image whose Named text
 * equals the track's target; renaming one side alone breaks the link.
 */
namespace Corvane.Features.Offers;

/// <summary>The animations that the piggy bank's rows name under "UI/PiggyBank/": its unlock and its breaking.</summary>
public static class PiggyBankArt
{
    /// <summary>
    /// How far from the centre each gem ends up.
    /// </summary>
    private const float Burst = 170;

    /// <summary>Puts the animation of that name under a parent; an unknown name is a missing template.</summary>
    public static void Place(string name, SceneObject parent) => UIResourceCreator.Instance.sceneobject($"UI/PiggyBank/{name}")?.SetParentNormal(parent);

    [Template("UI/PiggyBank/PiggyUnlock")]
    private static SceneObject Unlock()
    {
        // The pig rises to 26 at 0.3 s, lands at 0.6 s, squashes to 0.86 just after, and then
        // rests until the loop restarts at 1.6 s.
        var hop = new Clip("Unlock", 1.6f) { Loops = true }
            .Track("Pig", Channel.Y, (0, 0), (0.3f, 26), (0.6f, 0), (1.6f, 0))
            .Track("Pig", Channel.ScaleY, (0, 1), (0.55f, 1), (0.65f, 0.86f), (0.85f, 1), (1.6f, 1));
        return UI.Stack(
            Kit.Rays(Ramp.Pink.Light(), 360),
            UI.Image(Kit.Art("piggy-large")).Named("Pig").Size(264, 208),
            Kit.Icon("gem", 56).Anchor(Edge.Center, -70, 96).Pulsing(1.12f),
            Kit.Icon("gem", 44).Anchor(Edge.Center, 96, 70).Pulsing(1.1f))
            .Size(420, 320).With(new ClipPlayer(hop) { Default = hop.Name, Unscaled = true }).Untouchable();
    }

    /// <summary>The pig swells and shakes, then bursts into gems.</summary>
    [Template("UI/PiggyBank/PiggyBomb")]
    private static SceneObject Bomb()
    {
        // The flash starts at 0.8 s, just before the pig has shrunk to nothing at 0.85 s, so it
        // covers the moment it vanishes. Plays once.
        var burst = new Clip("Bomb", 1.5f)
            .Track("Pig", Channel.Scale, (0, 1), (0.4f, 1.15f), (0.7f, 1.25f), (0.85f, 0))
            .Track("Pig", Channel.Angle, (0, 0), (0.45f, -8), (0.55f, 8), (0.65f, -8), (0.75f, 8), (0.85f, 0))
            .Track("Flash", Channel.Scale, (0, 0), (0.8f, 0), (0.95f, 1.4f), (1.5f, 1.8f))
            .Track("Flash", Channel.Alpha, (0, 0), (0.8f, 0), (0.9f, 1), (1.5f, 0));
        var stage = UI.Stack(
            UI.Image(Kit.Art("glow"), Ramp.Pink.Light()).Named("Flash").Size(520),
            UI.Image(Kit.Art("piggy-large")).Named("Pig").Size(264, 208)).Size(560, 560);
        foreach (int turn in Enumerable.Range(0, 8))
        {
            // Eight directions 45 degrees apart: turn 0 ends at (0, 170), turn 2 at (-170, 0).
            var way = Vector2.Transform(new Vector2(0, Burst), Matrix3x2.CreateRotation(turn * MathF.PI / 4));
            // Each gem needs its own name, as the tracks find it by that.
            string gem = $"Gem{turn}";
            stage.Holding(Kit.Icon("gem", 52).Named(gem).Hidden());
            // Hidden until 0.85 s, when the pig is gone, then flung outwards until 1.4 s.
            burst.Track(gem, Channel.Active, (0, 0), (0.84f, 0), (0.85f, 1))
                .Track(gem, Channel.X, (0, 0), (0.85f, 0), (1.4f, way.X))
                .Track(gem, Channel.Y, (0, 0), (0.85f, 0), (1.4f, way.Y));
        }
        return stage.With(new ClipPlayer(burst) { Default = burst.Name, Unscaled = true }).Untouchable();
    }
}
