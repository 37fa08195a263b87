namespace Corvane.Pack;

/// <summary>Turns one kind of content into what the game reads. Every class that implements this is found and run.</summary>
public interface IPackStep
{
    void Run(PackContext context);
}
