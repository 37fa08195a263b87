namespace Corvane.Dev;

/// <summary>The rigs beside the art: each reads without fault, names only sprites that exist, and builds in both forms.</summary>
public static class RigChecks
{
    [ContentCheck]
    private static IEnumerable<string> Rigs()
    {
        foreach (string name in Engine.Rigs.Names)
        {
            // Faults of the text are reported as it is read, and so reach the check's diagnostics.
            if (Engine.Rigs.Find(name) is not { } rig)
                continue;
            foreach (var part in rig.Parts)
            {
                foreach (string? skin in rig.Skins.Prepend(null))
                {
                    if (rig.SpriteOf(part, skin) is { } sprite && Engine.Rigs.SpriteOf(rig, sprite) is null)
                        yield return $"{name}: part {part.Name} shows {sprite}, which the art lacks";
                }
            }
            foreach (var body in (SceneObject?[])[Rig.Body(name), Rig.Graphic(name)])
            {
                foreach (string skin in rig.Skins)
                    body?.Get<Rig>()!.Skin = skin;
            }
        }
    }
}
