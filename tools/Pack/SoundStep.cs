namespace Corvane.Pack;

/// <summary>Ships the sound recipes as they are: the game synthesises them.</summary>
public sealed class SoundStep : IPackStep
{
    public void Run(PackContext context)
    {
        string folder = Path.Combine(context.Source, "sound");
        if (!Directory.Exists(folder))
            return;

        foreach (string file in Directory.GetFiles(folder, "*.txt"))
            context.Write($"sound/{Path.GetFileName(file)}", File.ReadAllBytes(file));
    }
}
