namespace Corvane.Engine;

/// <summary>A component that knows how large its object would like to be.</summary>
public interface IContentSize
{
    float PreferredWidth { get; }

    /// <summary>The height wanted at the object's present width.</summary>
    float PreferredHeight { get; }
}
