namespace Corvane.Pack;

/// <summary>Ships the exploration's scene files as they are: the game and the server read them by the path their rows name.</summary>
public sealed class SceneStep : IPackStep
{
    public void Run(PackContext context)
    {
        string folder = Path.Combine(context.Source, "scenes");
        if (!Directory.Exists(folder))
            return;

        foreach (string file in Directory.GetFiles(folder, "*.json"))
            context.Write($"scenes/{Path.GetFileName(file)}", File.ReadAllBytes(file));
    }
}
