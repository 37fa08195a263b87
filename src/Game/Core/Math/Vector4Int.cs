/*
 * Holds four mutable integers in a class without value equality: two instances with the same
 * numbers compare unequal.
 */
namespace Corvane.Core;

/// <summary>Four integers, shared by reference.</summary>
public sealed class Vector4Int(int x = 0, int y = 0, int z = 0, int w = 0)
{
    public int x = x;
    public int y = y;
    public int z = z;
    public int w = w;

    public override string ToString() => Utils.FormatString("({0},{1},{2},{3})", x, y, z, w);
}
