namespace Corvane.Core;

/// <summary>A node of a linked grid, in which Y grows upward.</summary>
public interface ILinkNode
{
    int X { get; set; }

    int Y { get; set; }

    ILinkNode? UpNode { get; set; }

    ILinkNode? DownNode { get; set; }

    ILinkNode? LeftNode { get; set; }

    ILinkNode? RightNode { get; set; }
}
