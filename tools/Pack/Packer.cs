namespace Corvane.Pack;

/// <summary>Runs every step side by side, then removes whatever an earlier build left in the output.</summary>
public static class Packer
{
    public static void Run(PackContext context)
    {
        var steps = typeof(Packer).Assembly.GetTypes()
            .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IPackStep)))
            .Select(type => (IPackStep)Activator.CreateInstance(type)!);

        Task.WaitAll([.. steps.Select(step => Task.Run(() => step.Run(context)))]);
        context.RemoveStaleOutput();
    }
}
