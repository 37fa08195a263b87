namespace Corvane.Core;

/// <summary>A node of a doubly linked chain.</summary>
public interface IDoubleLinkNode
{
    IDoubleLinkNode? Front { get; set; }

    IDoubleLinkNode? Next { get; set; }
}
