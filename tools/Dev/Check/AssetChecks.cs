namespace Corvane.Dev;

/// <summary>The passes over sounds and templates.</summary>
public static class AssetChecks
{
    [ContentCheck]
    private static IEnumerable<string> SoundRecipes() => Sounds.Problems.Concat(
        Sounds.All.AsParallel().AsOrdered().Where(clip => !IsAudible(clip)).Select(clip => $"{clip.Name} is silent"));

    /// <summary>Building a template reports the sprites, texts and other templates that it names in vain.</summary>
    [ContentCheck]
    private static IEnumerable<string> TemplatesBuild(GameDriver game)
    {
        foreach (string path in Templates.Paths.ToList())
        {
            Diagnostics.Guard(() => Templates.Load<object>(path));
            foreach (string problem in game.TakeUnexpected())
                yield return $"{path}: {problem}";
        }
    }

    private static bool IsAudible(AudioClip clip)
    {
        float[] samples = clip.Synthesise().ToArray();
        return samples.All(float.IsFinite) && samples.Any(sample => sample != 0);
    }
}
